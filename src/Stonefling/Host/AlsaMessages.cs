using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stonefling.Host;

/// <summary>
/// Without a sound card, the ALSA sound library prints a page of its own errors to the terminal while the audio device
/// is opened. The game says it once in its own words, so ALSA is given an error handler that drops its messages.
/// </summary>
public static unsafe class AlsaMessages
{
    /// <summary>Silences ALSA's messages where the library is present (Linux); elsewhere nothing happens.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler takes a format and its arguments; one that reads none of them may ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
