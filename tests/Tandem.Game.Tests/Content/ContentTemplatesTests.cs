using Tandem.Game.Core;
using Tandem.Game.Tests.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Tests.Content;

/// <summary>Every template of the real content builds with no warning: no unknown component or field, no value that cannot be read.</summary>
public sealed class ContentTemplatesTests
{
    public static TheoryData<string> Templates => [.. TemplatePaths()];

    /// <summary>The content path of every ".tpl.xml" file under the content folder.</summary>
    public static IEnumerable<string> TemplatePaths()
    {
        var root = TestGame.RealContentRoot;
        return Directory.GetFiles(root, "*.tpl.xml", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file)[..^".tpl.xml".Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    [Fact]
    public void TemplatePaths_Should_IncludeTheLocationsTheCharactersAndTheServices()
    {
        Assert.Superset(
            new HashSet<string>(["main", "ui", "Locations/Location01", "Locations/Location02", "Characters/tovik", "Characters/gremo"]),
            TemplatePaths().ToHashSet());
    }

    /// <summary>Built under a switched-off node, so that only the template itself speaks: nothing of the game wakes.</summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void ContentTemplate_Should_Instantiate_WithNoWarningOrError(string path)
    {
        using var game = TestGame.OnRealContent();
        ComponentTypes.Register(typeof(Main).Assembly);
        var holder = game.Engine.World.CreateNode("holder");
        holder.SetActive(false);

        var built = game.Engine.Instantiate(path, holder);

        Assert.NotNull(built);
        Assert.Empty(game.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }

    /// <summary>Awake this time: the game starts with its UI and enters each location, its animation and cursor lines read, and nothing warns.</summary>
    [Fact]
    public void StartedGame_Should_BuildTheUiAndEveryLocation_WithNoWarningOrError()
    {
        using var game = RealContentPlay.Boot();
        RealContentPlay.Enter(game, "Location02");
        RealContentPlay.Enter(game, "Location01");

        Assert.Empty(game.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }
}
