/*
 * Drives the game in process by writing pad state straight into the headless backend's scripted
 * input while the recorder saves the session, then has the executable replay that file from a
 * separate data folder. Play returns the number of frames it ran and the replay runs just as many,
 * so the two stay comparable only on the fixed step. The dumped state then shows whether the
 * replay reached the same scene with the same item.
 */
using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using Tandem.Platform;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Tests;

/// <summary>
/// The workshop played with the pad alone on the real content, through the recorder; the
/// executable then replays the recording and ends in the square with the oil can, as the play did.
/// The pointer is never moved by a mouse: the recording holds pad buttons and sticks only.
/// </summary>
public class PadReplayTests
{
    /// <summary>
    /// 7200 frames, two minutes at 60 a second: the bound that keeps a scenario which never unlocks
    /// from hanging the test.
    /// </summary>
    private const int LongestScenarioFrames = 120 * 60;

    [Fact]
    public void TheWorkshopPlayedByPad_Should_BeReplayedByTheExecutable_IntoTheSquareWithTheOilCan()
    {
        using var data = new TempFolder();
        var record = Path.Combine(data.Path, "pad.txt");
        var frames = Play(data.Path, record);

        // Past the pointer's resting place at the first frame, only pad buttons and sticks.
        Assert.All(
            File.ReadAllLines(record).Where(l => l.Length > 0 && !l.StartsWith('#') && l != "0 move 0 0"),
            l => Assert.Matches(@"^\d+ (pad (down|up)|axis) ", l));
        var dump = Path.Combine(data.Path, "state.xml");
        var run = Executable.Run(
            "--headless", "--fixed-step", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--content", Executable.ContentRoot,
            "--data", Path.Combine(data.Path, "replay"), "--location", "Location01", "--replay", record, "--dump-state", dump);

        Assert.True(run.ExitCode == 0, run.Errors);
        var state = SlotReport.Read(dump);
        Assert.Equal(NameId.Of("Location02"), state.currentSceneId);
        Assert.Contains(NameId.Of("ioilcan"), state.inventoryObjects!);
    }

    /// <summary>Plays in process with the recorder on; the frames run, for the replay to run as many.</summary>
    private static int Play(string dataFolder, string record)
    {
        var headless = new HeadlessBackend();
        var folder = Path.Combine(dataFolder, "play");
        var (options, error) = CommandLine.Parse(["--headless", "--fixed-step", "--location", "Location01", "--data", folder, "--record", record]);
        Assert.True(options is not null, error);
        var backend = InputRedirect.Apply(headless, (string?)null, record, out var recorder);
        var frame = 0;
        using (recorder)
        {
            var engine = new Engine(backend, new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = folder });
            Assert.True(GameSession.Start(engine, options));
            var runner = new FixedStepRunner(engine);
            using var scope = engine.MakeCurrent();
            var pad = headless.ScriptedInput.State;

            // The frames of the play all go through here, so that the count returned to the test
            // matches what the recorder saw.
            void Frames(int n)
            {
                runner.RunFrames(n);
                frame += n;
            }

            // One frame held and one released, so a second press of the same button is seen as a
            // new one.
            void Press(PadButton button)
            {
                pad.Pad[(int)button] = true;
                Frames(1);
                pad.Pad[(int)button] = false;
                Frames(1);
            }

            // A missing scene counts as still locked, since null differs from UNLOCK. The 40 extra
            // frames run whether the wait ended by unlocking or by the bound.
            void UntilUnlocked()
            {
                for (var i = 0; i < LongestScenarioFrames && Main.scene?.GetStatus() != Status.UNLOCK; i++)
                {
                    Frames(1);
                }

                Frames(40);
            }

            // Presses nothing if the hotspot is already chosen; otherwise gives up after 20
            // presses, which is 40 frames, and lets the assertion name the hotspot it stopped on.
            void StepTo(string name)
            {
                var ui = (UIType)Main.ui!;
                for (var i = 0; i < 20 && ui.CycledHotspot != name; i++)
                {
                    Press(PadButton.RightTrigger);
                }

                Assert.Equal(name, ui.CycledHotspot);
            }

            UntilUnlocked();
            StepTo("oilcan");
            Press(PadButton.A);
            Frames(60);
            var circle = ((UIType)Main.ui!).Circle()!;
            // Single makes the test fail here if no active icon, or more than one, is labelled
            // take.
            var take = circle.Node.Children.Where(n => n.ActiveSelf)
                .Select(n => n.FindChild(Circle.IconChild)?.GetComponent<UISpeedButton>())
                .Single(b => b?.label == "take")!;
            // The direction from the circle's centre to the icon, scaled to length 1: an offset of
            // (30, 40) leans the stick to (0.6, 0.8). The stick is centred again before A is
            // pressed, so the choice has to outlast the lean.
            var lean = Vector2.Normalize(take.FindCenter() - circle.FindCenter());
            pad.Axes[(int)PadAxis.RightStickX] = lean.X;
            pad.Axes[(int)PadAxis.RightStickY] = lean.Y;
            Frames(1);
            pad.Axes[(int)PadAxis.RightStickX] = 0f;
            pad.Axes[(int)PadAxis.RightStickY] = 0f;
            Press(PadButton.A);
            UntilUnlocked();

            // Axis values stay as written until overwritten, so the stick is held for all 600
            // frames and must be zeroed by hand afterwards.
            pad.Axes[(int)PadAxis.LeftStickX] = 1f;
            pad.Axes[(int)PadAxis.LeftStickY] = -1f;
            Frames(600);
            pad.Axes[(int)PadAxis.LeftStickX] = 0f;
            pad.Axes[(int)PadAxis.LeftStickY] = 0f;
            Press(PadButton.A);
            Frames(480);
            UntilUnlocked();

            StepTo("TRANSITION_02");
            Press(PadButton.A);
            Frames(6);
            Press(PadButton.A);
            // Stops at the first frame in the new location, or after 90; the assertion below tells
            // the two apart.
            for (var i = 0; i < 90 && Main.sceneInterface?.GetLocationName() != "Location02"; i++)
            {
                Frames(1);
            }

            Assert.Equal("Location02", Main.sceneInterface?.GetLocationName());
            Frames(60);
        }

        return frame;
    }
}
