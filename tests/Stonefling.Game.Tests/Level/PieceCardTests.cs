/*
 * Checks when piece cards appear, how they close and how they can be read again. Cards are
 * switched on per run with the cards argument, and the Cards helper finds the component by its
 * tag; its Shown property is the card on screen, or null. A card counts as seen through a setting
 * in the profile, so tests that expect a card need that setting unset. Closing one card lets the
 * next appear only after a step of the runner.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Keyboard;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The piece cards: each kind shown once per profile, in the order the pieces stand, closed by click, Esc or Enter, never over a flying stone.</summary>
[Collection("admobdemo")]
public sealed class PieceCardTests
{
    [Fact]
    public void A_level_shows_the_cards_of_its_new_pieces_one_after_another_in_their_order_and_once_per_profile()
    {
        // Level 8 stands a kick pad, a pad up, a fire, a pad down and a bottle, in that order; this profile met fire.
        using var run = new LevelRun(8, before: r => r.Settings.SetInt(SettingsKeys.CardSeen("fire"), 1), cards: true);
        var shown = new List<string>();
        // The limit of 10 ends the loop if a card refuses to close or keeps coming back; the
        // comparison below then fails instead of the test hanging.
        for (var i = 0; i < 10 && Cards(run).Shown is { } card; i++)
        {
            shown.Add(card.id);
            Cards(run).CloseCardClicked();
            run.Runner.Step();
        }

        Assert.Equal(["kickpad", "padup", "paddown", "bottle"], shown);
        // Each card must be logged once and in the order shown; fire, already seen, must not
        // appear.
        Assert.Equal(shown.Select(id => "card shown: " + id), run.Runtime.Log.Lines.Where(l => l.StartsWith("card shown: ", StringComparison.Ordinal)));
        Assert.All(shown, id => Assert.Equal(1, run.Runtime.Settings.GetInt(SettingsKeys.CardSeen(id))));

        // Loading the level again in the same run keeps its settings, so every card is now seen
        // and none may show.
        run.Runner.Load(8);
        run.Runner.Step(3);
        Assert.Null(Cards(run).Shown);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Esc")]
    [InlineData("Enter")]
    public void A_card_closes_at_one_click_Esc_or_Enter_and_nothing_else_happens(string how)
    {
        using var run = new LevelRun(3, cards: true);
        Assert.Equal("heldcrate", Cards(run).Shown?.id);
        switch (how)
        {
            case "click":
                // Anywhere: the middle of the screen is on the card itself.
                run.Runner.PressScreen(new Vector2(640, 360));
                run.Runner.ReleasePointer();
                break;
            default:
                Assert.True(KeyCommands.Press(run.Runtime, how == "Esc" ? GameKey.Escape : GameKey.Enter), $"{how} did nothing with the card up");
                run.Runner.Step();
                break;
        }

        Assert.Null(Cards(run).Shown);
        Assert.False(run.Find("Card Canvas/Card").ActiveSelf, $"the card is still drawn after {how}");
        Assert.False(run.Controller.gamePaused, $"{how} on the card also paused the level");
        // Escape also pauses a level, so the flag and the time scale are both checked to prove
        // that the card used up the key.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // The click must not have fired or taken the stone either.
        Assert.NotNull(run.Play.StoneInSling);
    }

    [Fact]
    public void A_card_never_shows_over_a_flying_stone_but_waits_for_the_next_stone_in_the_sling()
    {
        using var run = new LevelRun(8, cards: true);
        Assert.Equal("kickpad", Cards(run).Shown?.id);

        // Firing closes the card first, as the player's click would; the next card waits while the stone is held and flies.
        run.Play.Fire(new Vector2(-1.9f, -0.3f));
        // Until a new stone is in the sling, every check also asserts that no card is up, so one
        // shown for only a moment during the flight is caught.
        var frames = run.Runner.RunUntil("the next stone waits in the sling", () =>
        {
            if (run.Play.StoneInSling != null)
            {
                return true;
            }

            Assert.Null(Cards(run).Shown);
            return false;
        }, 1200);
        // Without a real flight the check inside the wait would have had next to nothing to watch
        // and would pass for no reason.
        Assert.True(frames > 30, "the stone was spent at once: no flight was watched");
        Assert.Equal("padup", Cards(run).Shown?.id);
    }

    [Fact]
    public void Every_card_can_be_read_again_from_the_paused_panel_and_closing_goes_back_to_it()
    {
        using var run = new LevelRun(1, cards: true);
        Assert.Null(Cards(run).Shown);
        run.Find("Canvas Landscape/HUD/Info Button").GetComponent<Engine.UI.Button>()!.Click();
        run.Runner.Step();
        run.Find("Canvas Landscape/HUD/Info Panel/Cards Button").GetComponent<Engine.UI.Button>()!.Click();
        run.Runner.Step();

        // The info panel's button pauses first: nothing moves under the browser.
        Assert.True(run.Controller.gamePaused, "reading the cards left the level running");
        var cards = Cards(run);
        var read = new List<string>();
        // Goes once through all the cards, with the footer counting from 1. The last step forward
        // wraps round to the first card, and one step back from there must give the last.
        for (var i = 0; i < cards.cards.Length; i++)
        {
            read.Add(cards.Shown!.id);
            Assert.StartsWith($"{i + 1} / {cards.cards.Length}", cards.footer!.text);
            cards.NextCardClicked();
        }

        Assert.Equal(cards.cards.Select(c => c.id), read);
        Assert.Equal(cards.cards[0].id, cards.Shown!.id);
        cards.PreviousCardClicked();
        Assert.Equal(cards.cards[^1].id, cards.Shown!.id);

        Assert.True(KeyCommands.Press(run.Runtime, GameKey.Escape), "Esc did not close the browser");
        run.Runner.Step();
        Assert.Null(cards.Shown);
        Assert.True(run.Find("Canvas Landscape/Paused Panel").ActiveSelf, "closing the browser left the paused panel");
        // Reading cards in the browser writes no card shown line, which is kept for cards that a
        // level brings up itself.
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.StartsWith("card shown: ", StringComparison.Ordinal));

        run.Find("Canvas Landscape/Paused Panel/Panel/Cards Button").GetComponent<Engine.UI.Button>()!.Click();
        // The browser was closed on the last card, yet it opens on the first again.
        Assert.Equal(cards.cards[0].id, cards.Shown?.id);
    }

    [Fact]
    public void A_card_naming_no_piece_of_the_game_is_refused_with_the_field()
    {
        var cards = new PieceCards
        {
            cards =
            [
                new() { id = "fire", picture = new Engine.Rendering.Sprite("fire", Vector2.One, Vector2.One / 2, false), component = "FireExplosion" },
                new() { id = "fire", component = "Lava" },
                new() { id = "pad", picture = new Engine.Rendering.Sprite("pad_up", Vector2.One, Vector2.One / 2, false), component = "AddForce", flag = "!upward" },
            ],
        };
        var problems = cards.CheckSceneData().Select(p => p.Field).ToArray();
        // The first card is valid and yields nothing. The second repeats the id fire, has no
        // picture and names an unknown component, so it yields three problems; the third is
        // refused only for its flag. Problems come in card order, each with its index and field.
        Assert.Equal(["cards[1].id", "cards[1].picture", "cards[1].component", "cards[2].flag"], problems);
    }

    private static PieceCards Cards(LevelRun run) => run.Runtime.FindWithTag("cards")!.GetComponent<PieceCards>()!;
}
