using System.Diagnostics;
using System.Globalization;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop;

/// <summary>
/// Gives back what the heaps keep beyond what is live once a location has settled. Loading leaves
/// the collected heap with regions many times its live size (file bytes, parsed records, lists),
/// which an ordinary collection keeps committed for the next burst; at rest there is none to come.
/// A compacting collection that decommits all it can, then a trim of the C heaps, returns both.
/// </summary>
internal static class RestMemory
{
    /// <param name="moment">When it runs, for the log line: "at rest", "after start-up".</param>
    public static void Settle(string moment)
    {
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
        var trimmed = HeapTrim.System.Run();
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"MEMORY: {moment}, managed heap {before / 1048576.0:0.0} -> {after / 1048576.0:0.0} MB{(trimmed ? ", C heaps trimmed" : string.Empty)}, in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms"));
    }
}
