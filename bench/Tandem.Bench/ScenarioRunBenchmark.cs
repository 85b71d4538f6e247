using System.Text;
using BenchmarkDotNet.Attributes;
using Tandem.Game.Scenario;

namespace Tandem.Bench;

/// <summary>
/// The per-frame update: 100,000 commands that do not wait, run in one update, and an update that
/// only finds its command still waiting. Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ScenarioRunBenchmark
{
    public const int Commands = 100_000;

    private BenchGame? game;
    private BenchScenario? scenario;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame(world => world.CreateNode("scenario").AddComponent<BenchScenario>());
        scenario = (BenchScenario)Tandem.Game.Core.Main.scenario!;

        // Step, pass and a command without handlers by turns, then a wait that outlasts the run.
        string[] kinds = ["step", "pass 1", "endif"];
        var text = new StringBuilder();
        for (var i = 0; i < Commands; i++)
        {
            text.Append(kinds[i % kinds.Length]).Append('\n');
        }

        text.Append("wait 2000000000");
        if (!scenario.Load(text.ToString()))
        {
            throw new InvalidOperationException("the scenario did not load");
        }

        scenario.FrameUpdate();
        if (scenario.commandNumber != Commands || scenario.state != States.listenToCommand)
        {
            throw new InvalidOperationException("the run did not reach the wait");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();

    /// <summary>Rewinds the program and runs it to the wait at its end: one update, 100,000 commands.</summary>
    [Benchmark(OperationsPerInvoke = Commands)]
    public int Run100000Commands()
    {
        scenario!.commandNumber = -1;
        scenario.state = States.moveToNextCommand;
        scenario.FrameUpdate();
        return scenario.commandNumber;
    }

    [Benchmark]
    public int WaitingUpdate()
    {
        scenario!.FrameUpdate();
        return scenario.commandNumber;
    }
}
