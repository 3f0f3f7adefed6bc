using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Game.Level;

namespace Stonefling.Game.Music;

/// <summary>
/// Asks for this scene's music loop while the sound and the music are on, and for silence otherwise. A scene load
/// brings the next scene's choice, and the two loops crossfade; the same loop in the next scene plays on unbroken.
/// </summary>
public sealed class MusicChoice : Component
{
    /// <summary>The loop this scene plays.</summary>
    public AudioClip? track;

    /// <inheritdoc/>
    protected override void OnFrame() => Runtime.Audio.Music.Play(SettingsKeys.MusicIsOn(Runtime.Settings) ? track : null);
}
