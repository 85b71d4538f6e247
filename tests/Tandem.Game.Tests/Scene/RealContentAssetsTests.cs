using Tandem.Game.Tests.Support;
using Tandem.Platform.Content;
using static Tandem.Game.Tests.Scene.RealContentPlay;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// A template's asset list against what the game really loads. Speech is left out on both sides:
/// it is named by the lines the scenarios speak, through the string table, not by any template.
/// </summary>
public class RealContentAssetsTests
{
    private static readonly string Speech = Path.Combine("sounds", "SPEECH");

    public static TheoryData<string> Locations => new() { "Location01", "Location02", "Location04" };

    [Theory]
    [MemberData(nameof(Locations))]
    public void LocationAssets_Should_NameOnlyFilesThatExist_AndEveryFileTheLocationLoads(string location)
    {
        using var game = TestGame.OnRealContent();
        var template = Path.Combine(game.Engine.Content.Root, "Locations", location + ".tpl.xml");
        var loaded = new List<string>();
        game.Engine.Content.FileLoaded += file =>
        {
            // From the location's own template on, everything loaded is the location's: the
            // services and the interface come first, at start-up.
            if (file == template || loaded.Count > 0)
            {
                loaded.Add(file);
            }
        };
        game.StartNewGame();
        RunUntilUnlocked(game);
        if (location != "Location01")
        {
            loaded.Clear();
            Enter(game, location);
        }

        var assets = TemplateAssets.List(game.Engine.Content, "Locations/" + location);

        Assert.Empty(Missing(assets));
        Assert.Contains(assets, a => a is { Kind: AssetKind.Text, Path: var p } && p == "XMLScenes/" + location);
        Assert.Contains(Path.Combine(game.Engine.Content.Root, "Sprites", location + ".png"), loaded);

        // The pictures of the interface are prepared from the start-up's list on a worker; a large one
        // (the intro clip's atlas) may be finished only once the location has begun to load.
        var started = TemplateAssets.List(game.Engine.Content, "main");
        Assert.Empty(Unlisted(game, loaded, assets.Concat(started)));
    }

    [Fact]
    public void MainAssets_Should_NameEveryFileTheGameLoadsAtStartUp_BesideTheFirstLocation()
    {
        using var game = TestGame.OnRealContent();
        var loaded = new List<string>();
        game.Engine.Content.FileLoaded += loaded.Add;
        game.Start();
        RunUntilUnlocked(game);

        var assets = TemplateAssets.List(game.Engine.Content, "main").Concat(TemplateAssets.List(game.Engine.Content, "Locations/Location01")).ToList();

        Assert.Empty(Missing(assets));
        Assert.Empty(Unlisted(game, loaded, assets));
        Assert.Contains(assets, a => a is { Kind: AssetKind.Template, Path: "ui" });
    }

    private static List<AssetEntry> Missing(IEnumerable<AssetEntry> assets) => [.. assets.Where(a => a.File is null || !File.Exists(a.File))];

    /// <summary>Files loaded that the list does not name, speech aside, below the content folder.</summary>
    private static List<string> Unlisted(TestGame game, IEnumerable<string> loaded, IEnumerable<AssetEntry> assets)
    {
        var listed = assets.Select(a => a.File).ToHashSet();
        return [.. loaded.Where(f => !listed.Contains(f)).Select(f => Path.GetRelativePath(game.Engine.Content.Root, f)).Where(f => !f.StartsWith(Speech, StringComparison.Ordinal)).Distinct()];
    }
}
