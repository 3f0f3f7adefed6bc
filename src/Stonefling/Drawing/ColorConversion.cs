/*
 * Copies the four channels unchanged, so an engine colour's alpha reaches Raylib intact.
 */
using EngineColor = Stonefling.Engine.Rendering.Color;

namespace Stonefling.Drawing;

/// <summary>Engine colours as Raylib's.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(c.R, c.G, c.B, c.A);
}
