using System.Globalization;
using Stonefling.Engine.Services;

namespace Stonefling.Host;

/// <summary>
/// F12 takes a screenshot into the profile's Screenshots folder. The window library writes "screenshotNNN.png" into the
/// working directory on that key, counting from 0 in each run; the game moves it to its own folder and says where once.
/// </summary>
public sealed class ScreenshotKey(string profileFolder, Log log)
{
    private int taken;

    /// <summary>The folder the screenshots go to.</summary>
    public string Folder { get; } = Path.Combine(profileFolder, "Screenshots");

    /// <summary>Called when F12 was pressed in the frame just drawn, after the library wrote its file.</summary>
    public void Collect()
    {
        var written = Path.Combine(Directory.GetCurrentDirectory(), string.Create(CultureInfo.InvariantCulture, $"screenshot{taken:000}.png"));
        taken++;
        try
        {
            if (!File.Exists(written))
            {
                return;
            }

            Directory.CreateDirectory(Folder);
            var number = 1;
            while (File.Exists(Target(number)))
            {
                number++;
            }

            File.Move(written, Target(number));
            log.Write("screenshot saved to " + Target(number));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"screenshot could not be moved to {Folder} ({e.Message})");
        }
    }

    private string Target(int number) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"screenshot-{number}.png"));
}
