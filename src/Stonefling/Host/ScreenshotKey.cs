using System.Globalization;
using Stonefling.Engine.Services;

namespace Stonefling.Host;

/// <summary>
/// F12 takes a screenshot into the profile's Screenshots folder. The window library writes "screenshotNNN.png" into the
/// working directory on that key, counting from 0 in each run, but only in a frame it ends itself; for a press in a frame
/// that painted nothing the game writes <see cref="StandIn"/> instead. Either is moved to the game's folder, saying where.
/// </summary>
public sealed class ScreenshotKey(string profileFolder, Log log)
{
    /// <summary>The folder the screenshots go to.</summary>
    public string Folder { get; } = Path.Combine(profileFolder, "Screenshots");

    /// <summary>Where the game writes the picture of a press the window library did not see, in the library's own form.</summary>
    public static string StandIn => Path.Combine(Directory.GetCurrentDirectory(), "screenshot000.png");

    /// <summary>Called when F12 was pressed in the frame just drawn, after the picture was written.</summary>
    public void Collect()
    {
        try
        {
            foreach (var written in Directory.GetFiles(Directory.GetCurrentDirectory(), "screenshot???.png").Order(StringComparer.Ordinal))
            {
                Directory.CreateDirectory(Folder);
                var number = 1;
                while (File.Exists(Target(number)))
                {
                    number++;
                }

                File.Move(written, Target(number));
                log.Write("screenshot saved to " + Target(number));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"screenshot could not be moved to {Folder} ({e.Message})");
        }
    }

    private string Target(int number) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"screenshot-{number}.png"));
}
