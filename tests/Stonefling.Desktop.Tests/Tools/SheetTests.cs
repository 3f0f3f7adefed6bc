/*
 * Starts the program's sheet command on the test display and checks the pictures it leaves in a
 * folder. The first test loads each scene's shot in each shape, looks for blank pictures, and
 * compares sky colours between groups of levels through SkyColour. The second interrupts a sheet
 * under way and uses Runs, which searches the command lines in /proc, to see its child runs start
 * and then disappear. Both need the display to be ready and are skipped otherwise.
 */
using Raylib_cs;
using Stonefling.Desktop.Tests.Window;
using Stonefling.Tools;

namespace Stonefling.Desktop.Tests.Tools;

/// <summary>The contact sheet drawn by the real program on the test display.</summary>
[Collection(WindowCollection.Name)]
public sealed class SheetTests(XDisplayFixture x) : IDisposable
{
    /// <summary>
    /// Only named here, not created, so a skipped test leaves nothing and Dispose has to check that
    /// it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-sheet-test-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void The_sheet_holds_every_scene_in_both_shapes_and_an_overview_of_each()
    {
        x.SkipUnlessReady();
        var (exit, output) = Tool.RunProgram(["sheet", folder], x.Display, TimeSpan.FromMinutes(4));
        Assert.True(exit == 0, "sheet failed: " + output);

        foreach (var (name, width, height, _) in SheetCommand.Shapes)
        {
            // Both ends are included: 31 scenes, from 0 to 30.
            for (var scene = 0; scene <= 30; scene++)
            {
                var picture = ScreenPicture.Load(SheetCommand.ShotPath(folder, scene, name));
                Assert.True(picture.Width == width && picture.Height == height, $"scene {scene} {name} is {picture.Width}x{picture.Height}");
                // A blank or single-colour frame has far fewer than 50 colours, so this catches a
                // shot taken with nothing drawn.
                Assert.True(picture.DistinctColours() > 50, $"scene {scene} {name} looks blank");
            }

            var overview = ScreenPicture.Load(Path.Combine(folder, $"overview-{name}.png"));
            // The overview has to be wider than one shot.
            Assert.True(overview.Width > width && overview.DistinctColours() > 50, $"the {name} overview is {overview.Width}x{overview.Height} with {overview.DistinctColours()} colours");

            // Each group of ten levels stands in a world of its own: compare the sky's mean colour in a band under the HUD.
            var skies = new[] { 5, 15, 25 }.Select(scene => SkyColour(ScreenPicture.Load(SheetCommand.ShotPath(folder, scene, name)))).ToArray();
            for (var a = 0; a < skies.Length; a++)
            {
                // Starting at a + 1 compares each pair once: levels 5 and 15, 5 and 25, 15 and 25.
                for (var b = a + 1; b < skies.Length; b++)
                {
                    Assert.True(!ScreenPicture.Near(skies[a], skies[b], 40), $"{name}: the skies of levels {5 + (10 * a)} and {5 + (10 * b)} look alike ({skies[a]} and {skies[b]})");
                }
            }
        }
    }

    [SkippableTheory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public void A_termination_signal_ends_the_runs_under_way_and_leaves_no_temporary_profile(string signal)
    {
        x.SkipUnlessReady();
        Skip.If(!OperatingSystem.IsLinux() || Tool.Find("kill") == null, "needs Linux and kill");

        // The runs' temporary profiles go under a temporary folder of the test's own.
        var temporary = Path.Combine(folder, "tmp");
        Directory.CreateDirectory(temporary);
        // The sheet's own command line names "pictures", not "tmp", so Runs(temporary) does not
        // count the sheet itself.
        using var sheet = Tool.StartProgram(["sheet", Path.Combine(folder, "pictures")], x.Display, new Dictionary<string, string> { ["TMPDIR"] = temporary });
        var output = sheet.StandardOutput.ReadToEndAsync();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The signal must arrive while a run is under way; sent earlier, it would show nothing
        // about cleaning up.
        while (Runs(temporary).Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(50);
        }

        Assert.True(Runs(temporary).Count > 0, "no run of the program started");
        Tool.Run("kill", ["-s", signal, sheet.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)], null, TimeSpan.FromSeconds(10));

        Assert.True(sheet.WaitForExit(TimeSpan.FromSeconds(30)), "sheet did not end after " + signal);
        Assert.True(sheet.ExitCode == 1, $"exit code {sheet.ExitCode}: {output.Result}");
        // Checked after the sheet has exited, so a child that outlived it is found here.
        Assert.Empty(Runs(temporary));
        Assert.Empty(Directory.GetFileSystemEntries(temporary));
    }

    /// <summary>
    /// Averages every fourth pixel, across and down, from a sixth to a third of the height. In a
    /// picture 720 high that is rows 120 to 236, 30 rows. The sums are long, so they cannot
    /// overflow at such sizes.
    /// </summary>
    private static Color SkyColour(ScreenPicture picture)
    {
        var (r, g, b, n) = (0L, 0L, 0L, 0L);
        for (var y = picture.Height / 6; y < picture.Height / 3; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                var c = picture.At(x, y);
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        }

        return new Color((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)255);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The processes whose command line names the folder: the runs of the program the sheet started.
    private static List<string> Runs(string folder) =>
        [.. Directory.GetDirectories("/proc")
            .Where(p => int.TryParse(Path.GetFileName(p), out _))
            .Select(p =>
            {
                // A process may end between the listing and the read. It then counts as an empty
                // line, which does not contain the folder.
                try
                {
                    // Linux separates the arguments in cmdline with null characters; spaces make
                    // the line readable.
                    return File.ReadAllText(Path.Combine(p, "cmdline")).Replace('\0', ' ');
                }
                catch (IOException)
                {
                    return "";
                }
            })
            .Where(line => line.Contains(folder, StringComparison.Ordinal))];
}
