using Raylib_cs;

namespace Stonefling.Host;

/// <summary>Saves what has been drawn so far in this frame as a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Call after drawing and before EndDrawing; missing folders of the path are made. False when the file could not be written.</summary>
    public static bool Save(string path)
    {
        // Flush the batched shapes first, so the read-back sees all of this frame.
        Rlgl.DrawRenderBatchActive();
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        return written;
    }
}
