using System.Text.RegularExpressions;
using Tandem.Game.Navigation;
using Tandem.Game.Tests.Support;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// Coming into any location of the demo through any of its exits, or starting there from the
/// command line, the two characters stand side by side before any scenario has moved them, so a
/// start that skips the location's scenarios (a load, --location with --scenario) never shows
/// them on top of each other.
/// </summary>
public partial class RealContentArrivalTests
{
    public static TheoryData<string, string?> Arrivals()
    {
        var data = new TheoryData<string, string?>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(TestGame.RealContentRoot, "Locations"), "Location*.tpl.xml").Order(StringComparer.Ordinal))
        {
            var location = Path.GetFileName(file).Split('.')[0];
            data.Add(location, null);
            foreach (var exit in ExitName().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).Distinct())
            {
                data.Add(location, "Location" + exit);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void TheParty_Should_ArriveSideBySide(string location, string? from)
    {
        using var game = TestGame.OnRealContent();
        game.StartNewGame();
        RunUntilUnlocked(game);
        game.Main!.previousLocationName = from;

        game.Main.LoadLocation(location);
        var characters = Current.playerObjects.Where(c => c.IsActive()).ToList();

        if (characters.Count < 2)
        {
            return;
        }

        var (a, b) = (characters[0].GetBottomPos(), characters[1].GetBottomPos());
        var s = characters[0].FindZoom(a.Y) * 0.01f;
        Assert.True(
            MathF.Abs(a.X - b.X) >= SceneType.StandApart * s * 0.9f || MathF.Abs(a.Y - b.Y) >= SceneType.StandInDepth * s,
            $"in {location} from {from ?? "nowhere"}: {characters[0].Name} at {a}, {characters[1].Name} at {b}");
    }

    [GeneratedRegex("name=\"TRANSITION_(\\d+)\"")]
    private static partial Regex ExitName();
}
