using System.Runtime.InteropServices;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop;

/// <summary>
/// Returns the free pages inside the C heaps (the main one and each thread's) to the system. The
/// graphics driver's shader compiler and the decoding workers leave holes there that no small
/// allocation at rest fills. Where the C library has no such call (not the GNU one), it says so
/// once and does nothing from then on.
/// </summary>
internal sealed partial class HeapTrim(Func<int> trim)
{
    private bool missing;

    /// <summary>The C library's own trim; only Linux has one to ask for.</summary>
    public static HeapTrim System { get; } = new(() => OperatingSystem.IsLinux() ? MallocTrim(0) : throw new EntryPointNotFoundException("malloc_trim is a GNU C library call"));

    /// <summary>True when the heaps were trimmed; false, logged the first time, where they cannot be.</summary>
    public bool Run()
    {
        if (missing)
        {
            return false;
        }

        try
        {
            _ = trim();
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            Log.Info($"MEMORY: the C library cannot return its heaps' free pages ({e.Message}); only the managed heap is settled");
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
