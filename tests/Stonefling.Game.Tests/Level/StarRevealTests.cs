/*
 * Wins level 1 with three stars in a headless run, then watches the completed panel frame by
 * frame. It notes when each star first has any size and whether the burst was ever active, and
 * afterwards checks order, final size, chimes and pictures.
 */
using System.Numerics;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The completed panel's stars arrive one by one with a rising chime each, and three end in a burst.</summary>
public sealed class StarRevealTests
{
    [Fact]
    public void Three_stars_arrive_in_turn_with_a_chime_each_and_a_burst_while_game_time_stands_still()
    {
        using var play = HeadlessPlay.Start(GameContent.Scenes, 1, out var problem)!;
        Assert.True(play != null, problem);
        var runtime = play.Runner.Runtime;
        // The chimes are counted at the end, so sound is switched on before the shot.
        runtime.Settings.SetString(SettingsKeys.Sound, "on");
        play.Play.Play(PlayInput.Parse("--shot -1.29,-1.25").Steps);
        Assert.True(play.Play.WaitForOutcome() && play.Play.Controller.gotStars == 3, $"level 1's recorded shot should win three stars: {play.Play.Summary()}");

        var row = runtime.Scenes.Active.Find("Canvas Landscape/Completed Panel/Panel/Stars")!;
        var stars = Enumerable.Range(1, 3).Select(i => row.Find($"Star {i}")!).ToArray();
        var burst = row.Parent!.Find("Star Burst")!;
        // Null means not seen yet, so a star that never arrives fails the check instead of passing
        // as frame 0.
        var firstSeen = new float?[3];
        var burstSeen = false;
        // The whole reveal, burst included, has to finish within these 120 frames.
        for (var frame = 0; frame < 120; frame++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Only the first frame with a width above zero is kept; stars that appear together
                // get equal numbers and fail the strict order.
                if (firstSeen[i] == null && stars[i].LocalScale.X > 0f)
                {
                    firstSeen[i] = frame;
                }
            }

            // Remembers any sighting, because the burst must be gone again by the end.
            burstSeen |= burst.ActiveInHierarchy;
            play.Runner.Step();
        }

        Assert.True(runtime.Time.TimeScale == 0f, "the completed panel stands still");
        Assert.True(firstSeen.All(f => f != null) && firstSeen[0] < firstSeen[1] && firstSeen[1] < firstSeen[2], $"the stars should arrive one after another, at frames {string.Join(", ", firstSeen)}");
        Assert.True(stars.All(s => s.LocalScale == new Vector3(1f, 1f, 1f)), "every star ends at its own size");
        Assert.True(burstSeen && !burst.ActiveInHierarchy, "three stars burst once, and the burst goes");
        Assert.Equal([1, 1, 1], new[] { "star_1", "star_2", "star_3" }.Select(runtime.Audio.PlayCount));
        Assert.True(stars.All(s => s.GetComponent<Image>()!.sprite!.Id == "star_on"), "the pictures stay the controller's");
    }
}
