using System.Globalization;
using System.Text;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Tests;

/// <summary>
/// A hand-written replay drives the real game headless on the fixed step, as the command line
/// does; each frame is written down, so two runs can be compared frame by frame.
/// </summary>
public class ReplayGameTests
{
    /// <summary>Opens the star with a right click, picks the look action at the star's top button, then looks at the floor.</summary>
    private const string PickLook = """
        5 move 640 400
        10 press 640 400 right
        11 release 640 400 right
        40 move 640 290
        44 press 640 290
        45 release 640 290
        80 press 300 650
        81 release 300 650
        """;

    [Fact]
    public void Replay_Should_DriveTheGame_AndGiveTheSameFramesTwice()
    {
        var first = Run(PickLook, 100);
        var second = Run(PickLook, 100);

        Assert.Equal(first, second);
        Assert.Contains("f9 toWalk star=False", first, StringComparison.Ordinal);
        Assert.Contains("f12 toWalk star=True", first, StringComparison.Ordinal);
        Assert.Contains("f50 toWatch star=False", first, StringComparison.Ordinal);
    }

    [Fact]
    public void ReplayPressingOnTheFloor_Should_WalkTovikThere_TheSameWayEachTime()
    {
        // On the floor near the door, once the camera has come to rest on tovik there.
        const string walk = """
            # A click on the floor: press, then release a frame later.
            300 press 900 620
            301 release 900 620
            """;

        var first = Run(walk, 900);
        var second = Run(walk, 900);

        Assert.Equal(first, second);
        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Tovik(lines[299]), Tovik(lines[300]));
        Assert.NotEqual(Tovik(lines[301]), Tovik(lines[310]));
        Assert.Equal(Under(lines[300]), Tovik(lines[^1]));
    }

    [Fact]
    public void RecordedReplay_Should_PlayTheSameGameAsTheFileItRecorded()
    {
        using var data = new TempFolder();
        var recording = Path.Combine(data.Path, "again.txt");

        var original = Run(PickLook, 100, recording);
        var again = Run(File.ReadAllText(recording), 100);

        Assert.Equal(original, again);
    }

    /// <summary>Where tovik stands, to a tenth of a unit.</summary>
    private static string Foot()
    {
        if (Main.scene?.FindSceneObject(NameId.Of("tovik")) is not { } tovik)
        {
            return "none";
        }

        return Round(tovik.GetBottomPos());
    }

    private static string Round(System.Numerics.Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X, 1)},{MathF.Round(p.Y, 1)}");

    private static string Under(string line)
    {
        var start = line.IndexOf("under=", StringComparison.Ordinal) + 6;
        return line[start..line.IndexOf(' ', start)];
    }

    private static string Tovik(string line) => line[(line.IndexOf("tovik=", StringComparison.Ordinal) + 6)..];

    [Fact]
    public void ReplayFile_Should_DriveTheExecutable_ReadOnceBeforeTheGameStarts()
    {
        using var data = new TempFolder();
        var replay = data.Write("walk.txt", "0 move 640 400\n1 oops\n");

        var (exitCode, errors) = Executable.Run(
            "--headless", "--fixed-step", "--frames", "3", "--content", Executable.ContentRoot, "--data", Path.Combine(data.Path, "data"), "--replay", replay);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("INPUT: walk.txt line 2 cannot be read: 1 oops", errors, StringComparison.Ordinal);

        // An info line: the log file keeps it, a player's terminal does not show it.
        const string NoMoreLines = "INPUT: walk.txt has no more lines after frame 0; its last state holds";
        Assert.Contains(NoMoreLines, File.ReadAllText(Path.Combine(data.Path, "data", "tandem.log")), StringComparison.Ordinal);
        Assert.DoesNotContain(NoMoreLines, errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("huge.txt")]
    public void ReplayFile_Should_BeRefusedByName_With_ExitCodeTwo_When_ItIsLargerThanTheLimit(string name)
    {
        if (name.StartsWith('/') && !File.Exists(name))
        {
            return;
        }

        using var data = new TempFolder();
        var replay = name.StartsWith('/') ? name : data.Write(name, "1 move 1 1\n" + new string(' ', InputReplay.MaxFileBytes));

        var (exitCode, errors) = Executable.Run(
            "--headless", "--fixed-step", "--frames", "2", "--content", Executable.ContentRoot, "--data", Path.Combine(data.Path, "data"), "--replay", replay);

        Assert.Equal(2, exitCode);
        Assert.Contains($"Cannot read replay file {replay}: {replay} holds more than 16777216 bytes, the most read from such a file", errors, StringComparison.Ordinal);
    }

    /// <summary>The frames of a run: the current action, the star, the pointer and the focus, one line a frame.</summary>
    private static string Run(string replay, int frames, string? record = null)
    {
        using var data = new TempFolder();
        var replayFile = data.Write("replay.txt", replay);

        // The probe replaces the workshop's opening, which would keep the player's presses from the game.
        var probe = data.Write("probe.txt", "define replayProbe");
        var (options, error) = CommandLine.Parse(["--headless", "--fixed-step", "--location", "Location01", "--scenario", probe, "--interface", "oldschool", "--data", data.Path, "--replay", replayFile, .. record is null ? Array.Empty<string>() : ["--record", record]]);
        Assert.True(options is not null, error);
        var backend = InputRedirect.Apply(new HeadlessBackend(), options.ReplayFile, options.RecordFile, out var recorder);
        using (recorder)
        {
            var engine = new Engine(backend, new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = data.Path });
            Assert.True(GameSession.Start(engine, options));
            var runner = new FixedStepRunner(engine);
            var trace = new StringBuilder();
            using var scope = engine.MakeCurrent();
            for (var i = 0; i < frames; i++)
            {
                runner.RunFrames(1);
                var ui = (UIType)Main.ui!;
                var p = ui.GetCursorPosition();
                trace.Append(CultureInfo.InvariantCulture, $"f{i} {ui.GetAction()} star={ui.Star()?.Visible} at={p.X},{p.Y} focus={ui.focusedObjectName} status={Main.scene?.GetStatus()} under={Round(engine.ScreenToWorld(new System.Numerics.Vector2(p.X, p.Y)))} tovik={Foot()}\n");
            }

            return trace.ToString();
        }
    }
}
