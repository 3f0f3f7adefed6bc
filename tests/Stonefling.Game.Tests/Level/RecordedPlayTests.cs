using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The recorded plays of docs/recorded-plays.txt, each replayed on its real level: a win and a three-star win for every level.</summary>
public sealed class RecordedPlayTests
{
    public static TheoryData<string, int, string> Records()
    {
        var rows = new TheoryData<string, int, string>();
        foreach (var r in RecordedPlays.All)
        {
            rows.Add(r.Kind, r.Level, r.ToString());
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_recorded_play_ends_as_recorded(string kind, int level, string line)
    {
        var record = RecordedPlay.Parse(line);
        var outcome = HeadlessPlay.Run(GameContent.Scenes, level, record.Input);
        Assert.Equal(record.Outcome, outcome.Line);
        Assert.True(kind != RecordedPlay.ThreeStars || outcome.Stars == 3, $"the three-star record of level {level} earns {outcome.Stars}");
        Assert.True(outcome.Complete, $"the {kind} record of level {level} does not win: {outcome.Line}");
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_recorded_play_also_wins_in_a_portrait_window(string kind, int level, string line)
    {
        // The stone icon's flight from the HUD to the sling, and so the time between shots, depends on the shape.
        var record = RecordedPlay.Parse(line);
        var outcome = HeadlessPlay.Run(GameContent.Scenes, level, record.Input, screen: (720, 1280));
        Assert.True(outcome.Complete && (kind != RecordedPlay.ThreeStars || outcome.Stars == 3), $"the {kind} record of level {level} at 720x1280: {outcome.Line}");
    }

    [Fact]
    public void Every_level_has_a_recorded_win_and_a_recorded_three_star_win()
    {
        var recorded = RecordedPlays.All.Select(r => (r.Kind, r.Level)).ToHashSet();
        var missing = ContentLevels.All
            .SelectMany(l => new[] { RecordedPlay.Win, RecordedPlay.ThreeStars }.Select(k => (Kind: k, Level: l.Number)))
            .Where(r => !recorded.Contains(r))
            .Select(r => $"{r.Kind} for level {r.Level}");
        Assert.Empty(missing);
    }
}
