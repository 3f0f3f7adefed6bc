using System.Buffers;
using System.Text.Json;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// Parsed content files kept for the next load: a file is read each time but parsed again only when its bytes differ
/// from the kept ones, so an edited file is never served stale. Safe to share between threads.
/// </summary>
internal sealed class ParsedFiles
{
    private readonly Dictionary<string, (byte[] Bytes, JsonDocument Document)> kept = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>The parsed file, not to be disposed: later loads share it. Label is the file's name in messages.</summary>
    public JsonDocument Read(string path, string label)
    {
        var buffer = ReadAll(path, label, out var length);
        try
        {
            var bytes = buffer.AsSpan(0, length);
            lock (gate)
            {
                if (kept.TryGetValue(path, out var entry) && bytes.SequenceEqual(entry.Bytes))
                {
                    return entry.Document;
                }
            }

            var copy = bytes.ToArray();
            var document = JsonFiles.Parse(copy, label);
            lock (gate)
            {
                // The replaced document is left to the collector: a load on another thread may still be reading it.
                kept[path] = (copy, document);
            }

            return document;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static byte[] ReadAll(string path, string label, out int length)
    {
        try
        {
            using var handle = File.OpenHandle(path);
            var size = RandomAccess.GetLength(handle);
            if (size > Array.MaxLength)
            {
                throw new IOException("the file is too big");
            }

            var buffer = ArrayPool<byte>.Shared.Rent((int)size);
            length = 0;
            while (length < size)
            {
                var read = RandomAccess.Read(handle, buffer.AsSpan(length, (int)size - length), length);
                if (read == 0)
                {
                    break;
                }

                length += read;
            }

            return buffer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException([$"{label}: cannot be read: {e.Message}"]);
        }
    }
}
