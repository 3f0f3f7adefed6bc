using Raylib_cs;

namespace Stonefling.Host;

/// <summary>Saves what has been drawn so far in this frame as a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Call after drawing and before EndDrawing; missing folders of the path are made. Null when written, else why not.</summary>
    public static string? Save(string path)
    {
        // Flush the batched shapes first, so the read-back sees all of this frame.
        Rlgl.DrawRenderBatchActive();
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }

        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        return written ? null : "the PNG file could not be written";
    }
}
