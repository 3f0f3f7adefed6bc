using System.Globalization;
using System.Reflection;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Level;

/// <summary>
/// Teaches the pieces: the first time a level shows a kind of piece the profile has not met, its card comes up while
/// the stone waits in the sling, one card at a time in the order the pieces stand in the level, and a click, Esc or
/// Enter closes it. Every card can be read again, one after another, over the paused panel.
/// </summary>
public sealed class PieceCards : Component, ISceneDataRules
{
    /// <summary>Every card, in the order the browser shows them.</summary>
    public PieceCard[] cards = [];

    /// <summary>The card: a full-screen backdrop whose click closes it, with the card's panel on it.</summary>
    [Required]
    public SceneObject? window;

    /// <summary>The card's picture.</summary>
    [Required]
    public Image? picture;

    /// <summary>The card's title.</summary>
    [Required]
    public Text? title;

    /// <summary>The card's line.</summary>
    [Required]
    public Text? line;

    /// <summary>Above the title: a new piece, or the browser of every piece.</summary>
    [Required]
    public Text? badge;

    /// <summary>What closes the card, or where the browser stands.</summary>
    [Required]
    public Text? footer;

    /// <summary>The browser's buttons to the previous and the next card, hidden on a card met in play.</summary>
    [Required]
    public SceneObject? browseButtons;

    private const string NewPrompt = "Click, Esc or Enter to play on";
    private const string NewBadge = "NEW PIECE";
    private const string BrowseBadge = "PIECES";

    // The game's components by name, looked up once: every level load checks its cards against them.
    private static readonly Lazy<Dictionary<string, Type>> PieceTypes = new(() =>
        typeof(PieceCards).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component))).GroupBy(t => t.Name).ToDictionary(g => g.Key, g => g.First()));

    private readonly TaggedComponent<UIController> controller = new("UIController");
    private readonly Queue<PieceCard> waiting = new();
    private int browsed = -1;

    /// <summary>The card on screen, or null.</summary>
    public PieceCard? Shown { get; private set; }

    /// <summary>Closes the card; a card met in play lets the next one show.</summary>
    public void CloseCardClicked()
    {
        window!.SetActive(false);
        Shown = null;
        browsed = -1;
    }

    /// <summary>Opens the browser of every card over the paused panel, pausing the level first when it runs.</summary>
    public void ReadCardsClicked()
    {
        if (controller.In(Runtime) is { gamePaused: false } c)
        {
            c.PauseButtonClick();
        }

        Browse(0);
    }

    /// <summary>The browser's next card, round to the first after the last.</summary>
    public void NextCardClicked() => Browse((browsed + 1) % cards.Length);

    /// <summary>The browser's previous card, round to the last before the first.</summary>
    public void PreviousCardClicked() => Browse((browsed + cards.Length - 1) % cards.Length);

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var where = string.Create(CultureInfo.InvariantCulture, $"{nameof(cards)}[{i}]");
            if (card.id.Length == 0 || !ids.Add(card.id))
            {
                yield return new(where + ".id", card.id.Length == 0 ? "must name the card" : $"\"{card.id}\" names another card too");
            }

            if (card.picture == null)
            {
                yield return new(where + ".picture", "must be a sprite id");
            }

            var type = PieceType(card.component);
            if (type == null)
            {
                yield return new(where + ".component", $"\"{card.component}\" is not a component of the game");
            }
            else if (card.flag.Length > 0 && FlagField(type, card.flag) == null)
            {
                yield return new(where + ".flag", $"{card.component} has no public true-or-false field \"{card.flag.TrimStart('!')}\"");
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var met = new List<PieceCard>();
        foreach (var root in Runtime.Scenes.Active.Roots)
        {
            Collect(root, met);
        }

        foreach (var card in met.Where(c => Runtime.Settings.GetInt(SettingsKeys.CardSeen(c.id)) != 1))
        {
            waiting.Enqueue(card);
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Shown != null || waiting.Count == 0 || !StoneWaits())
        {
            return;
        }

        var card = waiting.Dequeue();
        Show(card, NewPrompt, browsing: false);
        Runtime.Settings.SetInt(SettingsKeys.CardSeen(card.id), 1);
        Runtime.Log.Write("card shown: " + card.id);
    }

    // The cards the level's pieces reveal, each once, in the order the pieces stand in the scene.
    private void Collect(SceneObject obj, List<PieceCard> met)
    {
        foreach (var component in obj.Components)
        {
            foreach (var card in cards)
            {
                if (!met.Contains(card) && Reveals(card, component))
                {
                    met.Add(card);
                }
            }
        }

        foreach (var child in obj.Children)
        {
            Collect(child, met);
        }
    }

    // A card shows only while the stone waits untouched in the sling and the level runs: never over a flying stone,
    // a held pointer, a panel or a window.
    private bool StoneWaits() =>
        controller.In(Runtime) is { gamePaused: false, gameFailed: false, gameComplete: false, g: null } c
        && Runtime.Time.TimeScale > 0f
        && Runtime.Input.Pointer.PressedObject == null
        && Sling.WaitingStone(c) != null;

    private void Browse(int index)
    {
        if (cards.Length == 0)
        {
            return;
        }

        browsed = index;
        Show(cards[index], string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {cards.Length}   click or Esc to close"), browsing: true);
    }

    private void Show(PieceCard card, string footerText, bool browsing)
    {
        Shown = card;
        picture!.sprite = card.picture;
        picture.color = card.tint;
        title!.text = card.title;
        line!.text = card.line;
        footer!.text = footerText;
        badge!.text = browsing ? BrowseBadge : NewBadge;
        browseButtons!.SetActive(browsing);
        window!.SetActive(true);
    }

    private static bool Reveals(PieceCard card, Component component)
    {
        var type = component.GetType();
        if (type.Name != card.component)
        {
            return false;
        }

        return card.flag.Length == 0 || (bool)FlagField(type, card.flag)!.GetValue(component)! != card.flag.StartsWith('!');
    }

    private static Type? PieceType(string name) => PieceTypes.Value.GetValueOrDefault(name);

    private static FieldInfo? FlagField(Type type, string flag) =>
        type.GetField(flag.TrimStart('!'), BindingFlags.Public | BindingFlags.Instance) is { FieldType: var t } field && t == typeof(bool) ? field : null;
}
