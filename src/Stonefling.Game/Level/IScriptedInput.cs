namespace Stonefling.Game.Level;

/// <summary>One step of a scripted play, such as a shot or a pen stroke, played through the engine's input once the next stone waits in the sling.</summary>
public interface IScriptedInput
{
    /// <summary>Plays the step; throws <see cref="ArgumentException"/> when the level has nothing there to take it.</summary>
    void Play(ScriptedPlay play);
}
