using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Launcher;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Level;

/// <summary>
/// A hint the solver proved: the next step of the level's recorded three-star win, shown as a ghost while the stone
/// waits (a ghost stone and band at the exact pull with its readout, the stroke to draw, or the slide to make). It comes
/// after three failed tries, or from the HINT button; a step past the first is given only while every step played in
/// this try matched the recording, so the state is the one the recording had. Once given, each next step follows as
/// long as the player keeps to the recording.
/// </summary>
public sealed class RecordedHint : Component
{
    /// <summary>The failed tries after which a level opens with its hint.</summary>
    public const int TriesBeforeHint = 3;

    /// <summary>The recorded plays, in the game's content.</summary>
    public const string RecordsFile = "recorded-plays.txt";

    // A played shot keeps to the recording when its readout is within a degree and a percent of the recorded one; a
    // stroke's ends and a slide's distance within half a metre.
    private const int ReadoutTolerance = 1;
    private const float PlaceTolerance = 0.5f;

    // 1 m: the caption stands over the ghost it names.
    private const float CaptionAbove = 1f;

    /// <summary>The ghost of the stone at the pull to make.</summary>
    public SceneObject? ghostStone;

    /// <summary>The ghost of the band, from the fork's back through the ghost stone to its front.</summary>
    public LineRenderer? ghostBand;

    /// <summary>The stroke to draw, or the way to slide.</summary>
    public LineRenderer? ghostLine;

    /// <summary>The ghost of a sliding bar where it should go.</summary>
    public SceneObject? ghostBar;

    /// <summary>What the ghost asks for, on the hint canvas over the ghost.</summary>
    public Text? caption;

    /// <summary>Why no hint fits, on the portrait paused panel.</summary>
    public Text? notePortrait;

    /// <summary>Why no hint fits, on the landscape paused panel.</summary>
    public Text? noteLandscape;

    private readonly TaggedComponent<UIController> controller = new("UIController");
    private readonly List<IScriptedInput> played = [];
    private IReadOnlyList<IScriptedInput>? recorded;
    private bool loaded;
    private bool wanted;
    private bool failCounted;
    private Body? lastShot;
    private SceneObject? held;
    private Vector2 heldFrom;
    private Vector2 heldLast;

    // Made once: the tries are counted every frame.
    private string triesKey = "";

    /// <summary>The step the ghost shows, or null.</summary>
    public IScriptedInput? Given { get; private set; }

    /// <summary>The steps this try has played, as the hint compares them with the recording.</summary>
    public IReadOnlyList<IScriptedInput> Played => played;

    private int Level => Runtime.Scenes.ActiveBuildIndex;

    /// <summary>
    /// On the failed panel, plays the level again with the hint from the first stone; otherwise gives the next step now
    /// (resuming a paused level to show it), or says on the paused panel why no hint fits.
    /// </summary>
    public void HintButtonClick()
    {
        var c = controller.In(Runtime);
        if (c == null)
        {
            return;
        }

        if (c.gameFailed)
        {
            Runtime.Settings.SetInt(SettingsKeys.HintNextTry, Level);
            c.RefreshButtonClick();
            return;
        }

        var note = NextStep() != null
            ? ""
            : Recorded().Count == 0
                ? "This level has no recorded win to hint from"
                : "No hint fits this try: retry, and the hint shows the first stone";
        notePortrait?.text = note;
        noteLandscape?.text = note;
        if (note.Length == 0)
        {
            wanted = true;
            if (c.gamePaused)
            {
                c.PlayButtonClick();
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var settings = Runtime.Settings;
        var asked = settings.GetInt(SettingsKeys.HintNextTry) == Level;
        if (asked)
        {
            settings.SetInt(SettingsKeys.HintNextTry, 0);
        }

        triesKey = SettingsKeys.FailedTries(Level);
        wanted = asked || settings.GetInt(triesKey) >= TriesBeforeHint;
        HideGhost();
    }

    /// <inheritdoc/>
    protected override void OnFixedStep() => Observe();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var c = controller.In(Runtime);
        if (c == null)
        {
            return;
        }

        Observe();
        CountTries(c);
        if (!c.gamePaused)
        {
            notePortrait?.text = "";
            noteLandscape?.text = "";
        }

        if (!wanted || Given != null || c.gamePaused || c.gameFailed || c.gameComplete || Runtime.Input.Pointer.PressedObject != null
            || Sling.WaitingStone(c) is not { } stone)
        {
            return;
        }

        var step = NextStep();
        if (step == null)
        {
            wanted = false;
            return;
        }

        ShowGhost(step, stone);
        Runtime.Log.Write("hint given: level " + Level.ToString(CultureInfo.InvariantCulture));
    }

    // The failed panel counts one failed try per play of the level; a win starts the count afresh.
    private void CountTries(UIController c)
    {
        if (c.gameFailed && !failCounted)
        {
            failCounted = true;
            Runtime.Settings.SetInt(triesKey, Runtime.Settings.GetInt(triesKey) + 1);
        }
        else if (c.gameComplete && Runtime.Settings.GetInt(triesKey) != 0)
        {
            Runtime.Settings.SetInt(triesKey, 0);
        }
    }

    // The player's steps, as the play command would write them: a shot by where the stone was let go, a stroke by its
    // ends, a slide by how far the bar moved.
    private void Observe()
    {
        if (controller.In(Runtime)?.activeBall is { } body && body != lastShot && body.GetComponent<Ball>() is { released: true, seatCenter: not null } ball)
        {
            lastShot = body;
            var at = body.Object.Position - ball.seatCenter.Position;
            Record(new ScriptedShot(new Vector2(at.X, at.Y)));
        }

        var pressed = Runtime.Input.Pointer.PressedObject;
        var camera = Runtime.MainCamera;
        if (pressed != held)
        {
            if (held?.GetComponent<Snake>() != null)
            {
                Record(new ScriptedStroke([heldFrom, heldLast]));
            }
            else if (held?.GetComponent<Accumulator>() != null)
            {
                Record(new ScriptedDrag(held.Name, held.Position.X - heldFrom.X));
            }

            held = pressed;
            heldFrom = pressed?.GetComponent<Accumulator>() != null ? new Vector2(pressed.Position.X, pressed.Position.Y) : PointerAt(camera);
        }

        if (held != null)
        {
            heldLast = PointerAt(camera);
        }
    }

    private Vector2 PointerAt(Camera? camera) => camera?.ScreenToWorld(Runtime.Input.Pointer.Position) ?? default;

    private void Record(IScriptedInput step)
    {
        var kept = Given != null && Matches(Given, step);
        played.Add(step);
        if (Given != null)
        {
            // A step played off the hint leaves a state the recording never had: no further step follows by itself.
            wanted = kept;
            HideGhost();
        }
    }

    private IScriptedInput? NextStep()
    {
        var steps = Recorded();
        if (played.Count >= steps.Count)
        {
            return null;
        }

        for (var i = 0; i < played.Count; i++)
        {
            if (!Matches(steps[i], played[i]))
            {
                return null;
            }
        }

        return steps[played.Count];
    }

    private bool Matches(IScriptedInput recordedStep, IScriptedInput playedStep) => (recordedStep, playedStep) switch
    {
        (ScriptedShot r, ScriptedShot p) => SameReadout(r, p),
        (ScriptedStroke r, ScriptedStroke p) => Vector2.Distance(r.Path[0], p.Path[0]) <= PlaceTolerance && Vector2.Distance(r.Path[^1], p.Path[^1]) <= PlaceTolerance,
        (ScriptedDrag r, ScriptedDrag p) => r.Name == p.Name && MathF.Abs(r.Dx - p.Dx) <= PlaceTolerance,
        _ => false,
    };

    private bool SameReadout(ScriptedShot recordedShot, ScriptedShot playedShot)
    {
        if (controller.In(Runtime)?.activeBall?.GetComponent<Ball>() is not { seatCenter: not null } ball)
        {
            return false;
        }

        var rest = ball.seatCenter.Position;
        var (d1, p1) = AimReadout.Aim(ball, HeldPoint(ball, recordedShot));
        var (d2, p2) = AimReadout.Aim(ball, rest + new Vector3(playedShot.Offset, 0f));
        return Math.Abs(d1 - d2) <= ReadoutTolerance && Math.Abs(p1 - p2) <= ReadoutTolerance;
    }

    // Where the stone is held when pulled by the shot's offset from its rest in the sling.
    private static Vector3 HeldPoint(Ball ball, ScriptedShot shot)
    {
        var rest = ball.seatCenter!.Position;
        return new Vector3(ball.HeldAt(new Vector2(rest.X, rest.Y) + shot.Offset), 0f);
    }

    private IReadOnlyList<IScriptedInput> Recorded()
    {
        if (!loaded)
        {
            loaded = true;
            recorded = ReadRecord();
        }

        return recorded ?? [];
    }

    private IReadOnlyList<IScriptedInput>? ReadRecord()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", RecordsFile);
        try
        {
            var records = RecordedPlay.ParseAll(File.ReadAllText(path)).Where(r => r.Level == Level).ToList();
            var best = records.FirstOrDefault(r => r.Kind == RecordedPlay.ThreeStars) ?? records.FirstOrDefault();
            return best?.Input.Steps;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Runtime.Log.Warning($"no hints: {path} could not be read ({e.Message})");
            return null;
        }
    }

    private void ShowGhost(IScriptedInput step, Ball stone)
    {
        Given = step;
        Vector3 over;
        string text;
        switch (step)
        {
            case ScriptedShot shot:
                var at = HeldPoint(stone, shot);
                ghostStone?.SetActive(true);
                ghostStone?.Position = at;
                if (ghostBand != null)
                {
                    ghostBand.SetPositionCount(3);
                    ghostBand.SetPosition(0, stone.lineBack!.Object.Position);
                    ghostBand.SetPosition(1, at);
                    ghostBand.SetPosition(2, stone.lineFront!.Object.Position);
                    ghostBand.Enabled = true;
                }

                var (degrees, percent) = AimReadout.Aim(stone, at);
                text = string.Create(CultureInfo.InvariantCulture, $"HINT  {degrees}\u00B0  {percent}%");
                over = at;
                break;
            case ScriptedStroke stroke:
                DrawLine(stroke.Path);
                text = "HINT  draw this line with the pen";
                over = new Vector3((stroke.Path[0] + stroke.Path[^1]) / 2f, 0f);
                break;
            case ScriptedDrag drag:
                var bar = Runtime.Scenes.Active.Find(drag.Name);
                var from = bar == null ? Vector2.Zero : new Vector2(bar.Position.X, bar.Position.Y);
                var to = from + new Vector2(drag.Dx, 0f);
                ghostBar?.SetActive(true);
                ghostBar?.Position = new Vector3(to, 0f);
                DrawLine([from, to]);
                text = "HINT  slide the bar here";
                over = new Vector3(to, 0f);
                break;
            default:
                return;
        }

        if (caption != null && Runtime.MainCamera != null)
        {
            caption.text = text;
            caption.Object.SetActive(true);
            // Kept inside the screen's sides, so a ghost near an edge keeps its caption whole.
            var screen = Runtime.MainCamera.WorldToScreenPoint(over + new Vector3(0f, CaptionAbove, 0f));
            var rect = caption.GetComponent<RectLayout>();
            var half = (rect?.size.X ?? 0f) / 2f * (caption.Object.Parent?.GetComponent<Canvas>()?.ScaleFactor ?? 1f);
            var x = Math.Clamp(screen.X, half, Math.Max(half, Runtime.Screen.Width - half));
            rect?.ScreenPosition = new Vector3(x, screen.Y, 0f);
        }
    }

    private void DrawLine(IReadOnlyList<Vector2> points)
    {
        if (ghostLine == null)
        {
            return;
        }

        ghostLine.SetPositionCount(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            ghostLine.SetPosition(i, new Vector3(points[i], 0f));
        }

        ghostLine.Enabled = true;
    }

    private void HideGhost()
    {
        Given = null;
        ghostStone?.SetActive(false);
        ghostBar?.SetActive(false);
        caption?.Object.SetActive(false);
        if (ghostBand != null)
        {
            ghostBand.Enabled = false;
        }

        if (ghostLine != null)
        {
            ghostLine.Enabled = false;
        }
    }
}
