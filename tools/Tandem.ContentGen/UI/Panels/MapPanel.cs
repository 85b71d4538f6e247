using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>
/// The travel map of Ostrel ("Map1"): the parchment over the whole screen and one marker per place.
/// A place the party has not heard of yet stays hidden until the story variable named for it is set.
/// </summary>
public sealed class MapPanel : IUiPanel
{
    public const string MapSheet = "UI/Map1";
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The places: node name (its string names the place), the location it loads, its marker, where it sits, and the variable that makes it known (none: known from the start).</summary>
    public static IReadOnlyList<(string Node, string Location, MapPainter.Place Place, double X, double Y, string? Known)> Places { get; } =
    [
        ("LOC01", "Location01", MapPainter.Place.Workshop, -2.56, -0.86, null),
        ("LOC02", "Location02", MapPainter.Place.Square, 0.26, -0.14, null),
        ("LOC03", "Location03", MapPainter.Place.Bakery, 1.7, -1.25, null),
        ("LOC04", "Location04", MapPainter.Place.Mill, 0.0, -2.3, "heardAboutGear"),
        ("LOC05", "Location05", MapPainter.Place.Observatory, 3.07, 1.44, "knowObservatory"),
    ];

    public TemplateNode Build()
    {
        var map = new TemplateNode(GameUI.Map1Path) { Active = false };
        map.Add<Map1>()
            .Set(m => m.modal, true)
            .Set(m => m.attenuationSpeed, 4)
            .Set(m => m.attenuationScale, 0.1)
            .SetList(m => m.Places, [.. Places.Where(p => p.Known is not null).Select(p => $"name={p.Node} known={p.Known}")]);
        map.Picture($"{MapSheet}/ostrel").RectangleCollider(Width / 100.0, Height / 100.0);
        foreach (var (node, location, _, x, y, _) in Places)
        {
            var button = new TemplateNode(node) { X = x, Y = y };
            button.Add<UISpeedButton>()
                .Set(b => b.label, location)
                .SetList(b => b.Animations,
                [
                    $"name={UISpeedButton.OffAnimation} frameRate=0 sprites={MapSheet} group={node.ToLowerInvariant()} count=1",
                    $"name={UISpeedButton.OnAnimation} frameRate=8 loop=false sprites={MapSheet} group={node.ToLowerInvariant()} first=1",
                ]);
            map.Add(button.Picture($"{MapSheet}/{node.ToLowerInvariant()}_0").Collider(ColliderShapes.Round(0.5)));
        }

        map.Add(SpriteButton.WithStates(Map.CloseButton, CasePanel.CaseSheet, "close", ColliderShapes.Round(0.22), x: 5.9, y: 3.1));
        return map;
    }

    public void WriteSheets(ContentWriter output)
    {
        var sprites = new List<SheetSprite> { MapPainter.Parchment("ostrel", Width, Height, 0x0f60) };
        var seed = 0x0f61;
        foreach (var (node, _, place, _, _, _) in Places)
        {
            sprites.Add(MapPainter.Marker($"{node.ToLowerInvariant()}_0", place, lit: false, seed));
            sprites.Add(MapPainter.Marker($"{node.ToLowerInvariant()}_1", place, lit: true, seed++));
        }

        SheetWriter.Write(output, MapSheet, sprites, atFirstDraw: true);
    }
}
