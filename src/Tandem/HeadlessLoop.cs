using System.Runtime.InteropServices;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Timing;

namespace Tandem;

/// <summary>Runs the game with no window: on the simulated clock as fast as it goes, or paced to real time.</summary>
public static class HeadlessLoop
{
    public const string InterruptibleLine = "TANDEM: running; an interrupt (Ctrl+C) or a termination ends the run at the next frame and writes the game state";

    /// <summary>Runs the frames, then writes the save and the state dump asked for; 1 when one of them fails.</summary>
    public static int Run(LaunchOptions options, Engine engine)
    {
        if (!RunEnd.Wanted(options))
        {
            RunFrames(options, engine, new StopRequest());
            return 0;
        }

        // A run without a frame count ends only when it is stopped; what it keeps is what it was run for,
        // so the first interrupt or termination ends the loop between frames instead of the process.
        // A second one is not held back.
        var stop = new StopRequest();
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, stop.Handle))
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, stop.Handle))
        {
            Log.Info(InterruptibleLine);
            RunFrames(options, engine, stop);
        }

        return RunEnd.Write(engine, options) ? 0 : 1;
    }

    private static void RunFrames(LaunchOptions options, Engine engine, StopRequest stop)
    {
        using var scope = engine.MakeCurrent();
        if (options.FixedStep)
        {
            var runner = new FixedStepRunner(engine);
            for (var frame = 0; (options.Frames == 0 || frame < options.Frames) && !stop.Requested && !engine.QuitRequested; frame++)
            {
                runner.RunFrames(1);
            }

            return;
        }

        var pacer = new FramePacer();
        for (var frame = 0; (options.Frames == 0 || frame < options.Frames) && !stop.Requested && !engine.QuitRequested; frame++)
        {
            engine.Frame((float)pacer.Elapsed.TotalSeconds);
            pacer.Wait();
        }
    }

    /// <summary>Set from a signal handler's thread, read by the loop between frames.</summary>
    private sealed class StopRequest
    {
        private volatile bool requested;

        public bool Requested => requested;

        public void Handle(PosixSignalContext context)
        {
            context.Cancel = !requested;
            requested = true;
        }
    }
}
