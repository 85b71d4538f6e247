namespace Tandem.Platform.Headless;

/// <summary>Runs frames on a simulated 60 Hz clock, as fast as the machine allows.</summary>
public sealed class FixedStepRunner(Engine engine, float step = 1f / 60f)
{
    public int Frame { get; private set; }

    public float Time => Frame * step;

    public void RunFrames(int count)
    {
        using var scope = engine.MakeCurrent();
        for (var i = 0; i < count; i++)
        {
            engine.Frame(Time);
            Frame++;
        }
    }

    /// <summary>Runs frames until that much simulated time has passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / step));
}
