/*
 * Runs the built program's sheet command once on the test display and judges the pictures it
 * leaves in a temporary folder. SheetCommand supplies the shapes and shot paths, so the test looks
 * where the command's own code says a shot belongs; ScreenPicture reads each file back for its
 * size and colour count. Dispose removes the folder even when an assertion fails.
 */
using Stonefling.Desktop.Tests.Window;
using Stonefling.Tools;

namespace Stonefling.Desktop.Tests.Tools;

/// <summary>The contact sheet drawn by the real program on the test display.</summary>
[Collection(WindowCollection.Name)]
public sealed class SheetTests(XDisplayFixture x) : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-sheet-test-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void The_sheet_holds_every_scene_in_both_shapes_and_an_overview_of_each()
    {
        x.SkipUnlessReady();
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var (exit, output) = Tool.Run(dotnet, ["exec", Path.Combine(AppContext.BaseDirectory, "Stonefling.dll"), "sheet", folder], x.Display, TimeSpan.FromMinutes(4));
        Assert.True(exit == 0, "sheet failed: " + output);

        foreach (var (name, width, height, _) in SheetCommand.Shapes)
        {
            // The bound is inclusive: scenes 0 to 30 make 31 shots per shape, and Load fails with
            // the path if one is missing.
            for (var scene = 0; scene <= 30; scene++)
            {
                var picture = ScreenPicture.Load(SheetCommand.ShotPath(folder, scene, name));
                Assert.True(picture.Width == width && picture.Height == height, $"scene {scene} {name} is {picture.Width}x{picture.Height}");
                Assert.True(picture.DistinctColours() > 50, $"scene {scene} {name} looks blank");
            }

            var overview = ScreenPicture.Load(Path.Combine(folder, $"overview-{name}.png"));
            Assert.True(overview.Width > width && overview.DistinctColours() > 50, $"the {name} overview is {overview.Width}x{overview.Height} with {overview.DistinctColours()} colours");
        }
    }

    public void Dispose()
    {
        // A skipped test never fills the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
