/*
 * Checks how ProfileLocation picks the profile folder from the option, its own variable and the
 * platform's data home, and which file paths it builds inside. Variables come through a lookup
 * function, so the tests supply their own and leave the real environment alone.
 */
using Stonefling.Engine.Storage;

namespace Stonefling.Engine.Tests.Storage;

public sealed class ProfileLocationTests
{
    /// <summary>
    /// Empty text counts as unset. The option and the profile variable name the folder itself,
    /// while a data home gets Stonefling added. A relative XDG_DATA_HOME is ignored, so
    /// relative/xdg gives the default below HOME.
    /// </summary>
    [Theory]
    [InlineData("/opt/option", "/opt/env", "/opt/xdg", "/opt/option")]
    [InlineData(null, "/opt/env", "/opt/xdg", "/opt/env")]
    [InlineData("", "/opt/env", "/opt/xdg", "/opt/env")]
    [InlineData(null, "", "/opt/xdg", "/opt/xdg/Stonefling")]
    [InlineData(null, null, null, "/home/player/.local/share/Stonefling")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/Stonefling")]
    public void OptionWinsOverEnvironmentWhichWinsOverTheDataHome(string? option, string? profileVariable, string? dataHome, string expected)
    {
        // The expected values are Linux paths, so the rows are checked only there.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var environment = new Dictionary<string, string?>
        {
            [ProfileLocation.EnvironmentVariable] = profileVariable,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = "/home/player",
        };

        var location = ProfileLocation.Resolve(option, name => environment.GetValueOrDefault(name));

        Assert.True(location.Folder == expected, $"profile folder is {location.Folder}, expected {expected}");
        Assert.True(location.SettingsFilePath == Path.Combine(expected, "settings.json"), "wrong settings file " + location.SettingsFilePath);
        Assert.True(location.LogFilePath == Path.Combine(expected, "stonefling.log"), "wrong log file " + location.LogFilePath);
        Assert.True(location.AnalyticsFilePath == Path.Combine(expected, "analytics.jsonl"), "wrong analytics file " + location.AnalyticsFilePath);
    }

    [Fact]
    public void RelativeOptionBecomesAFullPath()
    {
        var location = ProfileLocation.Resolve("saves", _ => null);

        // The result is fixed against the current directory, so a later change of that directory
        // cannot move the profile.
        Assert.True(location.Folder == Path.GetFullPath("saves"), $"relative option gave {location.Folder}");
    }
}
