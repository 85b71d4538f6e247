namespace Tandem.TestSupport;

/// <summary>
/// Bytes a piece of steady work allocates on the calling thread. The runtime now and then allocates
/// on a thread for its own reasons (compiling a method at a higher tier, loading a type), so the work
/// is measured in a few windows and the least is returned: code that allocates on every run shows in
/// each window, a one-off from the runtime in one window at most.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(Action work, int windows = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        var least = long.MaxValue;
        for (var window = 0; window < windows && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
