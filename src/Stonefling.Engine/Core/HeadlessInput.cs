using System.Numerics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.Core;

/// <summary>
/// Input for a headless run: pointer gestures and touch sequences, in world or screen points. Input is fed between
/// frames, so every helper feeds and then runs the frame that sees it (a press and a release always lie in different frames).
/// </summary>
public static class HeadlessInput
{
    /// <summary>Puts the pointer down at a screen point and runs one frame.</summary>
    public static void PressScreen(this HeadlessRunner runner, Vector2 screen) => PointerFrame(runner, screen, down: true);

    /// <summary>Puts the pointer down at a world point (through the main camera) and runs one frame.</summary>
    public static void PressWorld(this HeadlessRunner runner, Vector2 world) => runner.PressScreen(ToScreen(runner, world));

    /// <summary>Moves the held pointer along a screen path (points joined by straight lines) over a number of frames, ending on its last point.</summary>
    public static void DragScreen(this HeadlessRunner runner, IReadOnlyList<Vector2> path, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            PointerFrame(runner, PointOnPath(path, i / (float)frames), down: true);
        }
    }

    /// <summary>Moves the held pointer along a world path over a number of frames.</summary>
    public static void DragWorld(this HeadlessRunner runner, IReadOnlyList<Vector2> path, int frames) =>
        runner.DragScreen(path.Select(p => ToScreen(runner, p)).ToArray(), frames);

    /// <summary>Lifts the pointer where it is and runs one frame.</summary>
    public static void ReleasePointer(this HeadlessRunner runner) => PointerFrame(runner, runner.Runtime.Input.Pointer.Position, down: false);

    /// <summary>Lifts the pointer at a world point and runs one frame.</summary>
    public static void ReleaseWorld(this HeadlessRunner runner, Vector2 world) => PointerFrame(runner, ToScreen(runner, world), down: false);

    /// <summary>A press and a release at a world point, in two frames.</summary>
    public static void ClickWorld(this HeadlessRunner runner, Vector2 world)
    {
        runner.PressWorld(world);
        runner.ReleaseWorld(world);
    }

    /// <summary>
    /// Runs one frame with exactly these fingers on the screen (screen points): a new finger begins, a known one moves or
    /// stays, and a finger left out ends where it was last seen.
    /// </summary>
    public static void TouchFrame(this HeadlessRunner runner, params (int Finger, Vector2 Screen)[] fingers)
    {
        foreach (var (finger, screen) in fingers)
        {
            runner.Runtime.Input.FeedTouch(finger, screen, down: true);
        }

        runner.Step();
    }

    /// <summary>One finger that touches down on the first point of a screen path, follows it over a number of frames and lifts off in the frame after.</summary>
    public static void TouchPathScreen(this HeadlessRunner runner, int finger, IReadOnlyList<Vector2> path, int frames)
    {
        runner.TouchFrame((finger, path[0]));
        for (var i = 1; i <= frames; i++)
        {
            runner.TouchFrame((finger, PointOnPath(path, i / (float)frames)));
        }

        runner.TouchFrame();
    }

    /// <summary>The same as <see cref="TouchPathScreen"/> for a path in world points.</summary>
    public static void TouchPathWorld(this HeadlessRunner runner, int finger, IReadOnlyList<Vector2> path, int frames) =>
        runner.TouchPathScreen(finger, path.Select(p => ToScreen(runner, p)).ToArray(), frames);

    /// <summary>A world point as a screen point through the active scene's main camera.</summary>
    public static Vector2 ToScreen(this HeadlessRunner runner, Vector2 world)
    {
        var screen = Camera(runner).WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static Camera Camera(HeadlessRunner runner) =>
        runner.Runtime.MainCamera ?? throw new InvalidOperationException("world-point input needs a main camera in the active scene");

    private static void PointerFrame(HeadlessRunner runner, Vector2 screen, bool down)
    {
        runner.Runtime.Input.FeedPointer(screen, down);
        runner.Step();
    }

    /// <summary>The point at a fraction (0..1) of the path's length.</summary>
    private static Vector2 PointOnPath(IReadOnlyList<Vector2> path, float fraction)
    {
        if (path.Count == 0)
        {
            throw new ArgumentException("a path needs at least one point", nameof(path));
        }

        var total = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            total += Vector2.Distance(path[i - 1], path[i]);
        }

        var left = total * Math.Clamp(fraction, 0f, 1f);
        for (var i = 1; i < path.Count; i++)
        {
            var length = Vector2.Distance(path[i - 1], path[i]);
            if (left <= length && length > 0f)
            {
                return Vector2.Lerp(path[i - 1], path[i], left / length);
            }

            left -= length;
        }

        return path[^1];
    }
}
