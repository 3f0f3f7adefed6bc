namespace Stonefling.Game.Tests.Level.Design;

/// <summary>Stacks of crates on stands, the first words of the level vocabulary.</summary>
internal static class Stacks
{
    /// <summary>Crates stacked one on another on a stand of that height.</summary>
    public static IEnumerable<LevelPiece> Tower(float x, float standHeight, int count) =>
        Enumerable.Range(0, count).Select(i => OnStand(x, standHeight, i));

    /// <summary>Rows of base, base - 1, ... crates on a stand.</summary>
    public static IEnumerable<LevelPiece> Pyramid(float x, float standHeight, int baseCount) =>
        Enumerable.Range(0, baseCount).SelectMany(row =>
            Enumerable.Range(0, baseCount - row).Select(i => OnStand(x + ((i - ((baseCount - row - 1) / 2f)) * 1.02f), standHeight, row)));

    /// <summary>A crate held in the air at that centre until the stone hits it hard.</summary>
    public static LevelPiece ForceBox(float x, float y) => new Crate(x, y, Force: true);

    private static Crate OnStand(float x, float standHeight, int row) =>
        new(x, LevelWorldWriter.GroundTop + standHeight + 0.5f + (row * 1.0f));
}
