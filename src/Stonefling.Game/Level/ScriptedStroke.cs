using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Launcher;

namespace Stonefling.Game.Level;

/// <summary>
/// A pen stroke along world points (m), drawn as a hand would: pressed on the pen at the first point, moved along the
/// path at a steady pace, let go at the last point, then a pause while the drawn piece falls into place.
/// </summary>
public sealed record ScriptedStroke(IReadOnlyList<Vector2> Path) : IScriptedInput
{
    // 3 m/s: a steady drawing hand, so the trail takes a point every frame or two.
    private const float HandSpeed = 3f;

    /// <inheritdoc/>
    public void Play(ScriptedPlay play)
    {
        play.RequireReachable(Path, HandSpeed, "the stroke");
        var runner = play.Runner;
        runner.PressWorld(Path[0]);
        if (runner.Runtime.Input.Pointer.PressedObject?.GetComponent<Snake>() == null)
        {
            runner.ReleasePointer();
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"the stroke starts at {Path[0].X},{Path[0].Y}, where there is no pen"));
        }

        play.DragAndLetGo(Path, HandSpeed);
    }
}
