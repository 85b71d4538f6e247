using System.Runtime.InteropServices;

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
