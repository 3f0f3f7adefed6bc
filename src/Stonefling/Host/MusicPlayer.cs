using System.Runtime.InteropServices;
using Raylib_cs;
using Stonefling.Engine.Audio;
using Stonefling.Sound;

namespace Stonefling.Host;

/// <summary>
/// Streams the music loops at the volumes the game's music mix gives them. A track that falls silent stops, so the
/// next time it is wanted it starts from its first bar.
/// </summary>
public sealed unsafe class MusicPlayer : IDisposable
{
    private readonly List<(string Id, Music Stream, nint Bytes)> tracks = [];

    /// <summary>
    /// Synthesises and opens a stream for each looping clip. Call after InitAudioDevice. The stream reads its WAV
    /// from memory as it plays, so the bytes live in native memory until <see cref="Dispose"/>.
    /// </summary>
    public static MusicPlayer Open(IEnumerable<AudioClip> loops)
    {
        var player = new MusicPlayer();
        var files = loops.AsParallel().Select(clip => (clip.Id, Wave: MusicSynth.Generate(clip.Id))).ToList();
        foreach (var (id, wave) in files)
        {
            var bytes = (nint)NativeMemory.Alloc((nuint)wave.Length);
            wave.CopyTo(new Span<byte>((void*)bytes, wave.Length));
            fixed (byte* type = ".wav\0"u8)
            {
                var stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, wave.Length);
                stream.Looping = true;
                player.tracks.Add((id, stream, bytes));
            }
        }

        return player;
    }

    /// <summary>Sets each track's volume from the mix, starting and stopping streams; call once a frame.</summary>
    public void Update(MusicMix mix)
    {
        foreach (var (id, stream, _) in tracks)
        {
            var volume = mix.VolumeOf(id);
            bool playing = Raylib.IsMusicStreamPlaying(stream);
            if (volume > 0f)
            {
                if (!playing)
                {
                    Raylib.PlayMusicStream(stream);
                }

                Raylib.SetMusicVolume(stream, volume);
                Raylib.UpdateMusicStream(stream);
            }
            else if (playing)
            {
                Raylib.StopMusicStream(stream);
            }
        }
    }

    /// <summary>Closes the streams and frees their bytes.</summary>
    public void Dispose()
    {
        foreach (var (_, stream, bytes) in tracks)
        {
            Raylib.UnloadMusicStream(stream);
            NativeMemory.Free((void*)bytes);
        }

        tracks.Clear();
    }
}
