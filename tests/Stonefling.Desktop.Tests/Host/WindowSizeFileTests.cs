/*
 * Writes the window size to a file and reads it back through a second object, and checks that
 * unusable content gives null and no exception.
 */
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Host;

public sealed class WindowSizeFileTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The folder does not exist yet, so the round trip also needs
    /// Write to create it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-window-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, WindowSizeFile.FileName);

    [Fact]
    public void A_written_size_is_read_back_by_the_next_run()
    {
        new WindowSizeFile(FilePath).Write(900, 1400, TextWriter.Null);

        Assert.Equal((900, 1400), new WindowSizeFile(FilePath).Read());
    }

    /// <summary>
    /// Null means no file at all. The others cover broken JSON, a width too small to use, a wrong
    /// type and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"width\": 10, \"height\": 720}")]
    [InlineData("{\"width\": \"wide\"}")]
    [InlineData("[]")]
    public void A_missing_broken_or_unusable_file_gives_no_size(string? content)
    {
        if (content != null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(FilePath, content);
        }

        Assert.Null(new WindowSizeFile(FilePath).Read());
    }

    public void Dispose()
    {
        // The case without a file creates no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
