using Tandem.Game.Animation;

namespace Tandem.Walkthrough;

/// <summary>
/// What a save must carry, read from the running game rather than from its record: the location
/// in play, the items, the variables and every object of the location as the scene shows it. Two
/// snapshots that differ after a save and a load name state that is not stored.
/// </summary>
public sealed record GameSnapshot(string? Location, IReadOnlyList<string> Items, IReadOnlyList<int> Variables, IReadOnlyDictionary<string, ObjectState> Objects)
{
    /// <summary>The location's conversations as the save stores them: each answer's flags, in the trees' order.</summary>
    public IReadOnlyList<int> Answers { get; init; } = [];

    public static GameSnapshot Take(WalkthroughGame game)
    {
        var objects = new Dictionary<string, ObjectState>(StringComparer.Ordinal);
        if (game.Scene is { } scene)
        {
            using var e = scene.GetEnumerator();
            while (e.MoveNext())
            {
                var node = e.Current;
                var state = new ObjectState(node.ActiveSelf, 0, 0, false);
                if (node.GetComponent<BaseAnimatedSceneObject>() is { } animated)
                {
                    animated.ExportAnimation(out var animation, out var frame);
                    state = state with { Animation = animation, Frame = frame, Loops = animated.currentAnimation?.loop ?? false };
                }

                objects.TryAdd(node.Name, state);
            }
        }

        var variables = game.Main.state?.globalVariables?.Distinct().Order().ToList() ?? [];
        var answers = new List<int>();
        game.Scene?.dialogs.Export(answers);
        return new GameSnapshot(game.Scene?.GetLocationName(), game.Main.InventoryGetNames(), variables, objects) { Answers = answers };
    }

    /// <summary>Each way in which the other snapshot differs from this one; none when they agree.</summary>
    public List<string> Differences(GameSnapshot other, NameBook names)
    {
        var found = new List<string>();
        if (Location != other.Location)
        {
            found.Add($"location {Location} became {other.Location}");
        }

        if (!Items.SequenceEqual(other.Items))
        {
            found.Add($"items [{string.Join(", ", Items)}] became [{string.Join(", ", other.Items)}]");
        }

        var lost = Variables.Except(other.Variables).Select(names.Name).ToList();
        var gained = other.Variables.Except(Variables).Select(names.Name).ToList();
        if (lost.Count + gained.Count > 0)
        {
            found.Add($"variables lost [{string.Join(", ", lost)}], gained [{string.Join(", ", gained)}]");
        }

        if (!Answers.SequenceEqual(other.Answers))
        {
            found.Add($"the conversations' answers [{string.Join(" ", Answers)}] became [{string.Join(" ", other.Answers)}]");
        }

        foreach (var name in Objects.Keys.Union(other.Objects.Keys).Order(StringComparer.Ordinal))
        {
            var had = Objects.TryGetValue(name, out var a);
            var has = other.Objects.TryGetValue(name, out var b);
            if (had != has)
            {
                found.Add(had ? $"object {name} is gone" : $"object {name} appeared");
            }
            else if (a.Shown != b.Shown)
            {
                found.Add($"object {name} was {(a.Shown ? "shown" : "hidden")}, is {(b.Shown ? "shown" : "hidden")}");
            }
            else if (a.Animation != b.Animation || (a.Frame != b.Frame && !a.Loops && !b.Loops))
            {
                found.Add($"object {name} showed {names.Name(a.Animation)} frame {a.Frame}, shows {names.Name(b.Animation)} frame {b.Frame}");
            }
        }

        return found;
    }

    public string Describe(NameBook names)
    {
        var hidden = Objects.Where(o => !o.Value.Shown).Select(o => o.Key).ToList();
        var animated = Objects.Where(o => o.Value.Animation != 0).Select(o => $"{o.Key}={names.Name(o.Value.Animation)}:{o.Value.Frame}");
        return $"location {Location ?? "(none)"}; items [{string.Join(", ", Items)}]; variables [{string.Join(", ", Variables.Select(names.Name))}]; "
            + $"hidden [{string.Join(", ", hidden)}]; animations [{string.Join(", ", animated)}]";
    }
}
