/*
 * Checks how a camera maps between world and screen, and how it fits a rectangle it must keep
 * visible. Both tests load a one-camera scene and only then set the screen size, so the fit has to
 * follow a resize of a live camera.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Core;

namespace Stonefling.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 800)]
    public void A_kept_rectangle_fits_either_screen_shape_and_points_go_there_and_back(int width, int height)
    {
        // The camera stands at (3, 2), so a 16 by 9 rectangle around it runs from (-5, -2.5) to
        // (11, 6.5), the corners used below.
        var camera = new Camera { keepVisible = new Vector2(16f, 9f) };
        using var runner = new HeadlessRunner(new FakeScenes().With(1, scene =>
        {
            var o = new SceneObject("Camera", scene.Runtime) { LocalPosition = new Vector3(3f, 2f, -10f) };
            o.AddComponent(camera);
            scene.AddRoot(o);
        }));
        runner.Load(1);
        runner.Runtime.Screen.SetSize(width, height);

        var corners = new[] { new Vector3(-5f, -2.5f, 0f), new Vector3(11f, 6.5f, 0f) }.Select(camera.WorldToScreenPoint).ToArray();
        Assert.True(corners.All(c => c.X >= -0.01f && c.X <= width + 0.01f && c.Y >= -0.01f && c.Y <= height + 0.01f),
            $"the kept rectangle should be on a {width}x{height} screen, corners at {string.Join(", ", corners)}");
        // One axis is enough, as the other has room to spare: on 720x1280 the scale is 720 / 16 =
        // 45 pixels a metre, and the 405 pixel high rectangle starts at y 437.5.
        var touchesSides = MathF.Abs(corners[0].X) < 0.01f || MathF.Abs(corners[0].Y) < 0.01f;
        Assert.True(touchesSides, $"the rectangle should fill the screen on its tighter axis, bottom-left corner at {corners[0]}");

        var centre = camera.WorldToScreenPoint(new Vector3(3f, 2f, 0f));
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(width / 2f, height / 2f)) < 0.01f, $"the camera's position should be the screen's middle, is at {centre}");

        foreach (var world in new[] { new Vector3(0f, 0f, 0f), new Vector3(-4.5f, 7f, 0f), new Vector3(10f, -1f, 0f) })
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
            // The distance includes z, so the depth must come back too, although the camera stands
            // at z -10.
            Assert.True(Vector3.Distance(back, world) < 1e-4f, $"{world} came back as {back} on {width}x{height}");
        }

        Assert.True(camera.PixelWidth == width && camera.PixelHeight == height, "the camera's pixel size is the screen's");
    }

    [Fact]
    public void Screen_y_grows_upward_and_setting_a_size_stops_the_fitting()
    {
        var camera = new Camera { keepVisible = new Vector2(16f, 9f) };
        using var runner = new HeadlessRunner(new FakeScenes().With(1, scene =>
        {
            var o = new SceneObject("Camera", scene.Runtime);
            o.AddComponent(camera);
            scene.AddRoot(o);
        }));
        runner.Load(1);
        runner.Runtime.Screen.SetSize(1280, 720);

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 4.5f, 0f)).Y == 720f, "the top of the view is the screen's top row");
        camera.OrthographicSize = 2f;
        // The new shape would expose a fit still at work: keeping 16 m across 720 pixels needs a
        // half height of about 14.2, not 2.
        runner.Runtime.Screen.SetSize(720, 1280);
        Assert.True(camera.OrthographicSize == 2f, $"a size set by code should stay, is {camera.OrthographicSize}");
        Assert.True(camera.ScreenToWorldPoint(new Vector3(360f, 1280f, 0f)).Y == 2f, "the top row is 2 m up");
    }
}
