/*
 * Holds the description files and the location templates of the real content against each other,
 * in both directions. One theory loads each description with the reader its form needs and looks
 * for a matching template; the fact walks the templates and looks for their descriptions.
 */
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;

namespace Tandem.Game.Tests.Scene;

public class RealContentDescriptionsTests
{
    private static readonly string Folder = Path.Combine(TestGame.RealContentRoot, "XMLScenes");

    /// <summary>The shared list, the item list and the characters' lists are in list form; every other description belongs to a location.</summary>
    private static bool IsList(string name) =>
        name is "AllLocations" or "preInventory" || name.EndsWith("Controller", StringComparison.Ordinal);

    /// <summary>
    /// Sorted by ordinal because the file system promises no order, which keeps the list of cases
    /// stable between machines.
    /// </summary>
    public static TheoryData<string> Descriptions()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*.xml").Order(StringComparer.Ordinal))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void EveryDescription_Should_Load_WithoutAComplaint(string name)
    {
        using var game = TestGame.OnRealContent();
        game.Start();
        // Drops what start-up logged, so that any line above Info found below comes from reading
        // this description.
        game.Log.Clear();
        var reader = new DelineationReader();

        var loaded = IsList(name) ? reader.LoadList(name) : reader.Load(name);

        Assert.True(loaded);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
        if (!IsList(name))
        {
            Assert.True(game.Engine.Content.HasTemplate($"Locations/{name}"), $"no location template for the description {name}");
        }
    }

    [Fact]
    public void EveryLocation_Should_HaveADescription()
    {
        foreach (var template in Directory.EnumerateFiles(Path.Combine(TestGame.RealContentRoot, "Locations"), "*.tpl.xml"))
        {
            // Cuts the whole double extension: GetFileNameWithoutExtension would turn
            // Location02.tpl.xml into Location02.tpl.
            var name = Path.GetFileName(template)[..^".tpl.xml".Length];
            Assert.True(File.Exists(Path.Combine(Folder, name + ".xml")), $"no description for the location {name}");
        }

        Assert.True(File.Exists(Path.Combine(Folder, "AllLocations.xml")));
    }
}
