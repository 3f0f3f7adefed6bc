/*
 * Checks how UrlOpener turns a URL into a process start, without starting anything: the tests pass
 * their own launcher, which records the ProcessStartInfo or throws. A URL must arrive whole, as
 * one argument to the platform's opener or as the file name on Windows. Refused text and launcher
 * failures must end as a single warning in the log.
 */
using System.ComponentModel;
using System.Diagnostics;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.Tests.Services;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// The rows hold characters that would split the URL or run as commands if a shell or a joined
    /// argument string saw them.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.stonefling")]
    [InlineData("https://example.com/a b/c d")]
    [InlineData("https://example.com/?q=\"x\";rm -rf ~;echo 'y' & calc")]
    [InlineData("https://example.com/$(reboot)`id`|more")]
    public void UrlIsOneArgumentWithNoShell(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log(null, null);

        new UrlOpener(log, started.Add).Open(url);

        Assert.True(started.Count == 1, $"expected one start, got {started.Count}: {string.Join(" | ", log.Lines)}");
        var info = started[0];
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute && info.FileName == url && info.Arguments == "", "Windows must hand the URL whole to the URL association");
            return;
        }

        Assert.False(info.UseShellExecute, "the opener must not go through a shell");
        Assert.True(info.FileName == (OperatingSystem.IsMacOS() ? "open" : "xdg-open"), "wrong opener " + info.FileName);
        // ArgumentList passes its items one by one, so spaces and quotes in the URL need no
        // escaping; Arguments has to stay empty because a process start cannot use both.
        Assert.True(info.ArgumentList.Count == 1 && info.ArgumentList[0] == url && info.Arguments == "",
            $"the URL must be exactly one argument, got [{string.Join("] [", info.ArgumentList)}] and \"{info.Arguments}\"");
    }

    /// <summary>
    /// An absolute-URI check alone would not refuse the last two rows: file URLs are absolute, and
    /// on Unix .NET also reads a rooted path as one. The opener would take --help as an option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("--help")]
    [InlineData("/usr/bin/env")]
    [InlineData("file:///etc/passwd")]
    public void LocalPathsAndNonUrlsAreRefused(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log(null, null);

        new UrlOpener(log, started.Add).Open(url);

        Assert.True(started.Count == 0, $"\"{url}\" must not start anything");
        Assert.True(log.Lines.Count == 1 && log.Lines[0].StartsWith("warning: not opening", StringComparison.Ordinal), "refusal not logged: " + string.Join(" | ", log.Lines));
    }

    [Fact]
    public void LauncherFailureIsLoggedNotThrown()
    {
        var log = new Log(null, null);

        // Process.Start throws this exception type when the program is missing.
        new UrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory")).Open("https://example.com/");

        Assert.True(log.Lines.Count == 1 && log.Lines[0].StartsWith("warning: could not open", StringComparison.Ordinal), "failure not logged: " + string.Join(" | ", log.Lines));
    }
}
