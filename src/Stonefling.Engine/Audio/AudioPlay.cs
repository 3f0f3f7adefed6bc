namespace Stonefling.Engine.Audio;

/// <summary>One sound asked for: the clip and the volume to play it at (the source's volume times the clip's, 0..1).</summary>
public readonly record struct AudioPlay(AudioClip Clip, float Volume);
