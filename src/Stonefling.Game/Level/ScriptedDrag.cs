using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Level;

/// <summary>
/// A drag of a body the player slides: pressed on the named object's centre, moved sideways by a distance (m) at a
/// hand's pace, let go, then a pause while what it pushed settles.
/// </summary>
public sealed record ScriptedDrag(string Name, float Dx) : IScriptedInput
{
    // 4 m/s: a quick, steady slide of the hand.
    private const float HandSpeed = 4f;

    /// <inheritdoc/>
    public void Play(ScriptedPlay play)
    {
        var runner = play.Runner;
        var target = runner.Runtime.Scenes.Active.Find(Name)
            ?? throw new ArgumentException($"the drag names '{Name}', and the level has no object of that name");
        if (target.GetComponent<Accumulator>() == null)
        {
            throw new ArgumentException($"the drag names '{Name}', which is not a body the player slides");
        }

        var from = new Vector2(target.Position.X, target.Position.Y);
        var to = from + new Vector2(Dx, 0f);
        play.RequireReachable([from, to], HandSpeed, $"the drag of '{Name}'");
        runner.PressWorld(from);
        if (runner.Runtime.Input.Pointer.PressedObject != target)
        {
            runner.ReleasePointer();
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"a press at {from.X},{from.Y} did not take '{Name}'"));
        }

        play.DragAndLetGo([from, to], HandSpeed);
    }
}
