using System.Runtime.InteropServices;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop;

/// <summary>
/// The C allocator's rules for a desktop run, set before the first worker thread starts.
/// <para>
/// Large blocks: a software device keeps every texture in the process's own memory, and decoded
/// pictures wait there for their upload. The GNU allocator raises its threshold for mapping a block
/// on its own each time such a block is freed, so after the first picture the next ones land in the
/// heaps of the decoding threads, where freeing them gives the memory back to nobody but that thread.
/// A fixed threshold keeps every large block a mapping of its own, returned the moment it is freed.
/// </para>
/// <para>
/// Heaps per thread: the GNU allocator gives each new thread that allocates a heap of its own, up to
/// eight per processor, and each keeps its own free pages and holes. The decoding workers, the
/// driver's threads and the sound thread allocate little and seldom, so they share the heaps there
/// already are instead.
/// </para>
/// Where the C library has no such call, or does not take the rules (not the GNU one), it says so
/// once and the game goes on with the library's own.
/// </summary>
internal sealed partial class NativeAllocator(Func<int, int, int> mallOpt)
{
    /// <summary>Blocks from this size up are mapped on their own; far above any per-frame allocation.</summary>
    public const int LargeBlock = 512 * 1024;

    /// <summary>Heaps kept for all threads together, the main thread's among them.</summary>
    public const int Heaps = 1;

    // The GNU C library's parameter numbers (malloc.h).
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    private readonly Lock gate = new();
    private bool? applied;

    /// <summary>The process's C library; only Linux has the call.</summary>
    public static NativeAllocator System { get; } = new((parameter, value) => OperatingSystem.IsLinux()
        ? MallOpt(parameter, value)
        : throw new EntryPointNotFoundException("mallopt is a GNU C library call"));

    /// <summary>Sets both rules the first time; true when the C library took them, false (logged once) when not.</summary>
    public bool Apply()
    {
        lock (gate)
        {
            applied ??= TryApply();
            return applied.Value;
        }
    }

    private bool TryApply()
    {
        try
        {
            var refused = new List<string>();
            if (mallOpt(MmapThreshold, LargeBlock) != 1)
            {
                refused.Add("a fixed threshold for large blocks");
            }

            if (mallOpt(ArenaMax, Heaps) != 1)
            {
                refused.Add("a limit on its heaps");
            }

            if (refused.Count > 0)
            {
                Log.Info($"MEMORY: the C library does not take {string.Join(" or ", refused)}; its own rules stay");
            }

            return refused.Count == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info($"MEMORY: the C library has no rules to set ({e.Message}); its own stay");
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
