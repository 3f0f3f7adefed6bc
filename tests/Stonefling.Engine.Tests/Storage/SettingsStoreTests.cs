/*
 * Checks that the settings store keeps integers and strings on disk through restarts, damaged
 * files, a second running copy and failing writes. A restart is played by opening a second
 * SettingsStore on the same path, so what it reads can only have come from disk. Next to the
 * settings file the tests look for ".bak", the version before the last write, and ".corrupt-N",
 * the damaged files set aside. Each store gets a Log of its own, and the lines in it show whether
 * a load was quiet or gave a warning.
 */
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;

namespace Stonefling.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cases do not share a
    /// folder, and Dispose runs after each one.
    /// </summary>
    private readonly TempFolder folder = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesReadBackAfterRestart()
    {
        var first = new SettingsStore(SettingsPath, new Log(null, null));
        first.SetInt("reservedstones", -1);
        first.SetInt("big", int.MaxValue);
        first.SetInt("small", int.MinValue);
        first.SetString("sound", "off");
        first.SetString("quoted", "a \"b\"\n\\ é ✓ <x>");
        first.SetString("empty", "");
        // The same key is written as both kinds. Integers and strings must be kept apart, or the
        // second write would replace the first.
        first.SetInt("shared", 7);
        first.SetString("shared", "seven");

        // The second store has a log to itself, so the check for no lines at the end covers only
        // the load.
        var log = new Log(null, null);
        var second = new SettingsStore(SettingsPath, log);

        Assert.True(second.GetInt("reservedstones") == -1, "negative integer lost on restart");
        Assert.True(second.GetInt("big") == int.MaxValue, "int.MaxValue lost on restart");
        Assert.True(second.GetInt("small") == int.MinValue, "int.MinValue lost on restart");
        Assert.True(second.GetString("sound") == "off", "string lost on restart");
        Assert.True(second.GetString("quoted") == "a \"b\"\n\\ é ✓ <x>", "string with quotes, escapes or non-ASCII changed on restart");
        Assert.True(second.GetString("empty") == "", "empty string changed on restart");
        Assert.True(second.GetInt("shared") == 7 && second.GetString("shared") == "seven", "an integer and a string under one key overwrote each other");
        Assert.True(second.GetInt("never") == 0, "absent integer must read 0");
        Assert.True(second.GetString("never") == "", "absent string must read empty");
        // A key that exists only as the other kind reads like an absent one, giving 0 or an empty
        // string, and does not throw or convert.
        Assert.True(second.GetInt("sound") == 0 && second.GetString("big") == "", "a value of the other type leaked into a read");
        Assert.True(log.Lines.Count == 0, "a clean load logged: " + string.Join(" | ", log.Lines));
    }

    [Fact]
    public void UnchangedWriteTouchesNothingOnDisk()
    {
        var store = new SettingsStore(SettingsPath, new Log(null, null));
        store.SetInt("level1", 1);
        store.SetString("sound", "on");
        store.SetInt("level2", 0);
        var contents = File.ReadAllBytes(SettingsPath);
        // A time far in the past makes a rewrite visible even if it happens within the resolution
        // of the file system's clock.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(SettingsPath, longAgo);
        // The list of names also catches a backup or temporary file left by a write that should
        // not have happened.
        var filesBefore = Directory.GetFiles(folder.Path).Order().ToArray();

        store.SetInt("level1", 1);
        store.SetString("sound", "on");
        store.SetInt("level2", 0);

        Assert.True(File.GetLastWriteTimeUtc(SettingsPath) == longAgo, "an unchanged write rewrote the settings file");
        Assert.True(contents.SequenceEqual(File.ReadAllBytes(SettingsPath)), "an unchanged write changed the file's contents");
        Assert.True(filesBefore.SequenceEqual(Directory.GetFiles(folder.Path).Order()), "an unchanged write created or removed files");

        // A real change must move the time, which proves that the check above is able to notice a
        // write.
        store.SetInt("level1", 0);
        Assert.True(File.GetLastWriteTimeUtc(SettingsPath) != longAgo, "a changing write did not reach the file");
    }

    [Fact]
    public void SeveralIntegersGoToDiskInOneReplace()
    {
        var store = new SettingsStore(SettingsPath, new Log(null, null));
        store.SetInt("level2", 0);
        store.SetInt("level1stars", 1);
        // The text before the batch is what ".bak" has to hold afterwards. With two separate
        // writes, ".bak" would already contain level2 = 1.
        var before = File.ReadAllText(SettingsPath);

        store.SetInts(("level2", 1), ("level1stars", 3));

        // One replace leaves the file from before the batch as the last good copy; a write per key would leave a mix.
        Assert.True(File.ReadAllText(SettingsPath + ".bak") == before, "the integers were not written in one replace");
        // Opened straight after SetInts, with no flush or close of the first store, so the batch
        // must be on disk by the time the call returns.
        var reread = new SettingsStore(SettingsPath, new Log(null, null));
        Assert.True(reread.GetInt("level2") == 1 && reread.GetInt("level1stars") == 3, "a batch of integers was not on disk when it returned");

        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(SettingsPath, longAgo);
        store.SetInts(("level2", 1), ("level1stars", 3));
        Assert.True(File.GetLastWriteTimeUtc(SettingsPath) == longAgo, "an unchanged batch rewrote the settings file");
    }

    [Fact]
    public void ReadsDoNotAllocate()
    {
        var store = new SettingsStore(SettingsPath, new Log(null, null));
        store.SetInt("level3stars", 2);
        store.SetString("orientation", "autorotate");
        // One read of each kind before measuring keeps first-use costs out of the count. The total
        // is used in the message below, so the reads have a visible result.
        var total = store.GetInt("level3stars") + store.GetString("orientation").Length;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each round reads a present and an absent key of both kinds, as a miss must be free of
        // allocation too. That makes the 4000 reads named in the message.
        for (var i = 0; i < 1000; i++)
        {
            total += store.GetInt("level3stars") + store.GetInt("absent") + store.GetString("orientation").Length + store.GetString("absent").Length;
        }

        // The difference is taken before the message is put together, since building that string
        // allocates.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"4000 reads allocated {allocated} bytes (total {total})");
    }

    /// <summary>
    /// The cases are text that is not JSON, an empty file, JSON whose root is null or an array and
    /// not an object, and a file cut off before its closing braces. The last one holds readable
    /// values, yet it too must be replaced by the good copy.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\":{\"a\":1},\"strings\":{\"s\":\"x\"")]
    public void CorruptFileIsMovedAsideAndTheLastGoodCopyTakesOver(string garbage)
    {
        var writer = new SettingsStore(SettingsPath, new Log(null, null));
        writer.SetInt("level2", 1);
        writer.SetString("sound", "off");
        // This third write moves the state after the second into ".bak": level2 and sound are
        // there, level3 is not. That is why level3 reads 0 after the recovery.
        writer.SetInt("level3", 1);
        File.WriteAllText(SettingsPath, garbage);

        var log = new Log(null, null);
        var store = new SettingsStore(SettingsPath, log);

        var aside = SettingsPath + ".corrupt-1";
        Assert.True(File.Exists(aside) && File.ReadAllText(aside) == garbage, "the corrupt file was not moved aside intact");
        Assert.True(log.Lines.Any(line => line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains(SettingsPath, StringComparison.Ordinal)),
            "no warning naming the corrupt file: " + string.Join(" | ", log.Lines));
        Assert.True(store.GetInt("level2") == 1 && store.GetString("sound") == "off", "the last good copy was not loaded");
        Assert.True(store.GetInt("level3") == 0, "the last good copy is the version before the last write");

        var restarted = new Log(null, null);
        // A further start must find a good file in place. If the recovered values were only in
        // memory, this load would have to recover again and would log it.
        var again = new SettingsStore(SettingsPath, restarted);
        Assert.True(again.GetInt("level2") == 1 && restarted.Lines.Count == 0, "the recovered values were not saved back as a good file");
    }

    [Fact]
    public void TwoCopiesOnOneProfileKeepWhatTheOtherWrote()
    {
        // Copy A runs while copy B wins level 1; then A quits and writes its quit keys.
        var a = new SettingsStore(SettingsPath, new Log(null, null));
        a.SetInt("reservedstones", 3);
        // B opens after A's first write. The keys B sets next are unknown to A, whose values in
        // memory date from before them.
        var b = new SettingsStore(SettingsPath, new Log(null, null));
        b.SetInt("level1stars", 3);
        b.SetInt("level2", 1);
        // A must join its change with what is now in the file. Writing out only its own memory
        // would drop level1stars and level2.
        a.SetString("sound", "on");
        a.SetInt("adtime", 0);

        var next = new SettingsStore(SettingsPath, new Log(null, null));
        Assert.True(next.GetInt("level1stars") == 3 && next.GetInt("level2") == 1, "copy A's quit writes wiped copy B's win");
        Assert.True(next.GetString("sound") == "on" && next.GetInt("reservedstones") == 3, "copy A's own values were lost");
        Assert.True(a.GetInt("level2") == 1, "copy A did not take in copy B's values when it wrote");
    }

    /// <summary>
    /// Each row is a file with one bad value and the name of its key. The bad values are
    /// 4294967296, which is too large for an int, a fraction, a value of the wrong kind, a null and
    /// deep nesting. They stand before or after the good keys, so reading must go on past them.
    /// With 63 brackets inside two objects the depth is 65, one more than the default limit of 64
    /// in System.Text.Json.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "{\"ints\":{\"a\":4294967296,\"level2\":1},\"strings\":{\"sound\":\"off\"}}", "a" },
        { "{\"ints\":{\"level2\":1,\"a\":1.5},\"strings\":{\"sound\":\"off\"}}", "a" },
        { "{\"ints\":{\"a\":\"one\",\"level2\":1},\"strings\":{\"sound\":\"off\"}}", "a" },
        { "{\"ints\":{\"level2\":1},\"strings\":{\"sound\":\"off\",\"s\":null}}", "s" },
        { "{\"ints\":{\"level2\":1},\"strings\":{\"s\":5,\"sound\":\"off\"}}", "s" },

        // Valid JSON nested deeper than a parser's usual limit is one bad value, not an unusable file.
        { "{\"ints\":{\"level2\":1,\"a\":" + new string('[', 63) + new string(']', 63) + "},\"strings\":{\"sound\":\"off\"}}", "a" },
        { "{\"ints\":{\"level2\":1},\"strings\":{\"sound\":\"off\",\"s\":" + new string('[', 10_000) + new string(']', 10_000) + "}}", "s" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void BadValuesAreSetAsideByNameAndEveryGoodKeyIsKept(string damaged, string badKey)
    {
        // The file is written directly and there is no ".bak", so the good keys can only be saved
        // from the damaged text itself.
        File.WriteAllText(SettingsPath, damaged);
        var log = new Log(null, null);
        var store = new SettingsStore(SettingsPath, log);

        Assert.True(store.GetInt("level2") == 1 && store.GetString("sound") == "off", "good keys were dropped with the bad one");
        Assert.True(log.Lines.Any(line => line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains($"\"{badKey}\"", StringComparison.Ordinal)),
            "no warning naming the bad key: " + string.Join(" | ", log.Lines));
        Assert.True(File.ReadAllText(SettingsPath + ".corrupt-1") == damaged, "the damaged file was not kept aside intact");

        var restarted = new Log(null, null);
        var again = new SettingsStore(SettingsPath, restarted);
        // A quiet second start shows that the bad value is gone from the main file, while the copy
        // set aside still has it.
        Assert.True(again.GetInt("level2") == 1 && restarted.Lines.Count == 0, "the good keys were not saved back as a clean file");
    }

    [Fact]
    public void AByteOrderMarkCommentsAndTrailingCommasAreRead()
    {
        var text = "// edited by hand\n{\"ints\": {\"level2\": 1, /* open */ },\n \"strings\": {\"sound\": \"off\",},}";
        // The three bytes in front are the UTF-8 byte order mark. They are written by hand because
        // Encoding.GetBytes does not add one.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(text)]);
        var log = new Log(null, null);
        var store = new SettingsStore(SettingsPath, log);

        Assert.True(store.GetInt("level2") == 1 && store.GetString("sound") == "off", "a hand-edited file lost its values");
        // Nothing may be logged, so these liberties must count as normal input and not as damage
        // that was repaired.
        Assert.True(log.Lines.Count == 0, "a readable file logged: " + string.Join(" | ", log.Lines));
    }

    [Fact]
    public void ADamagedFileIsReportedInOneShortLineWithItsPlaceCountedFrom1()
    {
        // On the second line, after one space, "strings" with its quotes takes columns 2 to 10,
        // the colon 11, a space 12 and "tru" 13 to 15. The first wrong character is thus at column
        // 16. The five million letters after it must not be copied into the warning.
        File.WriteAllText(SettingsPath, "{\"ints\": {},\n \"strings\": tru" + new string('x', 5_000_000) + "}");
        var log = new Log(null, null);
        _ = new SettingsStore(SettingsPath, log);

        // A missing warning becomes an empty string, which the length check below turns into a
        // failure with a message.
        var warning = log.Lines.FirstOrDefault(line => line.Contains("unusable", StringComparison.Ordinal)) ?? "";
        Assert.True(warning.Length is > 0 and < 600, $"the warning is {warning.Length} characters long");
        Assert.True(warning.Contains("line 2, column 16", StringComparison.Ordinal), "the place is not counted from 1: " + warning);
    }

    [Fact]
    public void CorruptFileWithoutGoodCopyStartsEmptyAndKeepsEarlierCorruptFiles()
    {
        File.WriteAllText(SettingsPath, "garbage one");
        var log = new Log(null, null);
        // No store has written here before, so there is no ".bak" to fall back on and the store
        // has to start with no values.
        var store = new SettingsStore(SettingsPath, log);

        Assert.True(store.GetInt("level1") == 0 && store.GetString("sound") == "", "a store without any good copy must start empty");
        Assert.True(log.Lines.Any(line => line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains(SettingsPath, StringComparison.Ordinal)),
            "no warning naming the corrupt file: " + string.Join(" | ", log.Lines));

        File.WriteAllText(SettingsPath, "garbage two");
        // The second damaged file must take the next free number, because ".corrupt-1" still holds
        // the first.
        _ = new SettingsStore(SettingsPath, new Log(null, null));

        Assert.True(File.ReadAllText(SettingsPath + ".corrupt-1") == "garbage one", "the first corrupt file was overwritten");
        Assert.True(File.ReadAllText(SettingsPath + ".corrupt-2") == "garbage two", "the second corrupt file was not moved aside");
    }

    [Fact]
    public void AnotherCopysChangeOfOneDigitIsTakenInAtTheNextSave()
    {
        // B's write leaves the file as long as A's last one was, a moment later: only its bytes tell it apart.
        var a = new SettingsStore(SettingsPath, new Log(null, null));
        a.SetInt("level1stars", 1);
        var b = new SettingsStore(SettingsPath, new Log(null, null));
        b.SetInt("level1stars", 3);
        a.SetInt("reservedstones", 2);

        var next = new SettingsStore(SettingsPath, new Log(null, null));
        Assert.True(next.GetInt("level1stars") == 3, "copy A wrote its old stars over copy B's");
        Assert.True(next.GetInt("reservedstones") == 2, "copy A's own value was lost");
    }

    [Fact]
    public void FailingDiskWriteIsLoggedAndTheValueStaysInMemory()
    {
        // A plain file where the settings folder should be makes every save fail.
        File.WriteAllText(folder.File("blocker"), "");
        var log = new Log(null, null);
        // The settings path runs through "blocker", which is a file and not a folder, so nothing
        // can be created below it.
        var store = new SettingsStore(Path.Combine(folder.File("blocker"), "settings.json"), log);

        store.SetInt("reservedstones", 3);
        store.SetString("sound", "on");

        Assert.True(store.GetInt("reservedstones") == 3 && store.GetString("sound") == "on", "a failed save lost the value in memory");
        // Both writes fail, but only the first may log. A store that cannot save would otherwise
        // add a line for each change.
        Assert.True(log.Lines.Count(line => line.StartsWith("warning: settings could not be saved", StringComparison.Ordinal)) == 1,
            "failed saves must be logged once as a warning: " + string.Join(" | ", log.Lines));
        // After the single warning, SaveProblem is how a caller can still tell that changes are
        // not reaching the disk.
        Assert.True(store.SaveProblem != null, "the store does not say that its changes are not saved");
    }
}
