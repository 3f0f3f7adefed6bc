namespace Stonefling.Art;

/// <summary>A Windows icon file that holds PNG pictures as they are (the form Windows has read since Vista).</summary>
public static class IcoFile
{
    /// <summary>The .ico bytes for square PNG pictures given with their sides in pixels (at most 256).</summary>
    public static byte[] Pack(IReadOnlyList<(int Side, byte[] Png)> pictures)
    {
        if (pictures.FirstOrDefault(p => p.Side is < 1 or > 256) is { Png: not null } wrong)
        {
            throw new ArgumentOutOfRangeException(nameof(pictures), $"an icon picture is 1 to 256 pixels across, not {wrong.Side}");
        }

        const int header = 6, entry = 16;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        var offset = header + (entry * pictures.Count);
        foreach (var (side, png) in pictures)
        {
            // A side of 256 is written as 0: the field is one byte.
            writer.Write((byte)(side % 256));
            writer.Write((byte)(side % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in pictures)
        {
            writer.Write(png);
        }

        writer.Flush();
        return file.ToArray();
    }
}
