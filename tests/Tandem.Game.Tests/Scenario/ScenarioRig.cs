using Tandem.Game.Core;
using Tandem.Game.Tests.Support;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// A started game whose interpreter is a <see cref="ProbeScenario"/>, standing in location
/// "Location07" (a <see cref="RecordingScene"/>), with string tables whose only row is keyed by
/// "Location02", for which there is a location template.
/// </summary>
public sealed class ScenarioRig : IDisposable
{
    public const string PresentLocation = "Location07";
    public const string NextLocation = "Location02";

    public ScenarioRig()
    {
        Game = TestGame.OnMinimalContent(
            "",
            TestGame.Location(NextLocation),
            ("Texts/strings.txt", NextLocation + " " + NextLocation + "\n"),
            ("Texts/stringsEN.txt", NextLocation + " " + NextLocation + "\n"));
        var world = Game.Engine.World;
        Scenario = world.CreateNode("scenario").AddComponent<ProbeScenario>();
        Scene = world.CreateNode(PresentLocation).AddComponent<RecordingScene>();
        Scene.Trace = Scenario.Trace;
        Main = Game.Start();
    }

    public TestGame Game { get; }

    public Main Main { get; }

    public ProbeScenario Scenario { get; }

    public RecordingScene Scene { get; }

    public string Trace => Scenario.TraceText;

    /// <summary>Plays steps: "f" one frame, "s" a single tap, "d" a double tap.</summary>
    public void Play(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "f":
                    Game.RunFrames(1);
                    break;
                case "s":
                    Scenario.SkipCommand(dblClick: false);
                    break;
                case "d":
                    Scenario.SkipCommand(dblClick: true);
                    break;
                default:
                    throw new ArgumentException("unknown step " + step, nameof(steps));
            }
        }
    }

    public void Dispose() => Game.Dispose();
}
