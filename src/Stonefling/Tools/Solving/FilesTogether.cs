using System.Text;

namespace Stonefling.Tools.Solving;

/// <summary>
/// Replaces several text files as one: each is written whole to a temporary file beside it and flushed, and only when
/// all are complete are they renamed over the old ones; should a rename fail, the files already replaced get their old
/// text back. A kill or a failure before the renames leaves every file as it was.
/// </summary>
public static class FilesTogether
{
    private const string TemporaryEnd = ".tmp";
    private const string OldEnd = ".old";

    /// <summary>Writes the files; throws IOException or UnauthorizedAccessException naming the file that could not be written, with nothing changed.</summary>
    public static void Write(IReadOnlyList<(string Path, string Text)> files)
    {
        try
        {
            foreach (var (path, text) in files)
            {
                WriteTemporary(path, text);
            }

            var replaced = new List<(string Path, bool HadOld)>();
            try
            {
                foreach (var (path, _) in files)
                {
                    replaced.Add((path, Replace(path)));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                foreach (var (path, hadOld) in replaced)
                {
                    if (hadOld)
                    {
                        File.Move(path + OldEnd, path, overwrite: true);
                    }
                    else
                    {
                        File.Delete(path);
                    }
                }

                throw;
            }

            foreach (var (path, _) in replaced)
            {
                File.Delete(path + OldEnd);
            }
        }
        finally
        {
            // What is left of a temporary file that failed; not whatever else stands under its name.
            foreach (var (path, _) in files.Where(f => File.Exists(f.Path + TemporaryEnd)))
            {
                File.Delete(path + TemporaryEnd);
            }
        }
    }

    private static void WriteTemporary(string path, string text)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a file");
        }

        using var file = new FileStream(path + TemporaryEnd, FileMode.Create, FileAccess.Write, FileShare.None);
        file.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
        file.Flush(flushToDisk: true);
    }

    // True when there was an old file, now kept aside until every file is in place.
    private static bool Replace(string path)
    {
        if (File.Exists(path))
        {
            File.Replace(path + TemporaryEnd, path, path + OldEnd, ignoreMetadataErrors: true);
            return true;
        }

        File.Move(path + TemporaryEnd, path);
        return false;
    }
}
