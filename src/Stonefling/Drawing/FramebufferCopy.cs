using System.Runtime.InteropServices;

namespace Stonefling.Drawing;

/// <summary>
/// Copies a render texture's pixels straight into the window's framebuffer, through the window library's own GL layer
/// (its C# binding leaves out the copy's arguments). A straight copy skips the texturing pass a drawn quad takes.
/// </summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint AnyFramebuffer = 0x8D40;
    private const int ColorBuffer = 0x4000;

    /// <summary>
    /// Copies the whole of a framebuffer of that size to the window's, its bottom-left corner at (x, y) counted from the
    /// window's bottom-left as GL counts; leaves the window's framebuffer bound.
    /// </summary>
    public static void ToWindow(uint framebuffer, int width, int height, int x, int y)
    {
        rlBindFramebuffer(ReadFramebuffer, framebuffer);
        rlBindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, width, height, x, y, x + width, y + height, ColorBuffer);
        rlBindFramebuffer(AnyFramebuffer, 0);
    }

    // Source and destination are corner pairs (x0, y0, x1, y1), as GL takes them.
    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    [LibraryImport("raylib")]
    private static partial void rlBindFramebuffer(uint target, uint framebuffer);
}
