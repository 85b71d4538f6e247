using System.Numerics;
using Tandem.Game.Navigation;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// Where the two brothers stand while the demo talks: never drawn on top of each other when they
/// come into a place, and always close to whoever they speak with or hand something to.
/// </summary>
public class RealContentPartyTests
{
    /// <summary>The whole party comes in at one point, so Gremo has to step off it while the opening lines play.</summary>
    [Theory]
    [InlineData("Location02")]
    [InlineData("Location03")]
    [InlineData("Location04")]
    [InlineData("Location05")]
    [InlineData("Location06")]
    [InlineData("Location07")]
    [InlineData("Location86")]
    public void ComingIn_Should_PartTheBrothers_WhileTheFirstLinesAreSpoken(string location)
    {
        using var game = Boot();

        game.Main!.LoadLocation(location);
        game.RunSeconds(2.5f);

        var apart = Vector2.Distance(Character("tovik").GetBottomPos(), Character("gremo").GetBottomPos());
        Assert.True(apart >= 0.5f, $"in {location} tovik and gremo stand {apart:0.00} apart");
    }

    /// <summary>The location, the action, the person, the item handed over (if any).</summary>
    [Theory]
    [InlineData("Location02", Action.toSpeak, "vendor", null)]
    [InlineData("Location03", Action.toSpeak, "mira", null)]
    [InlineData("Location04", Action.toSpeak, "miller", null)]
    [InlineData("Location04", Action.toUse, "miller", "ibread")]
    [InlineData("Location05", Action.toSpeak, "ilse", null)]
    public void Talking_Should_BeginWithTovikWalkingUpToThePerson(string location, Action action, string person, string? item)
    {
        using var game = Boot();
        Enter(game, location);
        if (item is not null)
        {
            game.Main!.InventoryAdd(Tandem.Game.Core.NameId.Of(item));
        }

        Assert.True(Current.ExecuteScenario(action, person, item));
        Assert.True(RunUntilUnlocked(game));

        var spot = Object(person).getLocatorPos();
        var away = Vector2.Distance(Character("tovik").GetBottomPos(), spot);
        Assert.True(away < 1f, $"tovik spoke to {person} from {away:0.00} away");
    }

    private static ControllerObject Character(string name) => (ControllerObject)Object(name);
}
