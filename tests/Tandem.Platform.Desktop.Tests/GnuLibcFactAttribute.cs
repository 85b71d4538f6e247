using System.Runtime.InteropServices;

namespace Tandem.Platform.Desktop.Tests;

/// <summary>A test of a GNU C library call; skipped on other systems and other C libraries (musl).</summary>
public sealed class GnuLibcFactAttribute : FactAttribute
{
    public GnuLibcFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _))
        {
            Skip = "needs the GNU C library";
        }
    }
}
