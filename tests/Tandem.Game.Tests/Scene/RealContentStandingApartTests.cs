using System.Numerics;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// A player tries a thing with Tovik first and, told it is a job for the strong one, sends Gremo
/// to the same thing: the two must not end up drawn on top of each other.
/// </summary>
public class RealContentStandingApartTests
{
    public static TheoryData<string> Locations => new() { "Location01", "Location02", "Location03", "Location04", "Location05", "Location06", "Location07" };

    [Theory]
    [MemberData(nameof(Locations))]
    public void GremoSentWhereTovikStands_Should_EndBesideHim_NotOnTopOfHim(string location)
    {
        using var game = Boot();
        Enter(game, location);
        var tovik = Character(SceneType.Lead);
        var gremo = Character(SceneType.Second);
        var tried = new List<string>();
        var onTop = new List<string>();

        foreach (var thing in Things())
        {
            Run(game, Action.toTake, thing, null);
            Run(game, Action.toZark, thing, SceneType.Second);
            Settle(game, tovik, gremo);
            tried.Add(thing);
            var apart = tovik.Node.Position - gremo.Node.Position;
            if (MathF.Abs(apart.X) < SceneType.MakeWayAcross && MathF.Abs(apart.Y) < SceneType.MakeWayDepth)
            {
                onTop.Add($"{thing} ({Format(tovik.Node.Position)} and {Format(gremo.Node.Position)})");
            }
        }

        Assert.NotEmpty(tried);
        Assert.True(onTop.Count == 0, $"in {location} the two stand on one spot after: {string.Join(", ", onTop)}");
    }

    /// <summary>Things Gremo can be sent to and that keep the party in the room (no exit, no ending).</summary>
    private static List<string> Things()
    {
        var things = new List<string>();
        using var e = Current.GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.GetComponent<SceneObject>() is not { locator: not null } thing || thing is ControllerObject || thing is TransitionSceneObject)
            {
                continue;
            }

            var gremo = thing.actions.toObjectString?.Find(t => t.name == SceneType.Second);
            if (gremo?.toAction is { Count: > 0 } scripts && !scripts.Any(s => s.Contains("LoadScene", StringComparison.OrdinalIgnoreCase)))
            {
                things.Add(thing.Name);
            }
        }

        return things;
    }

    private static ControllerObject Character(string name) =>
        Assert.IsAssignableFrom<ControllerObject>(Object(name));

    private static void Run(Support.TestGame game, Action action, string thing, string? item)
    {
        if (Current.FindSceneObject(Tandem.Game.Core.NameId.Of(thing)) is { } sceneObject && sceneObject.IsActive() && Current.ExecuteScenario(action, thing, item))
        {
            Assert.True(RunUntilUnlocked(game), $"{action} on {thing} never gave control back");
        }
    }

    /// <summary>A character stepping aside walks on after the script is over.</summary>
    private static void Settle(Support.TestGame game, ControllerObject tovik, ControllerObject gremo)
    {
        for (var t = 0f; t < 10f && (tovik.IsMoving() || gremo.IsMoving()); t += 0.25f)
        {
            game.RunSeconds(0.25f);
        }
    }

    private static string Format(Vector3 p) => FormattableString.Invariant($"{p.X:0.00},{p.Y:0.00}");
}
