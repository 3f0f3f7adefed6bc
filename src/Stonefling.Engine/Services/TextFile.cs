namespace Stonefling.Engine.Services;

/// <summary>Appends lines to a text file, creating its folder first.</summary>
internal static class TextFile
{
    /// <summary>Appends the line and a line feed; throws what the file system throws.</summary>
    public static void AppendLine(string path, string line)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.AppendAllText(path, line + "\n");
    }
}
