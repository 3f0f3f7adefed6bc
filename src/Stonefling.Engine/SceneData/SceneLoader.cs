using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// Builds scenes and templates from the files of a Content folder: objects, components and fields filled, references
/// resolved, everything checked. A load with any problem throws <see cref="SceneDataException"/> listing them all, and
/// nothing of it goes live (scenes go live only when the scene manager activates them). One loader may load on several
/// threads at once, each into its own runtime.
/// </summary>
public sealed class SceneLoader
{
    private static readonly HashSet<string> SceneKeys = ["include", "gravity", "overrides", "objects"];
    private static readonly HashSet<string> OverrideKeys = ["object", "component", "fields"];
    private static readonly HashSet<string> SharedKeys = ["include", "objects"];
    private readonly ComponentTypes types;
    private readonly ISceneMaker[] makers;
    private readonly FileRecipes recipes = new();

    // The scene made from each kept file of a maker's form (a plain scene maps to itself), so a design is built once per version.
    private readonly ConditionalWeakTable<JsonDocument, JsonDocument> made = new();

    /// <summary>A loader over the folder; component types and scene makers come from the engine and the given game assemblies.</summary>
    public SceneLoader(ContentFolder content, params Assembly[] gameAssemblies)
    {
        Content = content;
        types = new ComponentTypes(gameAssemblies);
        makers = [.. gameAssemblies.Distinct().SelectMany(a => a.GetTypes())
            .Where(t => typeof(ISceneMaker).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ISceneMaker)Activator.CreateInstance(t)!)];
    }

    /// <summary>The folder scenes, templates and catalogues are read from.</summary>
    public ContentFolder Content { get; }

    /// <summary>Builds the scene of Scenes/NAME.json, or, when there is none, the one a maker makes of its folder's NAME.json.</summary>
    public Scene LoadScene(string name, Runtime runtime, int buildIndex = -1)
    {
        if (!IsPlainName(name))
        {
            throw new SceneDataException([$"scenes.json: \"{name}\" is not a scene name"]);
        }

        var path = Content.ScenePath(name);
        if (!File.Exists(path))
        {
            path = makers.Select(m => Content.FilePath(m.Folder, name)).FirstOrDefault(File.Exists) ?? path;
        }

        return LoadFile(path, runtime, buildIndex);
    }

    /// <summary>Builds the scene of any scene file or file a maker makes a scene of; templates, includes and catalogues come from the folder.</summary>
    public Scene LoadFile(string path, Runtime runtime, int buildIndex = -1)
    {
        var label = Content.Label(path);
        if (!File.Exists(path))
        {
            throw new SceneDataException([$"{label}: no such scene file"]);
        }

        return Load(SceneOf(Content.Parsed(path), label), label, Path.GetFileNameWithoutExtension(path), runtime, buildIndex);
    }

    /// <summary>Builds a scene from scene data held in memory (a level being edited), as a file of that name would be built.</summary>
    public Scene LoadData(JsonObject data, string name, Runtime runtime, int buildIndex = -1) =>
        Load(JsonDocument.Parse(data.ToJsonString()), name, name, runtime, buildIndex);

    private Scene Load(JsonDocument document, string label, string name, Runtime runtime, int buildIndex)
    {
        var session = new LoadSession(runtime, Content, types, recipes);
        var scene = new Scene(runtime, name, buildIndex);
        var scope = new FileScope(label, scene.Find);
        var json = document.RootElement;
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw new SceneDataException([$"{scope.Label}: a scene needs {{\"objects\": [...]}}"]);
        }

        Vector2? gravity = null;
        foreach (var key in json.EnumerateObject().Where(p => !SceneKeys.Contains(p.Name)))
        {
            session.Problem(scope, "", $"unknown key \"{JsonErrorText.Cut(key.Name)}\"");
        }

        if (json.TryGetProperty("include", out var include))
        {
            ObjectReader.ForEach(session, scope, include, "include", i => Include(session, scope, scene, i, []));
        }

        if (json.TryGetProperty("objects", out var objects))
        {
            session.ReadObjects(scope, document, objects, single: false, scene.AddRoot);
        }

        ObjectReader.CheckUniqueNames(session, scope, scene.Roots, "");
        if (json.TryGetProperty("overrides", out var overrides))
        {
            var index = 0;
            ObjectReader.ForEach(session, scope, overrides, "overrides", o => Override(session, scope, scene, o, $"overrides[{index++}]"));
        }

        if (json.TryGetProperty("gravity", out var g))
        {
            ValueReader.Read(session, scope, g, typeof(Vector2), "gravity", v => gravity = (Vector2)v!);
        }

        session.Finish();
        if (gravity is { } value)
        {
            scene.Physics.Gravity = value;
        }

        return scene;
    }

    /// <summary>Every file in the makers' folders (the level designs), sorted, whether the build list names it or not.</summary>
    public IReadOnlyList<string> MadeFiles() =>
        [.. makers.Select(m => Path.Combine(Content.Root, m.Folder)).Where(Directory.Exists)
            .SelectMany(f => Directory.GetFiles(f, "*.json")).Order(StringComparer.Ordinal)];

    /// <summary>Builds the prototype object of Templates/NAME.json, as a "template:NAME" field would hold it.</summary>
    public SceneObject LoadTemplate(string name, Runtime runtime)
    {
        if (!IsPlainName(name) || !File.Exists(Content.TemplatePath(name)))
        {
            throw new SceneDataException([$"Templates/{name}.json: no such template file"]);
        }

        var session = new LoadSession(runtime, Content, types, recipes);
        var template = session.Template(name, new FileScope(Content.Label(Content.TemplatePath(name)), _ => null), "");
        session.Finish();
        return template!;
    }

    /// <summary>The scene document of a parsed file: itself when it is a plain scene, else the one a maker makes of it.</summary>
    private JsonDocument SceneOf(JsonDocument file, string label)
    {
        if (made.TryGetValue(file, out var scene))
        {
            return scene;
        }

        var node = file.RootElement.ValueKind == JsonValueKind.Object
            ? makers.Select(m => m.Make(file.RootElement, label)).FirstOrDefault(n => n != null)
            : null;
        scene = node == null ? file : JsonDocument.Parse(node.ToJsonString());
        made.AddOrUpdate(file, scene);
        return scene;
    }

    /// <summary>True for a file name without folders (scene, template and shared names never reach outside Content).</summary>
    internal static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', ':']) < 0;

    /// <summary>Puts a shared file's objects at the root: those of the files it includes first, then its own.</summary>
    private static void Include(LoadSession session, FileScope scope, Scene scene, JsonElement json, List<string> chain)
    {
        var name = json.ValueKind == JsonValueKind.String ? json.GetString()! : "";
        var path = session.Content.SharedPath(name);
        if (!IsPlainName(name) || !File.Exists(path))
        {
            session.Problem(scope, "include", $"no shared file {JsonErrorText.Cut(json.GetRawText())} (Shared/NAME.json)");
            return;
        }

        if (chain.Contains(name, StringComparer.Ordinal))
        {
            session.Problem(scope, "include", $"\"{name}\" includes itself: {string.Join(" -> ", chain)} -> {name}");
            return;
        }

        var shared = new FileScope(session.Content.Label(path), scene.Find);
        try
        {
            var document = session.Content.Parsed(path);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects))
            {
                session.Problem(shared, "", "needs {\"objects\": [...]}");
                return;
            }

            foreach (var key in root.EnumerateObject().Where(p => !SharedKeys.Contains(p.Name)))
            {
                session.Problem(shared, "", $"unknown key \"{JsonErrorText.Cut(key.Name)}\" (a shared file holds \"include\" and \"objects\")");
            }

            if (root.TryGetProperty("include", out var include))
            {
                List<string> deeper = [.. chain, name];
                ObjectReader.ForEach(session, shared, include, "include", i => Include(session, shared, scene, i, deeper));
            }

            session.ReadObjects(shared, document, objects, single: false, scene.AddRoot);
        }
        catch (SceneDataException e)
        {
            session.Add(e);
        }
    }

    private static void Override(LoadSession session, FileScope scope, Scene scene, JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Object
            || !json.TryGetProperty("object", out var path) || path.ValueKind != JsonValueKind.String
            || !json.TryGetProperty("component", out var typeName) || typeName.ValueKind != JsonValueKind.String
            || !json.TryGetProperty("fields", out var fields) || fields.ValueKind != JsonValueKind.Object
            || json.EnumerateObject().Any(p => !OverrideKeys.Contains(p.Name)))
        {
            session.Problem(scope, where, "needs {\"object\": PATH, \"component\": TYPE, \"fields\": {...}}");
            return;
        }

        var obj = scene.Find(path.GetString()!);
        var type = session.Types.Find(typeName.GetString()!, out var problem);
        var component = type == null ? null : obj?.Components.FirstOrDefault(type.IsInstanceOfType);
        if (component == null)
        {
            session.Problem(scope, where, obj == null ? $"no object at \"{path.GetString()}\"" : problem ?? $"{obj.Path} has no {type!.Name}");
            return;
        }

        // An included reference still waits for the second pass; the override's value must not be overwritten by it.
        foreach (var field in fields.EnumerateObject())
        {
            session.DropPending(obj!.Path + ": " + type!.Name + "." + field.Name);
            session.Overrode(scope, component, field.Name);
        }

        ValueReader.FillFields(session, scope, component, fields, obj!.Path + ": " + type!.Name);
    }
}
