using System.Text;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Editor;

/// <summary>
/// The player's own levels: one design file each in the profile's Levels folder, named after the level. A name the
/// editor saves under is cleaned to letters, digits, spaces, - and _ first, so no name reaches outside the folder.
/// </summary>
public sealed class PlayerLevels(string profileFolder)
{
    /// <summary>The folder's name inside the profile.</summary>
    public const string FolderName = "Levels";

    private const long MostBytes = 1_000_000;

    // Long enough for a title, short enough for the grid's cards.
    private const int LongestName = 32;

    /// <summary>Where the player's levels are kept.</summary>
    public string Folder { get; } = Path.Combine(profileFolder, FolderName);

    /// <summary>The name as a file name may hold it: other characters are left out, spaces at the ends trimmed; "Untitled" for nothing.</summary>
    public static string CleanName(string name)
    {
        var kept = new StringBuilder();
        foreach (var c in name.Where(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_').Take(LongestName))
        {
            kept.Append(c);
        }

        var clean = kept.ToString().Trim();
        return clean.Length == 0 ? "Untitled" : clean;
    }

    /// <summary>The file of the level of that name.</summary>
    public string PathOf(string name) => Path.Combine(Folder, CleanName(name) + ".json");

    /// <summary>Each design file in the folder by name, read and checked: the design, or the problems that keep it from being played.</summary>
    public IReadOnlyList<PlayerLevel> List()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        // Every design file counts, whatever its name: one copied in from someone else may have any.
        return [.. Directory.EnumerateFiles(Folder, "*.json")
            .Select(path => (path, name: Path.GetFileNameWithoutExtension(path)))
            .OrderBy(f => f.name, StringComparer.OrdinalIgnoreCase)
            .Select(f => Read(f.name, f.path))];
    }

    /// <summary>Writes the design under the name; the old file, if any, is replaced whole or not at all.</summary>
    public string Save(string name, LevelDesign design)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(name);
        design.Save(path);
        return path;
    }

    private static PlayerLevel Read(string name, string path)
    {
        // 1 MB: twenty times the largest design a level may hold, and little enough to read as the page opens.
        if (new FileInfo(path).Length > MostBytes)
        {
            return new PlayerLevel(name, path, null, [$"{Path.GetFileName(path)}: more than {MostBytes / 1_000_000} MB, far more than a level holds"]);
        }

        try
        {
            return new PlayerLevel(name, path, LevelDesign.Load(path), []);
        }
        catch (SceneDataException e)
        {
            return new PlayerLevel(name, path, null, e.Problems);
        }
    }
}
