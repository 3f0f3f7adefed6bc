namespace Stonefling.Engine.Audio;

/// <summary>A sound from the sound catalogue, by id, with its volume.</summary>
public sealed record AudioClip(string Id, float Volume);
