/*
 * Checks the generated location templates for faults that span several nodes or files: references
 * that lead nowhere, animations that ask for missing frames, zoom marks in the wrong order,
 * one-way exits and standing points off the floor. Each test loads the locations through
 * GeneratedLocation and walks their components. Several tests also count what they looked at and
 * demand a minimum, because a loop over nothing would otherwise pass.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Tandem.ContentGen.Tests.Locations.GeneratedLocation;

namespace Tandem.ContentGen.Tests.Locations;

public sealed partial class GeneratedLocationTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    private static readonly string[] NodeFields = ["locator", "bottomPosition", "zoneCollider", "backgroundObject"];

    /// <summary>
    /// Each access parses the files again, so nodes taken from two accesses are different objects
    /// and must be compared by name.
    /// </summary>
    private List<GeneratedLocation> Locations => [.. All(content)];

    [Fact]
    public void FieldReferences_Should_NameNodesOfTheSameTemplate()
    {
        var references = 0;
        foreach (var location in Locations)
        {
            foreach (var component in location.Nodes.SelectMany(n => n.Elements("component")))
            {
                foreach (var field in NodeFields)
                {
                    // A component without the attribute is skipped; only a reference that is
                    // present must resolve.
                    if ((string?)component.Attribute(field) is { } path)
                    {
                        references++;
                        Assert.True(location.Find(path) is not null, $"{location.Name}: {field}=\"{path}\" names no node");
                    }
                }
            }

            foreach (var (node, component) in location.Components("ThingObject").Concat(location.Components("AnimatedSceneObject")))
            {
                if ((string?)component.Attribute("zoneCollider") is { } zone)
                {
                    // The first loop has already shown that the zone path resolves, so a null here
                    // means the node lacks a polygon.
                    Assert.True(Component(location.Find(zone)!, "PolygonCollider2D") is not null, $"{location.Name}/{NameOf(node)}: its zone has no shape");
                }
            }
        }

        Assert.True(references >= 10, $"only {references} node references in all locations");
    }

    [Fact]
    public void Animations_Should_PlayTheirGroupsFramesInNumberOrder()
    {
        // Keyed by content path because an animation line names its sheet that way; two sheets
        // with one path would make ToDictionary throw.
        var sheets = content.Files("*.sheet.xml").Select(f => GeneratedSheet.Load(content.Root, f)).ToDictionary(s => s.ContentPath, StringComparer.Ordinal);
        var animations = 0;
        foreach (var location in Locations)
        {
            foreach (var (node, component) in location.Components("AnimatedSceneObject"))
            {
                Assert.NotNull(component.Attribute("startAnimation"));
                foreach (var line in component.Element("Animations")!.Elements("item").Select(i => i.Value))
                {
                    animations++;
                    // A line is space-separated key=value words, so "group=walk first=2" becomes
                    // group to walk and first to 2. A repeated key throws.
                    var fields = line.Split(' ').Select(w => w.Split('=')).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
                    var sheet = sheets[fields["sprites"]];
                    var group = fields["group"];

                    // The game takes a group's frames in the sheet's order, so the packer must keep them in number order.
                    var frames = sheet.Sprites.Where(s => s.Name.StartsWith(group + "_", StringComparison.Ordinal)).Select(s => s.Name).ToList();
                    // Fails on a gap as well as on text order, where walk_10 would come before
                    // walk_2.
                    Assert.Equal(Enumerable.Range(0, frames.Count).Select(i => $"{group}_{i}"), frames);
                    var first = fields.TryGetValue("first", out var f) ? int.Parse(f, CultureInfo.InvariantCulture) : 0;
                    // Without a count the animation runs to the group's last frame: 6 frames with
                    // first=2 leave 4. A group with no frames gives 0 and fails the next check.
                    var count = fields.TryGetValue("count", out var c) ? int.Parse(c, CultureInfo.InvariantCulture) : frames.Count - first;
                    Assert.True(first + count <= frames.Count && count > 0, $"{location.Name}/{NameOf(node)}: \"{line}\" runs past its {frames.Count} frames");
                    Assert.True(double.Parse(fields["frameRate"], CultureInfo.InvariantCulture) > 0);
                }
            }
        }

        Assert.True(animations >= 4);
    }

    [Fact]
    public void EveryLocation_Should_HaveAWalkGridOverItsBackground_AndZoomMarksThatShrinkWithDistance()
    {
        foreach (var location in Locations)
        {
            var (mapNode, map) = Assert.Single(location.Components("SceneMap"));
            var background = location.Find((string)map.Attribute("backgroundObject")!)!;
            // The map must name its own node as background. Reference equality works because both
            // come from the same loaded tree.
            Assert.Same(mapNode, background);
            Assert.NotNull(Component(background, "SpriteRenderer"));
            Assert.True(WorldPolygon(background).Count >= 3);
            Assert.InRange(Number(map, "CountWidth"), 40, 400);
            Assert.InRange(Number(map, "CountHeight"), 20, 120);

            // Sorted by height, so the first mark is the lowest and the last is the far edge,
            // where the scale must be smaller.
            var zooms = location.Components("SceneZoom").Select(z => (Y: Number(z.Node, "y"), Scale: Number(z.Component, "scale"))).OrderBy(z => z.Y).ToList();
            Assert.True(zooms.Count >= 2, $"{location.Name} has {zooms.Count} zoom marks");
            Assert.True(zooms[^1].Scale < zooms[0].Scale, $"{location.Name}: characters by the far edge are not drawn smaller");
        }
    }

    [Fact]
    public void Exits_Should_LeadBothWays_AndEveryStandingPoint_Should_BeOnTheFloor()
    {
        var names = Locations.Select(l => l.Name).ToHashSet(StringComparer.Ordinal);
        var exits = 0;
        foreach (var location in Locations)
        {
            var floor = WorldPolygon(location.Find("background")!);
            // Footprints are the areas characters walk around, so a standing point inside one
            // could not be reached.
            var footprints = location.Nodes.Where(n => NameOf(n) == "footprint").Select(WorldPolygon).ToList();
            foreach (var node in location.Objects)
            {
                var name = NameOf(node);
                if (ExitName().Match(name) is { Success: true } exit)
                {
                    exits++;
                    // The digits are carried over as text: TRANSITION_02 leads to Location02,
                    // leading zero included.
                    var target = "Location" + exit.Groups[1].Value;
                    Assert.Contains(target, names);
                    Assert.NotNull(Component(node, "TransitionSceneObject"));
                    var back = Locations.Single(l => l.Name == target).Objects.Select(NameOf);
                    // The way back is built from this location's own digits, so Location01 needs a
                    // TRANSITION_01 among the target's objects.
                    Assert.Contains("TRANSITION_" + location.Name["Location".Length..], back);
                }

                // Takes the first locator found on the object's components; objects without one
                // have no standing point to check.
                if (node.Elements("component").Select(c => (string?)c.Attribute("locator")).OfType<string>().FirstOrDefault() is { } locator)
                {
                    var stand = WorldPosition(location.Find(locator)!);
                    Assert.True(Contains(floor, stand), $"{location.Name}/{name}: {stand} is off the floor");
                    Assert.DoesNotContain(footprints, f => Contains(f, stand));
                }
            }
        }

        Assert.True(exits >= 2);
    }

    /// <summary>
    /// Anchored at both ends, so an object with anything but digits after the underscore is not
    /// taken for an exit.
    /// </summary>
    [GeneratedRegex("^TRANSITION_([0-9]+)$")]
    private static partial Regex ExitName();
}
