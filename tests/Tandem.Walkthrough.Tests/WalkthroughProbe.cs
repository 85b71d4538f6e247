using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Platform.Physics;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Walkthrough.Tests;

/// <summary>
/// Watches the demo's walkthrough for what a player trips on and its expectations do not say:
/// a line spoken from far away from what the player acted on, the two characters drawn over each
/// other, the hint panel with nothing to say while the game is not over, an item carried with no
/// description or picture.
/// </summary>
public sealed class WalkthroughProbe : IWalkthroughWatcher
{
    private const string Lead = "tovik";
    private const string Second = "gremo";

    private WalkthroughLine? step;
    private string? stepLocation;
    private string? target;
    private string? partner;
    private Tandem.Game.Scenario.Command[]? lastCommands;
    private int lastCommand = -1;

    /// <summary>Every line spoken during a step, with the speaker's distance from what the player acted on.</summary>
    public List<SpokenLine> Spoken { get; } = [];

    /// <summary>Where the two characters stand once each step is over.</summary>
    public List<StepStanding> Standings { get; } = [];

    /// <summary>The hint the panel would give once each step is over.</summary>
    public List<StepHint> Hints { get; } = [];

    /// <summary>Carried items without a description or a picture, by step.</summary>
    public List<string> ItemFaults { get; } = [];

    /// <summary>The achievements with some progress by the last frame of the game in play.</summary>
    public HashSet<string> Unlocked { get; } = new(StringComparer.Ordinal);

    /// <summary>The hint the panel would give in the last frame of the game in play: the table's "no hint" once every hint is closed.</summary>
    public string? HintAtEnd { get; private set; }

    /// <summary>The table's text for "no hint", in the language played.</summary>
    public string? NoHint { get; private set; }

    /// <summary>Farther than this side to side from the object looked at, a character looks at it from across the room.</summary>
    public const float LookReach = 8f;

    /// <summary>Farther than this from the object of any other action, a character speaks from across the room.</summary>
    public const float ActReach = 3f;

    /// <summary>Closer than this side to side (at full scale), two characters on one line of the floor are drawn over each other.</summary>
    public const float Overlap = 0.6f;

    /// <summary>Closer than this in depth (at full scale), two characters stand on one line of the floor.</summary>
    public const float SameLine = 0.45f;

    /// <summary>Lines a player character said from across the room, as "where: step: speaker line, gap".</summary>
    public List<string> FarLines() => [.. Spoken
        .Where(s => s.ByCharacter && s.Gap > (s.Step.StartsWith("look ", StringComparison.Ordinal) ? LookReach : ActReach))
        .Select(s => $"{s.Where}: {s.Step}: {s.Speaker} says {s.Line} {s.Gap:0.00} from {s.Target}")];

    /// <summary>Steps after which the two characters stand on each other.</summary>
    public List<string> Overlaps() => [.. Standings
        .Where(s => s.Apart < Overlap && s.Depth < SameLine)
        .Select(s => $"{s.Where}: {s.Step}: {s.Apart:0.00} apart, {s.Depth:0.00} in depth, in {s.Location}")];

    /// <summary>Steps after which the hint panel has nothing to say, though the game is not over.</summary>
    public List<string> StepsWithoutHint() => [.. Hints.Where(h => h.None).Select(h => $"{h.Where}: {h.Step}")];

    public void StepStarting(WalkthroughLine line, WalkthroughGame game)
    {
        step = line;
        stepLocation = game.Scene?.GetLocationName();
        var w = line.Words;
        target = line.Verb switch
        {
            "look" or "take" or "talk" or "walk" => w[0],
            "use" when w.Count == 1 => w[0],
            "use" or "send" => w[2],
            "choose" => partner,
            _ => null,
        };
        if (line.Verb == "talk")
        {
            partner = w[0];
        }
    }

    public void Frame(WalkthroughGame game)
    {
        // The last state of a game in play: once the credits are over a new game's state takes its place.
        if (game.Scene is not null)
        {
            NoHint = Main.stringsInterface?.TranslateString(Main.NoHintLabel);
            HintAtEnd = game.Main.HintsRead();
            foreach (var achievement in game.Main.state?.achievements ?? [])
            {
                if (achievement.currentStep > 0)
                {
                    Unlocked.Add(achievement.name ?? string.Empty);
                }
            }
        }

        if (step is null || Main.scenario is not ScenarioType { commands: { } commands } scenario)
        {
            return;
        }

        var at = scenario.commandNumber;
        if (at < 0 || at >= scenario.numCommands || (ReferenceEquals(commands, lastCommands) && at == lastCommand))
        {
            return;
        }

        lastCommands = commands;
        lastCommand = at;
        var command = commands[at];
        if (command.executeCommand?.Method.Name != "WaitSpeak" || game.Scene is not { } scene)
        {
            return;
        }

        // Lines said on arrival somewhere else belong to that place's start, not to the step's object.
        if (scene.GetLocationName() != stepLocation || target is null)
        {
            return;
        }

        var speaker = scene.FindSceneObject(command.firstParameter);
        var acted = scene.FindSceneObject(NameId.Of(target));
        if (speaker is null || acted is null)
        {
            return;
        }

        var foot = speaker.GetBottomPos();
        Spoken.Add(new SpokenLine(step.Where, step.Text, scene.GetLocationName(), speaker.Name, command.secondParameter, target, Gap(foot, acted), speaker is ControllerObject));
    }

    public void StepEnded(WalkthroughLine line, WalkthroughGame game)
    {
        var scene = game.Scene;
        var main = game.Main;
        if (scene is not null && Character(scene, Lead) is { } tovik && Character(scene, Second) is { } gremo && tovik.IsActive() && gremo.IsActive())
        {
            var a = tovik.GetBottomPos();
            var b = gremo.GetBottomPos();
            var s = tovik.FindZoom(a.Y) * 0.01f;
            Standings.Add(new StepStanding(line.Where, line.Text, scene.GetLocationName(), MathF.Abs(a.X - b.X) / s, MathF.Abs(a.Y - b.Y) / s));
        }

        if (scene is not null)
        {
            var hint = main.HintsRead();
            Hints.Add(new StepHint(line.Where, line.Text, hint, hint == Main.stringsInterface?.TranslateString(Main.NoHintLabel)));
        }

        foreach (var item in main.InventoryGetNames())
        {
            var info = Main.stringsInterface?.GetString(NameId.Of("INFO_" + item));
            if (string.IsNullOrWhiteSpace(info) || info == "INFO_" + item)
            {
                ItemFaults.Add($"{line.Where}: {item} has no description");
            }

            var pictures = Path.Combine(RepositoryContent.Root, Main.ItemSpritesPath);
            for (var frame = 0; frame < 4; frame++)
            {
                if (!File.Exists(Path.Combine(pictures, $"{item}_{frame.ToString(CultureInfo.InvariantCulture)}.png")))
                {
                    ItemFaults.Add($"{line.Where}: {item} has no picture {item}_{frame}");
                }
            }
        }
    }

    private static ControllerObject? Character(Scene scene, string name) =>
        scene.FindSceneObject(NameId.Of(name)) as ControllerObject;

    /// <summary>Side to side, how far the foot is from the object's outline (0 under it); its own position without one.</summary>
    private static float Gap(Vector2 foot, SceneObject acted)
    {
        if (acted.Node.GetComponent<PolygonCollider2D>() is { } collider)
        {
            var b = collider.Bounds;
            return foot.X < b.X ? b.X - foot.X : foot.X > b.X + b.Width ? foot.X - (b.X + b.Width) : 0f;
        }

        return MathF.Abs(foot.X - acted.getLocatorPos().X);
    }
}

/// <summary>A line said during a step: who said it, and how far (world units, side to side) from the object acted on.</summary>
public sealed record SpokenLine(string Where, string Step, string Location, string Speaker, int Line, string Target, float Gap, bool ByCharacter);

/// <summary>How far apart the two characters stand after a step, side to side and in depth, in units at full scale.</summary>
public sealed record StepStanding(string Where, string Step, string Location, float Apart, float Depth);

/// <summary>The hint the panel gives after a step.</summary>
public sealed record StepHint(string Where, string Step, string? Hint, bool None);
