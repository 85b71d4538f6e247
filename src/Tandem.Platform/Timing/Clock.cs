namespace Tandem.Platform.Timing;

/// <summary>
/// Frame time as the host feeds it. The host passes real time in, so a headless run can step at
/// any speed and a replay gives the same frames.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 1f / 60f;
    private const float SmoothingFactor = 0.2f;

    private bool started;

    /// <summary>Real seconds since the start of the run, paused time included.</summary>
    public float RealTimeSinceStartup { get; private set; }

    /// <summary>Seconds of running time: it stands still while the application is paused.</summary>
    public float Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; } = DefaultFixedDeltaTime;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public int FrameCount { get; private set; }

    public bool Paused { get; set; }

    public void Advance(float realTimeSinceStartup)
    {
        var delta = started ? Math.Max(0f, realTimeSinceStartup - RealTimeSinceStartup) : 0f;
        started = true;
        RealTimeSinceStartup = realTimeSinceStartup;
        DeltaTime = Paused ? 0f : delta;
        Time += DeltaTime;
        if (DeltaTime > 0f)
        {
            SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
        }

        FrameCount++;
    }
}
