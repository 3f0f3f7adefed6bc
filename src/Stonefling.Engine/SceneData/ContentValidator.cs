using System.Reflection;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.SceneData;

/// <summary>Loads every scene of a Content folder's build list, every template and every level design, collecting all their problems.</summary>
public static class ContentValidator
{
    /// <summary>Checks the folder; component types come from the engine and the given game assemblies.</summary>
    public static ContentReport Validate(ContentFolder content, params Assembly[] gameAssemblies)
    {
        var source = new ContentSceneSource(content, gameAssemblies);
        using var runner = new HeadlessRunner(source);
        var problems = new List<string>();
        IReadOnlyList<string> scenes = [];
        var templates = content.TemplateNames();
        if (!Directory.Exists(content.Root))
        {
            return new ContentReport(0, 0, [$"no Content folder at {content.Root}"]);
        }

        Collect(problems, () =>
        {
            scenes = content.BuildList;
            _ = content.Sprites;
            _ = content.Sounds;
        });

        // Scenes are only worth loading once the build list and the catalogues they name are sound.
        if (problems.Count == 0)
        {
            for (var i = 0; i < scenes.Count; i++)
            {
                var index = i;
                Collect(problems, () => source.Build(index, runner.Runtime));
            }

            foreach (var name in templates)
            {
                Collect(problems, () => source.Loader.LoadTemplate(name, runner.Runtime));
            }

            // A level design the build list does not name yet is checked too.
            foreach (var file in source.Loader.MadeFiles().Where(f => !scenes.Contains(Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal)))
            {
                Collect(problems, () => source.Loader.LoadFile(file, runner.Runtime));
            }
        }

        // A broken template shows up in every scene that uses it; once is enough.
        return new ContentReport(scenes.Count, templates.Count, [.. problems.Distinct(StringComparer.Ordinal)]);
    }

    /// <summary>Checks one scene file, or a file a maker makes a scene of, against the folder's templates and catalogues.</summary>
    public static ContentReport ValidateFile(ContentFolder content, string path, params Assembly[] gameAssemblies)
    {
        var source = new ContentSceneSource(content, gameAssemblies);
        using var runner = new HeadlessRunner(source);
        var problems = new List<string>();
        Collect(problems, () => source.Loader.LoadFile(path, runner.Runtime));
        return new ContentReport(1, 0, [.. problems.Distinct(StringComparer.Ordinal)]);
    }

    private static void Collect(List<string> problems, Action load)
    {
        try
        {
            load();
        }
        catch (SceneDataException e)
        {
            problems.AddRange(e.Problems);
        }
    }
}
