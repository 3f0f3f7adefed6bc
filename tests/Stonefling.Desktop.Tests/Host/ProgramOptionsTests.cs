/*
 * Parses argument lists straight into options, without starting anything. The first tests cover
 * accepted values and defaults, and the rest cover refusals, which arrive as an OptionException
 * whose message must name the option at fault.
 */
namespace Stonefling.Desktop.Tests.Host;

public sealed class ProgramOptionsTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // Flags and options with values are mixed, and --timing comes last, so a flag that took
        // the next argument as its value would show up.
        var o = ProgramOptions.Parse(
            ["--scene", "3", "--profile", "/tmp/p", "--size", "720x1280", "--frames", "10", "--screenshot", "out/a.png", "--timing"]);

        Assert.Equal(3, o.Scene);
        Assert.False(o.Demo, "a number is a build index, not the demo");
        Assert.Equal("/tmp/p", o.Profile);
        Assert.Equal((720, 1280), o.Size);
        Assert.Equal(10, o.Frames);
        Assert.Equal("out/a.png", o.Screenshot);
        Assert.True(o.Timing, "--timing was given");
        Assert.False(o.Headless, "--headless was not given");
    }

    [Fact]
    public void No_options_start_the_menu_in_a_window_of_the_remembered_size()
    {
        var o = ProgramOptions.Parse([]);

        Assert.Equal(0, o.Scene);
        // Null stands for not given, which lets the caller tell a missing size or frame count from
        // a chosen one.
        Assert.Null(o.Size);
        Assert.Null(o.Frames);
        Assert.False(o.Headless || o.Demo || o.Timing, "no flag is on by default");
    }

    [Fact]
    public void Scene_demo_picks_the_built_in_demo()
    {
        Assert.True(ProgramOptions.Parse(["--scene", "demo"]).Demo, "--scene demo starts the demo scene");
    }

    /// <summary>
    /// The third column is text the message must contain. 100x100 is well formed and still refused,
    /// so the size has limits as well as a form. --frame shows that a shortened option name is not
    /// accepted for --frames.
    /// </summary>
    [Theory]
    [InlineData("--scene", "-1", "--scene")]
    [InlineData("--scene", "one", "--scene")]
    [InlineData("--size", "1280", "--size")]
    [InlineData("--size", "100x100", "--size")]
    [InlineData("--size", "1280x-720", "--size")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "many", "--frames")]
    [InlineData("--frame", "10", "unknown option '--frame'")]
    public void A_bad_value_names_the_option(string name, string value, string expected)
    {
        var e = Assert.Throws<OptionException>(() => ProgramOptions.Parse([name, value]));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--profile")]
    [InlineData("--screenshot")]
    public void An_option_without_its_value_says_so(string name)
    {
        // The name is the last argument, so there is nothing left to take as its value.
        var e = Assert.Throws<OptionException>(() => ProgramOptions.Parse([name]));
        Assert.Contains($"{name} needs a value", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_needs_a_window()
    {
        // Each option is valid by itself; the combination is refused, and the message has to name
        // --headless.
        var e = Assert.Throws<OptionException>(() => ProgramOptions.Parse(["--headless", "--screenshot", "a.png"]));
        Assert.Contains("--headless", e.Message, StringComparison.Ordinal);
    }
}
