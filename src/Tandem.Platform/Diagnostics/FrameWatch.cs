using System.Globalization;

namespace Tandem.Platform.Diagnostics;

/// <summary>
/// Watches the frames of a stretch of play the game names (a spoken line): the host reports how
/// long each frame took, and at the end of the stretch one info line gives the slowest, as
/// "FRAMES: NAME: slowest of N frames M ms". It shows where a hitch is felt, which an average over
/// the run hides. Outside a stretch a frame costs one comparison.
/// </summary>
public sealed class FrameWatch
{
    private string? watching;
    private int frames;
    private double slowest;

    /// <summary>The name of the stretch being watched, null between stretches.</summary>
    public string? Watching => watching;

    /// <summary>Starts a stretch; one still open ends first, with its own line.</summary>
    public void Begin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        End();
        watching = name;
        frames = 0;
        slowest = 0;
    }

    /// <summary>Ends the stretch and logs its slowest frame; nothing when none is open or no frame was reported.</summary>
    public void End()
    {
        if (watching is not { } name)
        {
            return;
        }

        watching = null;
        if (frames > 0)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"FRAMES: {name}: slowest of {frames} frames {slowest:0.0} ms"));
        }
    }

    /// <summary>The host's report of a frame's work, from the end of its wait to the start of the next one.</summary>
    public void FrameEnded(double milliseconds)
    {
        if (watching is null)
        {
            return;
        }

        frames++;
        slowest = Math.Max(slowest, milliseconds);
    }
}
