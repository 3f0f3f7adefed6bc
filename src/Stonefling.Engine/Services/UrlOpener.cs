using System.Diagnostics;

namespace Stonefling.Engine.Services;

/// <summary>Opens a URL with the operating system's opener: the URL is one argument and no shell sees it.</summary>
public sealed class UrlOpener
{
    private readonly Log log;
    private readonly Action<ProcessStartInfo> launch;

    /// <summary>Starts the opener as a real process.</summary>
    public UrlOpener(Log log)
        : this(log, info => Process.Start(info)?.Dispose())
    {
    }

    /// <summary>Hands the opener's start description to the given launcher instead (tests).</summary>
    public UrlOpener(Log log, Action<ProcessStartInfo> launch)
    {
        this.log = log;
        this.launch = launch;
    }

    /// <summary>Opens an absolute, non-file URL; anything else, and any failure, is logged and nothing is thrown.</summary>
    public void Open(string url)
    {
        // A local path would be run or opened by the desktop's file handler, which a link must never do.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            log.Warning($"not opening \"{url}\": only absolute addresses that are not local files are opened");
            return;
        }

        try
        {
            launch(StartInfoFor(url));
        }
        catch (Exception e)
        {
            log.Warning($"could not open \"{url}\" ({e.Message})");
        }
    }

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's URL association gets the URL whole, with no command line to parse or quote.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
