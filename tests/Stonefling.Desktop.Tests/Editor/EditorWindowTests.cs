using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Editor;

/// <summary>The level editor in the real window: pieces dragged from the palette, a play won with a drag, the design saved.</summary>
[Collection(WindowCollection.Name)]
public sealed class EditorWindowTests(XDisplayFixture x) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private readonly string folder = Directory.CreateTempSubdirectory("stonefling-editor-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Three_pieces_placed_a_play_won_with_a_drag_and_the_level_saved()
    {
        x.SkipUnlessReady();
        var file = Path.Combine(folder, "three.json");
        using (var editor = GameWindow.Start(x, Path.Combine(folder, "profile"), "--edit", file, "--size", "1280x720", "--frames", "1500", "--ads", "off"))
        {
            editor.WaitForWindow();

            // Palette cells of a 1280x720 window: two columns of 90 px cells, 89 px apart, from (6, 6); stand is the
            // first kind, tower the fourth, fire the seventh.
            editor.Drag((51, 47), Editor(6, -2.5f));
            editor.Drag((147, 136), Editor(2, -2));
            editor.Drag((51, 314), Editor(8, -2.9f));
            Thread.Sleep(300);
            editor.Key("Tab");
            Thread.Sleep(1500);

            // The cards of the pieces met for the first time: a click closes each.
            for (var i = 0; i < 4; i++)
            {
                editor.Click(640, 200);
                Thread.Sleep(400);
            }

            // In play the level fills the window: 64 px a metre, the sling's stone at (-7, -1.55) m. A pull of
            // (-1.9, -0.4) m topples the tower: any of a wide band of pulls does.
            editor.Drag((192, 459), (192 - 122, 459 + 26));
            Thread.Sleep(7000);
            editor.Key("Escape");
            Thread.Sleep(500);
            editor.Key("ctrl+s");
            Assert.True(editor.WaitForExit(Timeout) == 0, editor.Describe());
            Assert.Contains("editor: played: the level was won", editor.Output, StringComparison.Ordinal);
            Assert.Contains($"editor: saved to {file}", editor.Output, StringComparison.Ordinal);
        }

        Assert.Equal(
            "{\n  \"stones\": 3,\n  \"ratingRanges\": [0, 1],\n  \"outsideDistance\": 2,\n  \"pieces\": [\n"
            + "    {\"kind\": \"stand\", \"x\": 6, \"width\": 1, \"height\": 2},\n"
            + "    {\"kind\": \"tower\", \"x\": 2, \"stand\": 0, \"count\": 3},\n"
            + "    {\"kind\": \"fire\", \"x\": 8, \"stand\": 0}\n  ]\n}\n",
            File.ReadAllText(file));
    }

    // The editor's world view of a 1280x720 window: 852 px wide from x = 198, the world's origin at its middle, 25 m by
    // 14 m kept in view, so 34.08 px a metre.
    private static (int X, int Y) Editor(float worldX, float worldY)
    {
        const float pixelsPerMetre = 720f / (2 * 12.5f / (852f / 720f));
        return ((int)MathF.Round(198 + 426 + (worldX * pixelsPerMetre)), (int)MathF.Round(360 - (worldY * pixelsPerMetre)));
    }
}
