using System.Numerics;

namespace Stonefling.Game.Level;

/// <summary>A shot: the stone in the sling dragged by an offset (m) and let go.</summary>
public sealed record ScriptedShot(Vector2 Offset) : IScriptedInput
{
    /// <inheritdoc/>
    public void Play(ScriptedPlay play) => play.Fire(Offset);
}
