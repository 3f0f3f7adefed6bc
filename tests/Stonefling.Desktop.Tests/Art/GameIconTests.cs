/*
 * Runs the icon command into a temporary folder and reads the results back: each PNG is checked
 * for its size and two sampled pixels, then the .ico is parsed by hand and its entries compared
 * with those PNGs. A second test checks that packing refuses a 512 px picture. xUnit builds a new
 * instance for each test, so each has its own folder, which Dispose removes if it was created.
 */
using System.Buffers.Binary;
using Raylib_cs;
using Stonefling.Art;
using Stonefling.Tools;

namespace Stonefling.Desktop.Tests.Art;

public sealed class GameIconTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-icon-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_icon_command_writes_every_size_as_png_and_all_of_them_in_one_ico()
    {
        Assert.True(IconCommand.Run(folder, TextWriter.Null) == 0, "the icon command failed");

        foreach (var side in GameIcon.Sizes)
        {
            var image = Raylib.LoadImage(IconCommand.PicturePath(folder, side));
            try
            {
                Assert.True((image.Width, image.Height) == (side, side), $"the {side} px picture is {image.Width}x{image.Height}");
                Assert.True(Raylib.GetImageColor(image, 0, 0).A == 0, $"the {side} px picture's rounded corner is not transparent");
                // Integer arithmetic picks a point above the centre, (128, 96) for a side of 256;
                // grey here means red and blue less than 30 apart.
                var middle = Raylib.GetImageColor(image, side / 2, side * 3 / 8);
                Assert.True(middle.A == 255 && Math.Abs(middle.R - middle.B) < 30, $"the {side} px picture has no grey stone at its top middle: {middle}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        var ico = File.ReadAllBytes(Path.Combine(folder, "stonefling.ico"));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.True(BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) == 1 && count == GameIcon.Sizes.Length, $"the .ico holds {count} pictures");
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so entry 2 starts at byte 38. They
            // must come in the order of GameIcon.Sizes, since index i picks both.
            var entry = ico.AsSpan(6 + (16 * i));
            // The width field is one byte, so 256 is stored as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            var png = File.ReadAllBytes(IconCommand.PicturePath(folder, GameIcon.Sizes[i]));
            Assert.True(side == GameIcon.Sizes[i], $".ico entry {i} says {side} px, expected {GameIcon.Sizes[i]}");
            Assert.True(offset + length <= ico.Length && ico.AsSpan(offset, length).SequenceEqual(png), $".ico entry {i} does not point at the {side} px PNG");
            Assert.True(ico.AsSpan(offset, 4).SequenceEqual(PngSignature), $".ico entry {i} is not a PNG");
        }
    }

    [Fact]
    public void An_ico_refuses_a_picture_wider_than_its_one_byte_field()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Pack([(512, [1, 2, 3])]));
        Assert.Contains("512", error.Message, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
