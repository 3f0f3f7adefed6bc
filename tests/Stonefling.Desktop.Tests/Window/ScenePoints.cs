using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Window;

/// <summary>
/// Where the things of a content scene appear in a window of a given size: the scene is loaded headless at that size and
/// its layout and camera are asked, so a window test clicks what the game lays out rather than numbers of its own.
/// </summary>
internal sealed class ScenePoints : IDisposable
{
    private readonly HeadlessRunner runner;
    private readonly int height;

    public ScenePoints(int scene, int width, int height)
    {
        this.height = height;
        admobdemo.instance = null;
        runner = new HeadlessRunner(new ContentSceneSource(new ContentFolder(GameStart.ContentFolder), typeof(admobdemo).Assembly));
        runner.Runtime.Screen.SetSize(width, height);
        runner.Load(scene);
        Assert.True(runner.Runtime.Scenes.ActiveBuildIndex == scene, $"scene {scene} did not load: {string.Join("\n", runner.Runtime.Log.Lines)}");
        runner.Step();
    }

    /// <summary>The middle of a UI element, in window pixels from the top-left.</summary>
    public (int X, int Y) Ui(string path) => ToWindow(UiLayout.ScreenRect(Find(path)).Center);

    /// <summary>A UI element's rectangle in window pixels: left, top, width, height.</summary>
    public (int X, int Y, int Width, int Height) UiRect(string path)
    {
        var rect = UiLayout.ScreenRect(Find(path)).FromTop(height);
        return ((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    /// <summary>A world object's position through the scene's camera, in window pixels from the top-left.</summary>
    public (int X, int Y) World(string path)
    {
        var p = Find(path).Position;
        return World(new Vector2(p.X, p.Y));
    }

    /// <summary>A world point (m) through the scene's camera, in window pixels from the top-left.</summary>
    public (int X, int Y) World(Vector2 point)
    {
        var camera = runner.Runtime.Scenes.Active.MainCamera;
        Assert.True(camera != null, "the scene has no camera");
        var screen = camera!.WorldToScreenPoint(new Vector3(point, 0f));
        return ToWindow(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Window pixels per metre of the scene's camera.</summary>
    public float PixelsPerMetre => runner.Runtime.Scenes.Active.MainCamera!.PixelsPerUnit;

    /// <summary>A window point moved by metres in the world, x right and y up, at the camera's scale (e.g. a pull of the stone).</summary>
    public static (int X, int Y) Moved((int X, int Y) point, float dx, float dy, float pixelsPerMetre) =>
        (point.X + (int)MathF.Round(dx * pixelsPerMetre), point.Y - (int)MathF.Round(dy * pixelsPerMetre));

    public void Dispose()
    {
        runner.Dispose();
        admobdemo.instance = null;
    }

    private SceneObject Find(string path) =>
        runner.Runtime.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"the scene has no object {path}");

    private (int, int) ToWindow(Vector2 screen) => ((int)MathF.Round(screen.X), (int)MathF.Round(height - screen.Y));
}
