using System.CommandLine;
using System.Globalization;
using Raylib_cs;
using Stonefling.Art;

namespace Stonefling.Tools;

/// <summary>
/// The "icon" tool command: writes the game's icon as stonefling-N.png for every size of <see cref="GameIcon.Sizes"/>
/// and all of them in one stonefling.ico, for the release archives; needs no display.
/// </summary>
public static class IconCommand
{
    /// <summary>The command for the program's command line.</summary>
    public static Command Create(TextWriter output)
    {
        var dir = new Argument<string>("DIR") { Description = "the folder for the pictures (made if missing)" };
        var command = new Command("icon", "write the game's icon as PNG pictures of every size and as a Windows .ico") { dir };
        command.SetAction(r => Run(r.GetValue(dir)!, output));
        return command;
    }

    /// <summary>The PNG picture of one size.</summary>
    public static string PicturePath(string dir, int side) =>
        Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"stonefling-{side}.png"));

    /// <summary>Writes the pictures and the .ico; 0 when all were written, 1 otherwise.</summary>
    public static int Run(string dir, TextWriter output)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OptionException($"icon cannot make the folder '{dir}': {e.Message}");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var pictures = new List<(int, byte[])>();
        foreach (var (side, image) in GameIcon.Sizes.Zip(GameIcon.DrawAll()))
        {
            var path = PicturePath(dir, side);
            var written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!written)
            {
                output.WriteLine($"not written: {path}");
                return 1;
            }

            pictures.Add((side, File.ReadAllBytes(path)));
        }

        var ico = Path.Combine(dir, "stonefling.ico");
        File.WriteAllBytes(ico, IcoFile.Pack(pictures));
        output.WriteLine($"{pictures.Count} icon pictures and {Path.GetFileName(ico)} saved in {dir}");
        return 0;
    }
}
