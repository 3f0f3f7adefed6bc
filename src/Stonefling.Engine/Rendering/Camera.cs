using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.Rendering;

/// <summary>The orthographic camera that draws the world; converts between world and screen points.</summary>
/// <remarks>The camera looks along -z from its object's position and is never turned; screen points are pixels from the bottom-left corner.</remarks>
public sealed class Camera : Component, ISceneDataRules
{
    /// <summary>Half the visible height in metres.</summary>
    public float orthographicSize = 5f;

    /// <summary>Width and height (m) of the world rectangle around the camera that stays visible in both screen shapes; zero keeps orthographicSize.</summary>
    public Vector2 keepVisible;

    /// <summary>Current half height of the view, m: with <see cref="keepVisible"/> set, the smallest that shows that rectangle on the current screen; setting it stops the fitting.</summary>
    public float OrthographicSize
    {
        get
        {
            if (!(keepVisible.X > 0f && keepVisible.Y > 0f))
            {
                return orthographicSize;
            }

            var aspect = PixelWidth / (float)PixelHeight;
            return MathF.Max(keepVisible.Y / 2f, keepVisible.X / 2f / aspect);
        }

        set
        {
            orthographicSize = value;
            keepVisible = Vector2.Zero;
        }
    }

    /// <summary>How far (m) the picture is shaken off the camera's place; drawing only, so input and rules see the camera where it stands.</summary>
    public Vector2 Shake { get; set; }

    /// <summary>Width of the view in pixels.</summary>
    public int PixelWidth => Runtime.Screen.Width;

    /// <summary>Height of the view in pixels.</summary>
    public int PixelHeight => Runtime.Screen.Height;

    /// <summary>Pixels per metre at the current size and screen.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    /// <summary>A world point as a screen point (pixels, origin bottom-left; z kept).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Object.Position;
        var scale = PixelsPerUnit;
        return new Vector3(((world.X - eye.X) * scale) + (PixelWidth / 2f), ((world.Y - eye.Y) * scale) + (PixelHeight / 2f), world.Z);
    }

    /// <summary>A screen point (pixels, origin bottom-left) as a world point; z becomes the given depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Object.Position;
        var scale = PixelsPerUnit;
        return new Vector3(((screen.X - (PixelWidth / 2f)) / scale) + eye.X, ((screen.Y - (PixelHeight / 2f)) / scale) + eye.Y, screen.Z);
    }

    /// <summary>A screen position (pixels, origin bottom-left) as a point in the world's plane: where a pointer or a finger is.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var world = ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (!(orthographicSize > 0f))
        {
            yield return new SceneDataProblem(nameof(orthographicSize), $"must be above 0 m, is {orthographicSize}");
        }

        if (keepVisible.X < 0f || keepVisible.Y < 0f)
        {
            yield return new SceneDataProblem(nameof(keepVisible), $"width and height must not be negative, are {keepVisible.X} and {keepVisible.Y}");
        }
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => Object.Scene!.MainCamera ??= this;
}
