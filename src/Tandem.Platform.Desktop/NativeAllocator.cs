using System.Runtime.InteropServices;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop;

/// <summary>
/// The C allocator's rule for large blocks. A software device keeps every texture in the process's
/// own memory, and decoded pictures wait there for their upload. The GNU allocator raises its
/// threshold for mapping a block on its own each time such a block is freed, so after the first
/// picture the next ones land in the heaps of the decoding threads, where freeing them gives the
/// memory back to nobody but that thread. A fixed threshold keeps every large block a mapping of
/// its own, returned to the system the moment it is freed.
/// </summary>
internal static partial class NativeAllocator
{
    /// <summary>Blocks from this size up are mapped on their own; far above any per-frame allocation.</summary>
    public const int LargeBlock = 512 * 1024;

    private const int MmapThreshold = -3;

    private static int applied;

    private static bool trimMissing;

    /// <summary>Applies the rule once per process where the C library has it; elsewhere there is nothing to do.</summary>
    public static bool ReturnLargeBlocksAtOnce()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        if (Interlocked.Exchange(ref applied, 1) == 1)
        {
            return true;
        }

        try
        {
            return MallOpt(MmapThreshold, LargeBlock) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl) maps large blocks on its own already.
            return false;
        }
    }

    /// <summary>
    /// Returns the free pages inside the C heaps (the main one and each thread's) to the system. The
    /// graphics driver's shader compiler and the decoding workers leave holes there that no later
    /// small allocation at rest fills. False, with the reason logged once, where the C library has no such call.
    /// </summary>
    public static bool TrimFreePages()
    {
        if (!OperatingSystem.IsLinux() || trimMissing)
        {
            return false;
        }

        try
        {
            _ = MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            trimMissing = true;
            Log.Info($"MEMORY: the C library cannot return its heaps' free pages ({e.GetType().Name}); only the managed heap is settled");
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
