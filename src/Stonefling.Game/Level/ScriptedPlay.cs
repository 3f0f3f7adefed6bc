using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Launcher;

namespace Stonefling.Game.Level;

/// <summary>
/// Plays a loaded level from scripted input through the engine's pointer: shots (the stone dragged from the sling by an
/// offset, m, and let go) and the other steps, in order, each once the next stone waits in the sling (a piece card on
/// screen closed first, as the player's click would); then play runs on
/// until the completed or failed panel is up.
/// </summary>
public sealed class ScriptedPlay(HeadlessRunner runner)
{
    // A drag takes a third of a second, as a hand would.
    private const int DragFrames = 20;

    // Half a second after a release, as the hand goes back to the sling.
    private const float PauseSeconds = 0.5f;

    // The longest a hand's stroke or slide may take, so that every step of a script ends.
    private const float MostStepSeconds = 30f;

    // The checks ask for the controller in every frame of a play.
    private readonly TaggedComponent<UIController> controller = new("UIController");
    private readonly TaggedComponent<PieceCards> cards = new("cards");

    /// <summary>Frames to wait for the next stone to sit in the sling (20 s at 60 frames a second).</summary>
    public int StoneWaitFrames { get; init; } = 1200;

    /// <summary>Frames to wait for the outcome after the last shot (60 s at 60 frames a second).</summary>
    public int OutcomeWaitFrames { get; init; } = 3600;

    /// <summary>The runner the input goes through.</summary>
    public HeadlessRunner Runner => runner;

    /// <summary>The level's controller.</summary>
    public UIController Controller =>
        controller.In(runner.Runtime)
        ?? throw new InvalidOperationException("the active scene has no level controller (an object tagged \"UIController\")");

    /// <summary>True once the completed or failed panel is up.</summary>
    public bool Decided => IsDecided(Controller);

    /// <summary>The stone waiting in the sling, or null while none is ready.</summary>
    public Ball? StoneInSling => Sling.WaitingStone(Controller);

    /// <summary>Plays the shots in order, stopping early when the level is decided or no stone comes; returns how many were fired.</summary>
    public int Shoot(IEnumerable<Vector2> shots) => Play(shots.Select(s => new ScriptedShot(s)));

    /// <summary>Plays the steps in order, each once the next stone waits, stopping early when the level is decided or no stone comes; returns how many were played.</summary>
    public int Play(IEnumerable<IScriptedInput> steps)
    {
        var played = 0;
        foreach (var step in steps)
        {
            if (!WaitForStone())
            {
                break;
            }

            step.Play(this);
            played++;
        }

        return played;
    }

    /// <summary>Drags the stone in the sling by the offset and lets go; a pull longer than the view across is refused.</summary>
    public void Fire(Vector2 offset)
    {
        var (low, high) = View();
        if (!(offset.Length() <= Vector2.Distance(low, high)))
        {
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"the shot {offset.X},{offset.Y} pulls beyond the level's world"));
        }

        var stone = StoneInSling ?? throw new InvalidOperationException("no stone waits in the sling");
        CloseCard();
        var position = stone.Object.Position;
        var from = new Vector2(position.X, position.Y);
        runner.PressWorld(from);
        runner.DragWorld([from, from + offset], DragFrames);
        runner.ReleasePointer();
    }

    /// <summary>
    /// Moves the held pointer along a path (world points, m) at a hand's pace (m/s), lets go, then pauses while what it
    /// moved settles.
    /// </summary>
    public void DragAndLetGo(IReadOnlyList<Vector2> path, float handSpeed)
    {
        var length = Length(path);
        runner.DragWorld(path, Math.Max(1, (int)MathF.Ceiling(length / (handSpeed * runner.FrameSeconds))));
        runner.ReleasePointer();
        runner.StepSeconds(PauseSeconds);
    }

    /// <summary>
    /// Refuses, before anything moves, a path a hand on the screen cannot take: a point outside the level's view, or
    /// longer than a step may take at the hand's pace (m/s).
    /// </summary>
    public void RequireReachable(IReadOnlyList<Vector2> path, float handSpeed, string what)
    {
        var (low, high) = View();
        foreach (var point in path)
        {
            if (!(point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y))
            {
                throw new ArgumentException(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{what} reaches {point.X},{point.Y}, beyond the level's world (x {low.X:0.##} to {high.X:0.##}, y {low.Y:0.##} to {high.Y:0.##})"));
            }
        }

        var seconds = Length(path) / handSpeed;
        if (seconds > MostStepSeconds)
        {
            throw new ArgumentException(string.Create(
                CultureInfo.InvariantCulture, $"{what} takes {seconds:0} s at a hand's pace, and a step may take at most {MostStepSeconds:0} s"));
        }
    }

    /// <summary>Closes a piece card on screen, as the player's click on it would, taking no frame.</summary>
    public void CloseCard()
    {
        if (cards.In(runner.Runtime) is { Shown: not null } shown)
        {
            shown.CloseCardClicked();
        }
    }

    /// <summary>Runs until the next stone sits in the sling; false when the level was decided first or none came in time.</summary>
    public bool WaitForStone()
    {
        for (var frame = 0; frame < StoneWaitFrames; frame++)
        {
            var c = Controller;
            if (IsDecided(c))
            {
                return false;
            }

            if (Sling.WaitingStone(c) != null && runner.Runtime.Time.TimeScale > 0f)
            {
                CloseCard();
                return true;
            }

            runner.Step();
        }

        return false;
    }

    /// <summary>Runs until the completed or failed panel shows; false when neither did in time.</summary>
    public bool WaitForOutcome()
    {
        for (var frame = 0; frame < OutcomeWaitFrames && !Decided; frame++)
        {
            runner.Step();
        }

        return Decided;
    }

    /// <summary>The outcome as one line: "level 1: complete, 3 stars, 2 stones left" or "level 1: failed, 2 boxes left".</summary>
    public string Summary()
    {
        var c = Controller;
        var level = runner.Runtime.Scenes.ActiveBuildIndex;
        return c.gameComplete
            ? string.Create(CultureInfo.InvariantCulture, $"level {level}: complete, {c.gotStars} {Plural(c.gotStars, "star")}, {c.ballsLeft} {Plural(c.ballsLeft, "stone")} left")
            : c.gameFailed
                ? string.Create(CultureInfo.InvariantCulture, $"level {level}: failed, {c.enemiesLeft} {Plural(c.enemiesLeft, "box", "boxes")} left")
                : string.Create(CultureInfo.InvariantCulture, $"level {level}: undecided, {c.enemiesLeft} {Plural(c.enemiesLeft, "box", "boxes")} and {c.ballsLeft} {Plural(c.ballsLeft, "stone")} left");
    }

    /// <summary>The corners of the level's view in the world (m): bottom-left and top-right.</summary>
    public (Vector2 Low, Vector2 High) View()
    {
        var camera = runner.Runtime.MainCamera ?? throw new InvalidOperationException("the level has no main camera");
        return (camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(new Vector2(camera.PixelWidth, camera.PixelHeight)));
    }

    private static float Length(IReadOnlyList<Vector2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector2.Distance(path[i - 1], path[i]);
        }

        return length;
    }

    private static bool IsDecided(UIController c) => c.gameComplete || c.gameFailed;

    private static string Plural(int n, string one, string? many = null) => n == 1 ? one : many ?? one + "s";
}
