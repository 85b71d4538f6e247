/*
 * Puts a component that throws from both Update and a routine into a bare engine, runs two frames
 * and checks that CrashLines.In returns just those two log lines, in order. Log capture has to
 * begin before the frames run.
 */
using System.Collections;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.World;

namespace Tandem.Tests.Reliability;

/// <summary>The monkey and the fuzzing see a crash the game caught only through its log, so the lines the world writes for one must be told apart.</summary>
public class CrashLinesTests
{
    [Fact]
    public void In_Should_FindTheLines_Of_AThrowingHookAndRoutine_And_NotOrdinaryErrors()
    {
        using var content = new TempFolder();
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = content.Path, DataFolder = content.Folder("data") });
        using var log = Log.Capture();
        using var scope = engine.MakeCurrent();
        engine.World.CreateNode("faulty").AddComponent<Faulty>();
        // Neither message holds the word threw, an exception type name followed by a colon, or a
        // stack line, so the pattern must pass over both although their level is Error.
        Log.Error("Template Locations/Location09 cannot be read: Data at the root level is invalid. Line 1, position 1.");
        Log.Error("Cannot read XMLScenes/Location09: There is an error in XML document (3, 7). Unexpected end of file.");

        new FixedStepRunner(engine).RunFrames(2);

        var crashes = CrashLines.In(log.Lines);
        Assert.Equal(2, crashes.Count);
        Assert.StartsWith("Faulty on faulty: System.InvalidOperationException: hook", crashes[0], StringComparison.Ordinal);
        Assert.StartsWith("Routine of faulty failed: System.InvalidOperationException: routine", crashes[1], StringComparison.Ordinal);
    }

    private sealed class Faulty : Component
    {
        /// <summary>
        /// Set before the throw, so the second frame's Update stays quiet and the count remains
        /// two.
        /// </summary>
        private bool thrown;

        protected override void Start() => StartRoutine(Fail());

        protected override void Update()
        {
            if (!thrown)
            {
                thrown = true;
                throw new InvalidOperationException("hook");
            }
        }

        private static IEnumerator Fail()
        {
            // Puts the throw off to a later step of the routine, so that the hook's line comes
            // first, as crashes[0] expects.
            yield return null;
            throw new InvalidOperationException("routine");
        }
    }
}
