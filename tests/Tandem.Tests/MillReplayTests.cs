using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;

namespace Tandem.Tests;

/// <summary>
/// The mill played by clicks on the real content, headless on the fixed step: gremo pulls the branch out
/// of the wheel from the kiddy circle, and Bohdan trades the gear for bread from a click on him.
/// </summary>
public class MillReplayTests
{
    private static readonly int Gear = NameId.Of("igear");
    private static readonly int Bread = NameId.Of("ibread");

    /// <summary>The party by the miller, with Mira's bread in the satchel and picked for giving, as a tap on the inventory bar would.</summary>
    private const string BreadInHand = """
        pos tovik 1 -2
        pos gremo 0 -2
        addToInventory ibread
        selectInventory ibread
        """;

    /// <summary>A click on Bohdan once the camera has come to rest on Tovik by the mill door.</summary>
    private const string ClickOnBohdan = """
        200 move 780 420
        202 press 780 420
        203 release 780 420
        """;

    /// <summary>The party by the wheel, where the camera stops at the right end of the picture.</summary>
    private const string AtTheWheel = """
        pos tovik 4 -2
        pos gremo 3 -2
        """;

    /// <summary>A tap on the branch opens the action circle; the tap on its gremo icon sends him.</summary>
    private const string SendGremoToTheBranch = """
        200 move 880 560
        202 press 880 560
        203 release 880 560
        240 move 825 637
        242 press 825 637
        243 release 825 637
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SendingGremoToTheBranch_Should_PullItOut_AndSetTheWheelTurning_AlsoAfterComingBack(bool comeBack)
    {
        var (main, wheel, branchShown) = Run(AtTheWheel, SendGremoToTheBranch, "kiddy", 1500, comeBack);

        Assert.Equal(NameId.Of("turning"), wheel.GetCurrentAnimation());
        Assert.True(wheel.numFrames > 0, "the turning clip is loaded and playing");
        Assert.False(branchShown);
        Assert.True(main.VariablesFind(NameId.Of("wheelFreed")));
    }

    [Fact]
    public void ClickingOnBohdanWithTheBread_Should_TradeItForTheGear()
    {
        var (main, _, _) = Run(BreadInHand, ClickOnBohdan, "oldschool", 1300);

        Assert.NotNull(main.InventoryFind(Gear));
        Assert.Null(main.InventoryFind(Bread));
        Assert.True(main.VariablesFind(NameId.Of("gotGear")));
    }

    [Fact]
    public void TheMillWithoutClicks_Should_KeepTheBreadAndGiveNoGear()
    {
        var (main, wheel, branchShown) = Run(BreadInHand, "", "oldschool", 1300);

        Assert.Null(main.InventoryFind(Gear));
        Assert.NotNull(main.InventoryFind(Bread));
        Assert.Equal(NameId.Of("jammed"), wheel.GetCurrentAnimation());
        Assert.True(branchShown);
    }

    /// <summary>The game after the frames (and, when asked, a walk up to the square and back), with the wheel and whether the branch is still shown.</summary>
    private static (Main Main, VideoSceneObject Wheel, bool BranchShown) Run(string scenario, string replay, string interfaceType, int frames, bool comeBack = false)
    {
        using var data = new TempFolder();
        var replayFile = data.Write("replay.txt", replay.Length == 0 ? "# nothing" : replay);
        var scenarioFile = data.Write("bread.txt", scenario);
        var (options, error) = CommandLine.Parse(["--headless", "--fixed-step", "--location", "Location04", "--scenario", scenarioFile, "--interface", interfaceType, "--data", data.Path, "--replay", replayFile]);
        Assert.True(options is not null, error);
        var backend = InputRedirect.Apply(new HeadlessBackend(), options.ReplayFile, options.RecordFile, out var recorder);
        using (recorder)
        {
            var engine = new Engine(backend, new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = data.Path });
            Assert.True(GameSession.Start(engine, options));
            using var scope = engine.MakeCurrent();
            var main = Main.instance!;
            var runner = new FixedStepRunner(engine);
            runner.RunFrames(frames);
            if (comeBack)
            {
                // The mill's stored state goes with the party up to the square and back down.
                main.LoadLocation("Location02");
                runner.RunFrames(10);
                main.LoadLocation("Location04");
                runner.RunFrames(10);
            }

            var wheel = (VideoSceneObject)Main.scene!.FindSceneObject(NameId.Of("waterwheel"))!;
            return (main, wheel, Main.scene.FindSceneObject(NameId.Of("branch"))!.Node.ActiveSelf);
        }
    }
}
