/*
 * Checks level design files: that they load, build the recorded scene, save back to the same text,
 * and are refused with precise messages when broken. The tests over the game's own levels take
 * their numbers from ContentLevels. Others hand JSON text to Fixture, which writes it to a
 * temporary folder and loads it from there, so good and bad text alike pass through
 * LevelDesign.Load. xUnit makes a new instance for each test case, so each case has its own
 * folder, which Dispose deletes.
 */
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level.Design;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

public sealed class LevelDesignFileTests : IDisposable
{
    /// <summary>
    /// Must list the kinds in the same order as the pieces in the round-trip test's JSON, because
    /// the two sequences are compared element by element.
    /// </summary>
    private static readonly string[] PieceKindsInOrder =
    [
        "stand", "crate", "held crate", "tower", "pyramid", "bottle", "fire", "push pad", "kick pad", "hanging weight", "drag bar",
        "pen", "pen guide", "hoop", "edge wall", "rock column",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("stonefling-design-").FullName;

    /// <summary>
    /// Each level's scene, as its design builds it, hashed: the hashes were taken from the scene files the levels had
    /// before they became design files, so a change to a piece's objects shows in every level that uses it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentLevels.Numbers), MemberType = typeof(ContentLevels))]
    public void A_level_builds_the_scene_recorded_for_it(int level)
    {
        // Each recorded line is a name, one space and a hash, such as "Level7 ab12...". A name
        // listed twice makes ToDictionary throw, and a blank line fails at p[1].
        var recorded = File.ReadAllLines(FixturePath("LevelScenes.sha256")).Select(l => l.Split(' ')).ToDictionary(p => p[0], p => p[1]);
        var scene = ContentLevels.All.Single(l => l.Number == level).Design.ToScene().ToJsonString();
        // The hash covers the serialized text, so a changed property order or number format counts
        // as a different scene, not only a changed value. Lower-case hex matters because the
        // comparison below is case-sensitive.
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(scene)));
        // A level without a recorded line yields null here and fails with the same message, which
        // prints the finished line to paste into the hash file.
        Assert.True(
            recorded.GetValueOrDefault($"Level{level}") == hash,
            $"level {level} builds another scene than the one recorded in Level/Fixtures/LevelScenes.sha256; if it is meant to change, its line is now: Level{level} {hash}");
    }

    [Theory]
    [MemberData(nameof(ContentLevels.Numbers), MemberType = typeof(ContentLevels))]
    public void A_design_file_saves_back_byte_for_byte(int level)
    {
        var path = new ContentFolder().FilePath("Levels", $"Level{level}");
        // The whole text is compared, so indentation, field order, number format and the final
        // line end must all come out of ToJson as they stand in the file.
        Assert.Equal(File.ReadAllText(path), LevelDesign.Load(path).ToJson());
    }

    [Fact]
    public void Every_kind_of_piece_and_a_turn_survive_a_save_and_a_load()
    {
        // The blank line before the closing quotes makes the text end in a line break, which
        // ToJson has to reproduce for the comparison below to hold.
        var design = Fixture("""
            {
              "stones": 3,
              "ratingRanges": [0, 1],
              "outsideDistance": 2.5,
              "hint": "Knock it down",
              "pieces": [
                {"kind": "stand", "x": 3, "width": 0.7, "height": 2},
                {"kind": "crate", "x": 3, "y": -1, "turn": 30},
                {"kind": "held crate", "x": 5, "y": 2},
                {"kind": "tower", "x": 3, "stand": 2, "count": 2},
                {"kind": "pyramid", "x": 6, "stand": 0, "base": 3},
                {"kind": "bottle", "x": 1, "stand": 0},
                {"kind": "fire", "x": 0, "stand": 0},
                {"kind": "push pad", "x": -1, "y": -3, "width": 2, "up": true, "force": 900},
                {"kind": "kick pad", "x": -3, "force": 16},
                {"kind": "hanging weight", "x": 2, "y": 4, "links": 5},
                {"kind": "drag bar", "x": 4, "y": 0},
                {"kind": "pen", "x": -5, "y": -3.45},
                {"kind": "pen guide", "points": [[-0.3, -3.45], [4.1, -2.1]]},
                {"kind": "hoop", "perX": 0.15, "y": 1.6, "pole": 2.9, "rack": 4, "star": true},
                {"kind": "edge wall"},
                {"kind": "rock column", "x": -1.5, "width": 1.2, "bottom": -1.3}
              ]
            }

            """, out var text);
        Assert.Equal(text, design.ToJson());
        // Only some kinds count toward completion. The tower's count of 2 gives the 2, and the
        // pyramid with base 3 gives 3 + 2 + 1 = 6; pieces such as the stand add nothing.
        Assert.Equal(1 + 1 + 2 + 6 + 1, design.Counted);
        // Index 1 is the crate, the one piece in the JSON with a turn.
        Assert.Equal(30, design.Pieces[1].Turn);
        Assert.Equal(PieceKindsInOrder, design.Pieces.Select(p => p.Kind));
    }

    [Fact]
    public void A_design_loads_as_a_level_scene_from_its_file_or_from_memory()
    {
        Fixture("""{"stones": 2, "ratingRanges": [0, 0], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": 3, "y": -3}]}""", out _, out var path);
        using var runner = new HeadlessRunner(GameContent.Scenes);
        var loader = new SceneLoader(new ContentFolder(), typeof(admobdemo).Assembly);
        // Both routes must give a full level: one reads the file itself, the other gets the scene
        // already built from the design, as for a design edited in memory.
        foreach (var scene in new[] { loader.LoadFile(path, runner.Runtime, 1), loader.LoadData(LevelDesign.Load(path).ToScene(), "edited", runner.Runtime, 1) })
        {
            Assert.NotNull(scene.Find("Box 1"));
            // The JSON names no controller, so finding one shows that the loaded scene holds more
            // than the design's own pieces.
            Assert.NotNull(scene.Find("Level Controller"));
        }
    }

    /// <summary>
    /// Each row pairs a file's text with a fragment of the message expected for it. Pieces are
    /// numbered from 1 in messages, so a fault in the second crate reads "piece 2". The value 1e39
    /// is valid JSON but exceeds what a float can hold, hence "needs a number". The row with 10,000
    /// edge walls is built in code and breaks the limit of 500 pieces, and the last row lacks a
    /// comma between two fields.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "cannon", "x": 1}]}""", "piece 1: unknown kind \"cannon\" (one of: stand, crate" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"x": 1}]}""", "piece 1: no \"kind\"" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "stand", "x": 1, "width": 1}]}""", "piece 1 (stand): height: missing" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": "NaN", "y": 0}]}""", "piece 1 (crate): x: needs a number, has \"NaN\"" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": 1, "y": 0}, {"kind": "crate", "x": 10000, "y": 0}]}""", "piece 2 (crate): x: needs -100 to 100, has 10000" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": 1, "y": 1e39}]}""", "piece 1 (crate): y: needs a number, has 1e39" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "tower", "x": 1, "stand": 0, "count": 2.5}]}""", "piece 1 (tower): count: needs a whole number, has 2.5" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": 1, "y": 0, "size": 2}]}""", "piece 1 (crate): unknown field \"size\"" },
        { """{"stones": -5, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": []}""", "stones: needs 1 to 10, has -5" },
        { """{"stones": 3, "ratingRanges": [2, 1], "outsideDistance": 2, "pieces": []}""", "ratingRanges: needs [A, B], whole numbers with 0 <= A <= B < stones (3), has [2, 1]" },
        { """{"stones": 3, "ratingRanges": [0, 3], "outsideDistance": 2, "pieces": []}""", "ratingRanges: needs [A, B]" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": -1, "pieces": []}""", "outsideDistance: needs 0 to 50, has -1" },
        { """{"stones": 3, "ratingRanges": [0, 1], "pieces": []}""", "outsideDistance: missing" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [], "balls": 4}""", "unknown key \"balls\"" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2}""", "pieces: needs an array of pieces" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "stand", "x": 3, "width": 1, "height": 1}]}""", "pieces: none counts toward completion" },
        { "{\"stones\": 3, \"ratingRanges\": [0, 1], \"outsideDistance\": 2, \"pieces\": [" + string.Join(", ", Enumerable.Repeat("{\"kind\": \"edge wall\"}", 10_000)) + "]}", "pieces: 10000 pieces, at most 500" },
        { """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": 1 "y": 0}]}""", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_design_file_is_refused_naming_the_file_the_piece_and_the_field(string json, string problem)
    {
        var error = Assert.Throws<SceneDataException>(() => Fixture(json, out _, out var _));
        // One matching problem is enough, since a broken file may report others besides. On
        // failure the message lists what was reported instead.
        Assert.True(error.Problems.Any(p => p.StartsWith("Bad.json: ", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal)), string.Join("\n", error.Problems));
    }

    [Fact]
    public void Validate_checks_a_design_the_build_list_does_not_name_yet()
    {
        using var copy = new ContentCopy();
        // The crate lacks its y. Working on a copy keeps the extra level out of the real content
        // folder.
        File.WriteAllText(Path.Combine(copy.Root, "Levels", "Level31.json"), """{"stones": 3, "ratingRanges": [0, 1], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": 1}]}""");
        var report = ContentValidator.Validate(new ContentFolder(copy.Root), typeof(admobdemo).Assembly);
        // The list must match exactly, so the copied content may raise no other problem, and the
        // broken crate must not also be reported as a design in which no piece counts.
        Assert.Equal(["Levels/Level31.json: piece 1 (crate): y: missing"], report.Problems);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        // The faults are spread over the top level and two pieces: stones is 0 where at least 1 is
        // needed, the crate has no y, and the stand's width is -1. A loader that stopped at the
        // first would report only one.
        var error = Assert.Throws<SceneDataException>(() => Fixture(
            """{"stones": 0, "ratingRanges": [0, 0], "outsideDistance": 2, "pieces": [{"kind": "crate", "x": 1}, {"kind": "stand", "x": 1, "width": -1, "height": 1}]}""", out _));
        Assert.Equal(3, error.Problems.Count);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private LevelDesign Fixture(string json, out string text) => Fixture(json, out text, out _);

    /// <summary>
    /// Writes the text, then loads it; a SceneDataException from Load passes through to the caller,
    /// which the tests of bad files rely on. The file name is fixed because those tests look for
    /// "Bad.json: " at the start of a problem, so a second call in one test overwrites the first
    /// file.
    /// </summary>
    private LevelDesign Fixture(string json, out string text, out string path)
    {
        path = Path.Combine(folder, "Bad.json");
        // Line ends in a raw string follow the source file's, so a checkout with CRLF would
        // otherwise differ from the text that ToJson writes.
        text = json.ReplaceLineEndings("\n");
        File.WriteAllText(path, text);
        return LevelDesign.Load(path);
    }

    /// <summary>
    /// The compiler fills in "here" with the path of the calling source file, so fixtures are read
    /// from the source tree beside this class and need no copying to the output folder. Callers
    /// must leave the second argument out.
    /// </summary>
    private static string FixturePath(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);
}
