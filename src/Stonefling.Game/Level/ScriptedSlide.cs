using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Level;

/// <summary>
/// A slide of a body the player drags, as any hand may make it: pressed at an offset along it from its centre (kept on
/// screen), moved sideways to a point of the view (x, m) over a number of frames (one or two for a flick), let go, then a
/// pause while what it pushed settles.
/// </summary>
public sealed record ScriptedSlide(string Name, float GrabX, float ToX, int Frames) : IScriptedInput
{
    /// <inheritdoc/>
    public void Play(ScriptedPlay play)
    {
        var runner = play.Runner;
        var target = runner.Runtime.Scenes.Active.Find(Name);
        if (target?.GetComponent<Accumulator>() == null)
        {
            throw new ArgumentException($"the slide names '{Name}', which is not a body the player slides");
        }

        var (low, high) = play.View();
        var from = new Vector2(Math.Clamp(target.Position.X + GrabX, low.X, high.X), target.Position.Y);
        var to = new Vector2(ToX, from.Y);
        var speed = MathF.Max(Math.Abs(to.X - from.X), 0.01f) / (Math.Max(1, Frames) * runner.FrameSeconds);
        play.RequireReachable([from, to], speed, $"the slide of '{Name}'");
        runner.PressWorld(from);
        play.DragAndLetGo([from, to], speed);
    }
}
