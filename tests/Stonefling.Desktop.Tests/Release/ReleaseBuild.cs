using System.Runtime.InteropServices;
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Release;

/// <summary>
/// The Linux release archive, made once by tools/release for all the tests that share it (publishing takes a minute or
/// so) and unpacked into a fresh folder; removed at the end. Where it cannot be made here, <see cref="SkipReason"/> says why.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    private static readonly TimeSpan ReleaseTimeout = TimeSpan.FromMinutes(10);

    private readonly string root = Path.Combine(Path.GetTempPath(), "stonefling-release-" + Guid.NewGuid().ToString("N"));

    public ReleaseBuild()
    {
        var repository = FindRepository();
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64 || Tool.Find("bash") == null || Tool.Find("tar") == null)
        {
            SkipReason = "the Linux release is made and run on Linux x64 with bash and tar";
            return;
        }

        if (repository == null)
        {
            SkipReason = "the tests run outside a checkout: there is no tools/release to run";
            return;
        }

        var archives = Path.Combine(root, "archives");
        var (exit, output) = Tool.Run("bash", [Path.Combine(repository, "tools", "release"), archives, "linux-x64"], null, ReleaseTimeout);
        Assert.True(exit == 0, $"tools/release failed ({exit}):\n{output}");

        var name = $"Stonefling-{ProgramVersion.Text}-linux-x64";
        var unpacked = Path.Combine(root, "unpacked");
        Directory.CreateDirectory(unpacked);
        var archive = Path.Combine(archives, name + ".tar.gz");
        var (untar, problem) = Tool.Run("tar", ["-xzf", archive, "-C", unpacked], null, TimeSpan.FromMinutes(1));
        Assert.True(untar == 0, $"{archive} did not unpack: {problem}");
        Folder = Path.Combine(unpacked, name);
    }

    /// <summary>Why the release cannot be made and run here, or null.</summary>
    public string? SkipReason { get; }

    /// <summary>The unpacked folder, as a player has it.</summary>
    public string Folder { get; } = "";

    /// <summary>The published executable.</summary>
    public string Executable => Path.Combine(Folder, "Stonefling");

    /// <summary>Skips the calling test when the release cannot be made here.</summary>
    public void SkipUnlessReady() => Skip.If(SkipReason != null, SkipReason);

    /// <summary>A fresh folder of the tests' own, removed at the end.</summary>
    public string NewFolder(string name)
    {
        var folder = Path.Combine(root, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The environment of a machine without the .NET SDK: a plain PATH and a home of its own, nothing else.</summary>
    public Dictionary<string, string> BareEnvironment(string home) => new() { ["PATH"] = "/usr/bin:/bin", ["HOME"] = home };

    /// <summary>Every file under the unpacked folder, relative to it.</summary>
    public string[] Files() =>
        [.. Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Folder, f)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The checkout above the tests' build folder (the one holding tools/release), or null.</summary>
    public static string? FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stonefling.slnx")) && File.Exists(Path.Combine(dir.FullName, "tools", "release")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
