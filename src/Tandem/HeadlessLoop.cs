using System.Diagnostics;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem;

/// <summary>Runs the game with no window: on the simulated clock as fast as it goes, or paced to real time.</summary>
public static class HeadlessLoop
{
    /// <summary>Runs the frames, then writes the state dump when one was asked for; 1 when that write fails.</summary>
    public static int Run(LaunchOptions options, Engine engine)
    {
        RunFrames(options, engine);
        return options.DumpStateFile is { } dump && !StateDump.Write(engine, dump) ? 1 : 0;
    }

    private static void RunFrames(LaunchOptions options, Engine engine)
    {
        using var scope = engine.MakeCurrent();
        if (options.FixedStep)
        {
            var runner = new FixedStepRunner(engine);
            if (options.Frames > 0)
            {
                runner.RunFrames(options.Frames);
            }
            else
            {
                while (true)
                {
                    runner.RunFrames(60);
                }
            }

            return;
        }

        var clock = Stopwatch.StartNew();
        for (var frame = 0; options.Frames == 0 || frame < options.Frames; frame++)
        {
            engine.Frame((float)clock.Elapsed.TotalSeconds);
            var due = TimeSpan.FromSeconds((frame + 1) / 60.0) - clock.Elapsed;
            if (due > TimeSpan.Zero)
            {
                Thread.Sleep(due);
            }
        }
    }
}
