using System.Diagnostics;

namespace Stonefling.Desktop.Tests.Window;

/// <summary>
/// An X display for the window tests: always a private Xvfb of a known size on a display number it picks, stopped at the end,
/// never the desktop's own (a screen under 1280 px tall cannot hold the upright window). Where Xvfb is missing,
/// <see cref="SkipReason"/> says why and the tests skip.
/// </summary>
public class XDisplayFixture : IDisposable
{
    private readonly Process? xvfb;

    // Tall and wide enough for a 1280 x 720 window turned upright.
    public XDisplayFixture()
        : this("1600x1600x24")
    {
    }

    /// <summary>A display whose screen has that size, as Xvfb takes it ("1280x800x24").</summary>
    protected XDisplayFixture(string screen)
    {
        if (!OperatingSystem.IsLinux() || Tool.Find("xdpyinfo") == null || Tool.Find("xdotool") == null)
        {
            SkipReason = "window tests need Linux with xdpyinfo and xdotool (apt-get install x11-utils xdotool)";
        }
        else if (Tool.Find("Xvfb") == null)
        {
            SkipReason = "window tests need Xvfb for a display of a known size (apt-get install xvfb)";
        }
        else
        {
            (xvfb, Display, SkipReason) = StartXvfb(screen);
        }
    }

    /// <summary>The display to open windows on, like ":94".</summary>
    public string? Display { get; }

    /// <summary>Why the window tests cannot run here, or null.</summary>
    public string? SkipReason { get; }

    /// <summary>Skips the calling test when there is no display.</summary>
    public void SkipUnlessReady() => Skip.If(SkipReason != null, SkipReason);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (xvfb is { HasExited: false })
        {
            // A polite end, so Xvfb removes its lock file and socket; killed only if it does not go.
            Tool.Run("kill", ["-TERM", xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)], null, TimeSpan.FromSeconds(5));
            if (!xvfb.WaitForExit(5000))
            {
                xvfb.Kill();
            }
        }

        xvfb?.Dispose();
    }

    // Xvfb picks a free display number itself and says which (-displayfd): fixtures started side by side by parallel
    // test collections then never take one number and answer for each other's server.
    private static (Process?, string?, string?) StartXvfb(string screen)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(number.Result, out var n))
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            return (null, null, "Xvfb named no display within 15 s");
        }

        var display = ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(15) && !process.HasExited)
        {
            if (Answers(display))
            {
                return (process, display, null);
            }

            Thread.Sleep(100);
        }

        if (!process.HasExited)
        {
            process.Kill();
        }

        return (null, null, $"Xvfb on {display} did not answer within 15 s");
    }

    private static bool Answers(string display) => Tool.Run("xdpyinfo", ["-display", display], null, TimeSpan.FromSeconds(5)).ExitCode == 0;
}
