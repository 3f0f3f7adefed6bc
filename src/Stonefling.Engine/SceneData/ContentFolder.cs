using System.Text.Json;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// The game's Content folder: the build list (scenes.json), Scenes/, Templates/, Shared/ and the sprite and sound
/// catalogues. Files are read on first use; a missing build list or catalogue reads as empty.
/// </summary>
public sealed class ContentFolder
{
    private Lazy<IReadOnlyList<string>> buildList;
    private Lazy<SpriteCatalogue> sprites;
    private Lazy<SoundCatalogue> sounds;
    private readonly ParsedFiles parsed = new();

    /// <summary>The Content folder at root, by default the one beside the program.</summary>
    public ContentFolder(string? root = null)
    {
        Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "Content"));
        (buildList, sprites, sounds) = ReadLater();
    }

    /// <summary>The folder's full path.</summary>
    public string Root { get; }

    /// <summary>Scene names by build index (0 the menu, then the levels). Throws <see cref="SceneDataException"/> when malformed.</summary>
    public IReadOnlyList<string> BuildList => buildList.Value;

    /// <summary>The sprite catalogue. Throws <see cref="SceneDataException"/> when malformed.</summary>
    public SpriteCatalogue Sprites => sprites.Value;

    /// <summary>The sound catalogue. Throws <see cref="SceneDataException"/> when malformed.</summary>
    public SoundCatalogue Sounds => sounds.Value;

    /// <summary>Reads the build list and the catalogues again at their next use, after they changed on disk; not while other threads load.</summary>
    public void Reread() => (buildList, sprites, sounds) = ReadLater();

    /// <summary>The file of a scene.</summary>
    public string ScenePath(string name) => Combine("Scenes", name + ".json");

    /// <summary>The file of a template.</summary>
    public string TemplatePath(string name) => Combine("Templates", name + ".json");

    /// <summary>The file of a shared piece that scenes include.</summary>
    public string SharedPath(string name) => Combine("Shared", name + ".json");

    /// <summary>The file NAME.json in a subfolder, such as a scene maker's.</summary>
    public string FilePath(string folder, string name) => Combine(folder, name + ".json");

    /// <summary>The names of every template file, sorted.</summary>
    public IReadOnlyList<string> TemplateNames()
    {
        var folder = Combine("Templates");
        return Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)]
            : [];
    }

    /// <summary>A scene, template or shared file, parsed once and kept while its bytes stay the same; not to be disposed.</summary>
    internal JsonDocument Parsed(string path) => parsed.Read(path, Label(path));

    /// <summary>A file's name in messages: relative to the folder, with forward slashes; a file outside it by its full path.</summary>
    public string Label(string path)
    {
        var relative = Path.GetRelativePath(Root, Path.GetFullPath(path));
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? Path.GetFullPath(path) : relative.Replace('\\', '/');
    }

    private string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    private (Lazy<IReadOnlyList<string>>, Lazy<SpriteCatalogue>, Lazy<SoundCatalogue>) ReadLater() => (
        new Lazy<IReadOnlyList<string>>(ReadBuildList),
        new Lazy<SpriteCatalogue>(() => File.Exists(Combine("sprites.json"))
            ? SpriteCatalogue.Load(Combine("sprites.json"), "sprites.json")
            : new SpriteCatalogue([])),
        new Lazy<SoundCatalogue>(() => File.Exists(Combine("sounds.json"))
            ? SoundCatalogue.Load(Combine("sounds.json"), "sounds.json")
            : new SoundCatalogue([])));

    private IReadOnlyList<string> ReadBuildList()
    {
        var path = Combine("scenes.json");
        if (!File.Exists(path))
        {
            return [];
        }

        using var document = JsonFiles.Read(path, "scenes.json");
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array || root.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
        {
            throw new SceneDataException(["scenes.json: needs an array of scene names"]);
        }

        return [.. root.EnumerateArray().Select(e => e.GetString()!)];
    }
}
