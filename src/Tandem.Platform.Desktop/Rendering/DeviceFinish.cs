using System.Runtime.InteropServices;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// Waits until the GL driver has carried out every command given so far. A read-back ought to
/// wait by itself for the drawing into what it reads, but the software renderer asks only the
/// first of its pending batches that names the target: when that one merely samples it (the
/// present of the frame before), the copy runs while the last frame is still being painted or not
/// yet begun, and the picture holds the frame before, or bands of the clear colour. The window
/// library offers no such call, so it is looked up through the GL loader the library uses.
/// </summary>
internal static unsafe class DeviceFinish
{
    // The names the window library itself loads its video library by.
    private static readonly string[] VideoLibraries = OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];

    private static delegate* unmanaged<void> finish;
    private static bool resolved;

    /// <summary>Blocks until the device is idle; needs the window's GL context current on this thread.</summary>
    /// <returns>False when the driver's finish call could not be found (logged once).</returns>
    public static bool Wait()
    {
        if (!resolved)
        {
            resolved = true;
            finish = Resolve();
            if (finish == null)
            {
                Log.Warning("DESKTOP: the GL driver's finish call was not found; a screenshot may hold a frame still being drawn");
            }
        }

        if (finish == null)
        {
            return false;
        }

        finish();
        return true;
    }

    private static delegate* unmanaged<void> Resolve()
    {
        foreach (var name in VideoLibraries)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_GL_GetProcAddress", out var getProcAddress))
            {
                fixed (byte* procName = "glFinish\0"u8)
                {
                    return (delegate* unmanaged<void>)((delegate* unmanaged<byte*, IntPtr>)getProcAddress)(procName);
                }
            }
        }

        return null;
    }
}
