using System.Numerics;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Editor;

/// <summary>
/// The world a level shows at least, in a 16:9 landscape window and a 9:16 portrait one: the level's camera keeps 20 m
/// by 11.25 m round the origin in view, so a portrait window shows the same width and much more sky and earth.
/// </summary>
public static class ViewFrames
{
    /// <summary>The landscape frame's lower and upper corners (m).</summary>
    public static readonly (Vector2 Low, Vector2 High) Landscape = Around(LevelWorldWriter.ViewWidth, LevelWorldWriter.ViewHeight);

    /// <summary>The portrait frame's lower and upper corners (m).</summary>
    public static readonly (Vector2 Low, Vector2 High) Portrait = Around(LevelWorldWriter.ViewWidth, LevelWorldWriter.ViewWidth * 16f / 9f);

    private static (Vector2, Vector2) Around(float width, float height) => (new Vector2(-width / 2, -height / 2), new Vector2(width / 2, height / 2));
}
