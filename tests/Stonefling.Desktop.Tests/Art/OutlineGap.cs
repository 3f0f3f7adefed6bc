namespace Stonefling.Desktop.Tests.Art;

/// <summary>
/// How far two shapes on one grid of cells disagree: the farthest a cell of one lies from the nearest cell of the
/// other, both ways (metres).
/// </summary>
internal readonly record struct OutlineGap(float SolidBeyondPicture, float PictureBeyondSolid)
{
    /// <summary>Measures the solid and the picture masks, row by row from the top, on cells of the given size.</summary>
    public static OutlineGap Measure(bool[] solid, bool[] picture, int columns, int rows, float cell)
    {
        var toPicture = DistanceTo(picture, columns, rows);
        var toSolid = DistanceTo(solid, columns, rows);
        float solidBeyond = 0f, pictureBeyond = 0f;
        for (var i = 0; i < solid.Length; i++)
        {
            if (solid[i])
            {
                solidBeyond = MathF.Max(solidBeyond, toPicture[i]);
            }

            if (picture[i])
            {
                pictureBeyond = MathF.Max(pictureBeyond, toSolid[i]);
            }
        }

        return new OutlineGap(solidBeyond * cell, pictureBeyond * cell);
    }

    // Distance in cells from every cell to the nearest set one: two chamfer passes, straight steps 1 and diagonal ones
    // the square root of 2, within a few per cent of the true distance.
    private static float[] DistanceTo(bool[] mask, int columns, int rows)
    {
        const float straight = 1f, diagonal = 1.41421356f;
        var far = (float)(columns + rows);
        var d = new float[mask.Length];
        for (var i = 0; i < d.Length; i++)
        {
            d[i] = mask[i] ? 0f : far;
        }

        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var i = (y * columns) + x;
                if (x > 0) d[i] = MathF.Min(d[i], d[i - 1] + straight);
                if (y > 0) d[i] = MathF.Min(d[i], d[i - columns] + straight);
                if (x > 0 && y > 0) d[i] = MathF.Min(d[i], d[i - columns - 1] + diagonal);
                if (x < columns - 1 && y > 0) d[i] = MathF.Min(d[i], d[i - columns + 1] + diagonal);
            }
        }

        for (var y = rows - 1; y >= 0; y--)
        {
            for (var x = columns - 1; x >= 0; x--)
            {
                var i = (y * columns) + x;
                if (x < columns - 1) d[i] = MathF.Min(d[i], d[i + 1] + straight);
                if (y < rows - 1) d[i] = MathF.Min(d[i], d[i + columns] + straight);
                if (x < columns - 1 && y < rows - 1) d[i] = MathF.Min(d[i], d[i + columns + 1] + diagonal);
                if (x > 0 && y < rows - 1) d[i] = MathF.Min(d[i], d[i + columns - 1] + diagonal);
            }
        }

        return d;
    }
}
