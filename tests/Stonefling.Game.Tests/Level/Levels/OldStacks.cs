/*
 * Shorthands for the level tables: Tower and Pyramid return one-piece arrays that a piece list can
 * spread among single pieces, and OldDesign turns a finished table into a LevelDesign.
 */
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Tests.Level.Levels;

internal static class OldStacks
{
    public static LevelPiece[] Tower(float x, float standHeight, int count) => [new Tower(x, standHeight, count)];

    public static LevelPiece[] Pyramid(float x, float standHeight, int baseCount) => [new Pyramid(x, standHeight, baseCount)];

    public static LevelPiece ForceBox(float x, float y) => new Crate(x, y, Force: true);
}

internal sealed record OldDesign(int Number, int Balls, int[] Ranges, float Outside, LevelPiece[] Pieces)
{
    /// <summary>
    /// Only level 1 carries a hint.
    /// </summary>
    public LevelDesign Design => new(Balls, Ranges, Outside, Pieces, Number == 1 ? FirstLevels.FirstHint : null);
}
