using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// Seeded random shots, as a newcomer might fire them, on every level: no counted piece may be removed before it is
/// counted, or the level could never be won again.
/// </summary>
public sealed class LostPieceTests
{
    private const int PlaysPerLevel = 4;

    private static readonly ContentSceneSource Content = new(new ContentFolder(), typeof(admobdemo).Assembly);

    [Fact]
    public void Random_shots_never_remove_a_piece_that_has_not_been_counted()
    {
        var plays = ContentLevels.All.SelectMany(l => Enumerable.Range(0, PlaysPerLevel).Select(p => (Level: l.Number, Seed: (l.Number * 100) + p, Shots: l.Design.Stones)));
        var lost = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(plays, p =>
        {
            var input = RandomInput(p.Seed, p.Shots);
            var problem = Lost(p.Level, input);
            if (problem != null)
            {
                lost.Add($"level {p.Level}, play {input}: {problem}");
            }
        });

        Assert.True(lost.IsEmpty, "pieces lost before they were counted:\n" + string.Join("\n", lost.Order()));
    }

    [Theory]
    [InlineData(3, "-1.48,-1.35")]
    [InlineData(4, "-1.41,-1.41")]
    public void A_held_crate_knocked_out_of_the_view_lands_on_the_ground_and_counts(int level, string shot)
    {
        using var play = HeadlessPlay.Start(Content, level, out var problem) ?? throw new InvalidOperationException(problem);
        var before = play.Play.Controller.enemiesLeft;
        play.Play.Play(PlayInput.Parse("--shot " + shot).Steps);
        play.Runner.StepSeconds(8f);

        Assert.DoesNotContain("trashed", play.Runner.Runtime.Log.Lines);
        Assert.True(play.Play.Controller.enemiesLeft < before, $"level {level}: nothing was counted after --shot {shot}");
    }

    private static string? Lost(int level, PlayInput input)
    {
        using var play = HeadlessPlay.Start(Content, level, out var problem) ?? throw new InvalidOperationException(problem);
        play.Play.Play(input.Steps);
        var outcome = play.Finish();
        if (outcome.Complete)
        {
            return null;
        }

        // A counted box vanishes two seconds after it reaches the ground; what stays is still to be counted.
        play.Runner.StepSeconds(2.5f);
        var standing = play.Runner.Runtime.Scenes.Active.Roots.Sum(Standing);
        var enemiesLeft = play.Play.Controller.enemiesLeft;
        return enemiesLeft > standing ? $"{enemiesLeft} left to count but only {standing} in the level ({outcome.Line})" : null;
    }

    // Boxes until they go, bottles until they break (a broken bottle stays, hidden and without its solid collider).
    private static int Standing(SceneObject obj) =>
        (!obj.IsDestroyed && (obj.GetComponent<EnemyObject>() != null || obj.GetComponent<Bottle>() != null && obj.GetComponent<PolygonCollider>()!.Enabled) ? 1 : 0)
        + obj.Children.Sum(Standing);

    /// <summary>Pulls back and down from the sling as a player aims, 1.05 to 2 m long, in hundredths as the play command prints them.</summary>
    private static PlayInput RandomInput(int seed, int shots)
    {
        var random = new Random(seed);
        return new PlayInput([.. Enumerable.Range(0, shots).Select(_ =>
        {
            var angle = (0.8f + (0.6f * random.NextSingle())) * MathF.PI;
            var length = 1.05f + (0.95f * random.NextSingle());
            var pull = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
            return (IScriptedInput)new ScriptedShot(new Vector2(MathF.Round(pull.X, 2), MathF.Round(pull.Y, 2)));
        })]);
    }
}
