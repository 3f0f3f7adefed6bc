using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stonefling.Host;

/// <summary>
/// Every press and release of the left mouse button, in order, with the pointer's window position at that moment.
/// Raylib keeps only the button's state at each poll, so a press and a release that arrive between two polls (a tap, a
/// quick click) leave no trace there. The window library inside raylib reports each one to a callback, though: this
/// hook takes that callback's place for the window, notes each event, and hands it on to raylib's own handler, so
/// raylib's state stays as it was. The setter of the callback is not exported; it is found in the library's symbol
/// table. Where that cannot be done (another platform, a stripped library) <see cref="Locate"/> says so and the host
/// reads the polled state as before.
/// </summary>
public static unsafe class MouseButtonHook
{
    private const string CallbackSetter = "glfwSetMouseButtonCallback";
    private const string ExportedFunction = "PollInputEvents";
    private const int LeftButton = 0;
    private const int Press = 1;

    // Only the frame thread touches these: the window library calls back from inside raylib's poll on that thread.
    private static readonly Queue<(Vector2 Window, bool Down)> Events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibHandler;

    /// <summary>True once the hook is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Finds the window library's callback setter (reading its symbol table takes some milliseconds, so this may run
    /// while the window opens): its address, or zero and why not.
    /// </summary>
    public static (nint Setter, string? Problem) Locate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (0, "quick clicks are read from the polled button state on this platform");
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, ExportedFunction, out var exported)
            || dladdr(exported, out var info) == 0
            || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
        {
            return (0, "the window library was not found in memory");
        }

        var offsets = ElfSymbols.Find(path, [CallbackSetter, ExportedFunction]);
        if (!offsets.TryGetValue(CallbackSetter, out var setter) || !offsets.TryGetValue(ExportedFunction, out var known)
            || info.Base + (nint)known != exported)
        {
            return (0, "the window library has no symbol table to find its mouse callback in");
        }

        return (info.Base + (nint)setter, null);
    }

    /// <summary>Puts the hook on raylib's window (once, after the window opened) through the setter <see cref="Locate"/> found.</summary>
    public static void Install(nint setter)
    {
        if (Installed || setter == 0)
        {
            return;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        raylibHandler = set((nint)Raylib.GetWindowHandle(), &OnButton);
        Installed = true;
    }

    /// <summary>Takes the next press or release noted since the last call, oldest first.</summary>
    public static bool TryTake(out Vector2 window, out bool down)
    {
        var ok = Events.TryDequeue(out var e);
        (window, down) = e;
        return ok;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibHandler != null)
        {
            raylibHandler(window, button, action, mods);
        }

        if (button == LeftButton)
        {
            Events.Enqueue((Raylib.GetMousePosition(), action == Press));
        }
    }

    // glibc has had dladdr in libc itself since 2.34, in libdl before; .so.6 names the real library, not the linker script.
    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
