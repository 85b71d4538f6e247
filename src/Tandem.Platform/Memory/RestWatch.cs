namespace Tandem.Platform.Memory;

/// <summary>
/// Picks the moment to give memory back once the game has settled: after start-up and after each
/// location change, the first time the game has stayed quiet (no line spoken, nobody walking, no
/// fade on the screen) for <see cref="QuietSeconds"/>. Giving back costs a frame tens of
/// milliseconds, so it must fall on a frame the player does not watch move; the loading itself
/// has left the most garbage, so once per change is enough.
/// </summary>
public sealed class RestWatch
{
    /// <summary>How long the game stays quiet before the moment counts as rest.</summary>
    public const float QuietSeconds = 1f;

    private bool armed;
    private float? quietSince;

    /// <summary>Whether a settle is still owed for the last start-up or location change.</summary>
    public bool Armed => armed;

    /// <summary>The game has started or changed location: the next rest gives memory back.</summary>
    public void Arm()
    {
        armed = true;
        quietSince = null;
    }

    /// <summary>
    /// Reports a frame at that (unscaled) time and whether it was quiet; true exactly once per arming,
    /// on the frame the quiet has lasted long enough, and the caller then gives memory back.
    /// </summary>
    public bool Tick(float now, bool quiet)
    {
        if (!armed)
        {
            return false;
        }

        if (!quiet)
        {
            quietSince = null;
            return false;
        }

        quietSince ??= now;
        if (now - quietSince.Value < QuietSeconds)
        {
            return false;
        }

        armed = false;
        quietSince = null;
        return true;
    }
}
