namespace Stonefling.Engine.Audio;

/// <summary>A sound from the sound catalogue, by id, with its volume; a looping clip is a music track.</summary>
public sealed record AudioClip(string Id, float Volume, bool Loop = false);
