namespace Tandem.Game.Core;

public partial class Main
{
    /// <summary>
    /// The game clock: real seconds since start less the time spent paused. While paused it stands
    /// at the moment the pause began, so nothing read from it moves on during the pause.
    /// </summary>
    public float TimeSinceAppStart() =>
        (paused && lastRealTimeWhenPaused >= 0f ? lastRealTimeWhenPaused : RealTimeSinceStart) - pausedTime;

    private float RealTimeSinceStart => World.Clock.RealTimeSinceStartup;

    /// <summary>The platform reports the application going to the background (true) and back (false).</summary>
    public void OnPauseChanged(bool pause)
    {
        paused = pause;
        if (pause)
        {
            lastRealTimeWhenPaused = RealTimeSinceStart;
            return;
        }

        if (lastRealTimeWhenPaused >= 0f)
        {
            pausedTime += RealTimeSinceStart - lastRealTimeWhenPaused;
        }

        lastRealTimeWhenPaused = -1f;
    }

    protected override void OnApplicationPause(bool pause) => OnPauseChanged(pause);
}
