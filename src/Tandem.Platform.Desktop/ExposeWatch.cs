using System.Runtime.InteropServices;

namespace Tandem.Platform.Desktop;

/// <summary>
/// Notices when the window system has thrown away the window's pixels (uncovered, restored), so
/// the next frame is put on the screen even though it draws what the last one did. The desktop
/// library does not pass that event on, so it is watched in the video library itself; where that
/// cannot be done, a resize or a return to the front still forces a redraw.
/// </summary>
internal static unsafe partial class ExposeWatch
{
    private const uint WindowEventType = 0x200;
    private const byte ExposedEvent = 3;
    private const int EventIdOffset = 12;

    private static int exposed;
    private static bool watching;

    public static void Start()
    {
        if (watching)
        {
            return;
        }

        try
        {
            AddEventWatch(&OnEvent, IntPtr.Zero);
            watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the watch only an expose goes unnoticed; the next change redraws anyway.
        }
    }

    public static void Stop()
    {
        if (watching)
        {
            DelEventWatch(&OnEvent, IntPtr.Zero);
            watching = false;
        }
    }

    /// <summary>Whether the window was exposed since the last call.</summary>
    public static bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) != 0;

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, byte* sdlEvent)
    {
        if (*(uint*)sdlEvent == WindowEventType && sdlEvent[EventIdOffset] == ExposedEvent)
        {
            Volatile.Write(ref exposed, 1);
        }

        return 1;
    }

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged<IntPtr, byte*, int> filter, IntPtr userData);

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_DelEventWatch")]
    private static partial void DelEventWatch(delegate* unmanaged<IntPtr, byte*, int> filter, IntPtr userData);
}
