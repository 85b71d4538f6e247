using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// Asks the current GL context how large a texture and a viewport may be. The desktop library
/// reads the same numbers but keeps them to itself, so they are asked through the window
/// library's own GL loader; null when that cannot be done.
/// </summary>
internal static unsafe class GlLimits
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxViewportDims = 0x0D3A;

    private static readonly string[] SdlNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib"];

    /// <summary>The longest side a frame can have on this device; needs the device made (its context current).</summary>
    public static int? MaxFrameSide()
    {
        var getIntegers = GetIntegers();
        if (getIntegers == null)
        {
            return null;
        }

        int texture = 0;
        var viewport = stackalloc int[2];
        getIntegers(MaxTextureSize, &texture);
        getIntegers(MaxViewportDims, viewport);
        var side = Math.Min(texture, Math.Min(viewport[0], viewport[1]));
        return side > 0 ? side : null;
    }

    private static delegate* unmanaged<int, int*, void> GetIntegers()
    {
        foreach (var name in SdlNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Game).Assembly, null, out var sdl)
                && NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var export))
            {
                var getProcAddress = (delegate* unmanaged<byte*, IntPtr>)export;
                fixed (byte* function = "glGetIntegerv\0"u8)
                {
                    return (delegate* unmanaged<int, int*, void>)getProcAddress(function);
                }
            }
        }

        return null;
    }
}
