using System.Diagnostics;

namespace Tandem.Platform.Timing;

/// <summary>
/// Keeps a loop at a steady rate by sleeping until each frame is due, so an idle game costs no
/// CPU between frames. A loop that falls more than a frame behind starts counting again from
/// now instead of running the missed frames back to back.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly long stepTicks;
    private long due;

    public FramePacer(double stepSeconds = 1.0 / 60.0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepSeconds);
        stepTicks = (long)(stepSeconds * Stopwatch.Frequency);
        due = stepTicks;
    }

    /// <summary>Time since the pacer was made.</summary>
    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        var now = clock.ElapsedTicks;
        if (now < due)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)(due - now) / Stopwatch.Frequency));
            due += stepTicks;
            return;
        }

        due = now - due > stepTicks ? now + stepTicks : due + stepTicks;
    }
}
