using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.UI;

/// <summary>
/// The "ui" template and its pictures: the cursor set, the action star with its buttons, the
/// action circle, the corner button of touch screens, the full-screen animation and the fader.
/// </summary>
public sealed class UserInterface : IContentPart
{
    public const string CursorSheet = "UI/Cursors";
    public const string StarSheet = "UI/Star";
    public const string ButtonSheet = "UI/Buttons";
    public const string CircleSheet = "UI/Circle";
    public const string SatchelSheet = "UI/Satchel";
    public const string FaderSheet = "UI/Fader";
    public const int CursorFrames = 4;
    public const int FaderWidth = 1280;
    public const int FaderHeight = 720;

    /// <summary>Cursor name, sprite group, picture; in the order the cursor set lists them.</summary>
    public static IReadOnlyList<(string Cursor, string Group, UiPainter.Icon Icon)> Cursors { get; } =
    [
        ("Eyes", "eyes", IconPainter.Eye),
        ("Rot", "rot", IconPainter.Mouth),
        ("Hand1", "hand1", IconPainter.Use),
        ("Hand2", "hand2", IconPainter.Take),
        ("Run", "run", IconPainter.Walk),
        ("Chip", "chip", IconPainter.Chip),
        ("Kursor", "kursor", IconPainter.Arrow),
    ];

    /// <summary>The star's buttons around the centre, from the top clockwise, with their pictures.</summary>
    public static IReadOnlyList<(string Button, UiPainter.Icon Icon)> StarButtons { get; } =
    [
        ("watch", IconPainter.Eye),
        ("move", IconPainter.Walk),
        ("use", IconPainter.Use),
        ("take", IconPainter.Take),
        ("speak", IconPainter.Mouth),
    ];

    public void Write(ContentWriter output)
    {
        WriteSheets(output);
        output.WriteText("ui.tpl.xml", TemplateWriter.ToXml(Template()));
    }

    public static TemplateNode Template()
    {
        var root = new TemplateNode("ui");
        root.Add("UI")
            .Set("modal", true)
            .Set("extendedCollision", true)
            .Set("caseSprites", SatchelSheet)
            .SetList("Cursors", CursorLines());

        root.Add(StarNode());
        root.Add(CircleNode());

        var start = root.Add(new TemplateNode("StartButton") { Active = false });
        start.Add("UISpeedButton");
        start.Add("SpriteRenderer").Set("Sprite", $"{SatchelSheet}/satchel_0").Set("SortingLayerName", "ui");
        start.Add("PolygonCollider2D").SetList("Paths", [Round(0.4)]);

        var anim = root.Add(new TemplateNode("Anim") { Active = false });
        anim.Add("UIAnim").Set("attenuationSpeed", 4);
        anim.Add("SpriteRenderer").Set("SortingLayerName", "ui");

        var fader = root.Add(new TemplateNode("fader") { Active = false });
        fader.Add("UIFader")
            .Set("modal", true)
            .Set("DefaultBackground", $"sprite={FaderSheet}/plain attenuationSpeed=2 hold=0.5 fontSize=6 textColor=#f1d586")
            .SetList("Backgrounds",
            [
                $"textLabel=endOfPart1 sprite={FaderSheet}/plain attenuationSpeed=0.5 hold=2 fontSize=8 textColor=#f7e6be",
                $"textLabel=endOfPart2 sprite={FaderSheet}/plain attenuationSpeed=0.5 hold=2 fontSize=8 textColor=#f7e6be",
            ]);
        fader.Add("SpriteRenderer").Set("Sprite", $"{FaderSheet}/plain").Set("SortingLayerName", "ui");
        var text = fader.Add(new TemplateNode("Text"));
        text.Add("UITextButton").Set("translate", false).Set("fontSize", 60);
        root.Add(DialogPanel.Node());
        return root;
    }

    private static TemplateNode StarNode()
    {
        var star = new TemplateNode("Star") { Active = false };
        var animations = new List<string> { $"name=base frameRate=1 loop=true sprites={StarSheet} group=star" };
        animations.AddRange(StarButtons.Select(b => $"name={b.Button} frameRate=1 loop=true sprites={StarSheet} group=star{b.Button}"));
        star.Add("Star")
            .Set("attenuationSpeed", 6)
            .SetList("Animations", animations);
        star.Add("SpriteRenderer").Set("Sprite", $"{StarSheet}/star_0").Set("SortingLayerName", "ui");
        star.Add("PolygonCollider2D").SetList("Paths", [StarOutline()]);

        var centre = star.Add(new TemplateNode("case"));
        Button(centre, "case", 0.42);
        for (var i = 0; i < StarButtons.Count; i++)
        {
            var socket = UiPainter.Socket(new SKPoint(0, 0), i);
            var node = star.Add(new TemplateNode(StarButtons[i].Button) { X = Units(socket.X), Y = -Units(socket.Y) });
            Button(node, StarButtons[i].Button, 0.38);
        }

        return star;
    }

    private static TemplateNode CircleNode()
    {
        var circle = new TemplateNode("Circle") { Active = false };
        circle.Add("Circle")
            .Set("attenuationSpeed", 4)
            .Set("endRadius", 0.95)
            .Set("maxAngle", 72)
            .Set("circleSprites", CircleSheet);
        var item = circle.Add(new TemplateNode("item0"));
        item.Add("UIControl");
        item.Add("SpriteRenderer").Set("Sprite", $"{CircleSheet}/ring_0").Set("SortingLayerName", "ui");
        var icon = item.Add(new TemplateNode("icon"));
        icon.Add("UISpeedButton");
        // The icon shows the pictures of a cursor or an item, put in when the circle opens.
        icon.Add("SpriteRenderer").Set("Sprite", $"{CursorSheet}/eyes_0").Set("SortingLayerName", "ui");
        icon.Add("PolygonCollider2D").SetList("Paths", [Round(0.31)]);
        return circle;
    }

    private static void Button(TemplateNode node, string picture, double radius)
    {
        node.Add("UIControl");
        node.Add("SpriteRenderer").Set("Sprite", $"{ButtonSheet}/{picture}").Set("SortingLayerName", "ui");
        node.Add("PolygonCollider2D").SetList("Paths", [Round(radius)]);
    }

    private static List<string> CursorLines()
    {
        var lines = Cursors
            .Select(c => $"name={c.Cursor} sprites={CursorSheet} group={c.Group} frameRate={(c.Cursor == "Kursor" ? 3 : 8)}")
            .ToList();

        // An item being given: its pictures are put in at run time.
        lines.Add("name=Custom frameRate=8");
        return lines;
    }

    private static void WriteSheets(ContentWriter output)
    {
        var cursors = new List<SheetSprite>();
        var seed = 0x0a01;
        foreach (var (cursor, group, icon) in Cursors)
        {
            for (var frame = 0; frame < CursorFrames; frame++)
            {
                cursors.Add(UiPainter.Cursor($"{group}_{frame}", icon, frame / (float)CursorFrames, seed++, tipPivot: cursor == "Kursor"));
            }
        }

        SheetWriter.Write(output, CursorSheet, cursors);

        var plates = new List<SheetSprite> { UiPainter.StarPlate("star_0", null, 0x0b00) };
        for (var i = 0; i < StarButtons.Count; i++)
        {
            plates.Add(UiPainter.StarPlate($"star{StarButtons[i].Button}_0", i, 0x0b00));
        }

        SheetWriter.Write(output, StarSheet, plates);

        var buttons = new List<SheetSprite> { UiPainter.Button("case", IconPainter.Satchel, 0x0c00) };
        buttons.AddRange(StarButtons.Select((b, i) => UiPainter.Button(b.Button, b.Icon, 0x0c01 + i)));
        SheetWriter.Write(output, ButtonSheet, buttons);

        SheetWriter.Write(output, CircleSheet,
        [
            UiPainter.Ring("ring_0", Palette.Wood, 0x0d00),
            UiPainter.Ring("ring_1", Palette.TealDeep, 0x0d01),
            UiPainter.Ring("ring_2", Palette.BrickDeep, 0x0d02),
        ]);

        SheetWriter.Write(output, SatchelSheet, [.. Enumerable.Range(0, CursorFrames).Select(f => UiPainter.Satchel($"satchel_{f}", f / (float)CursorFrames, 0x0e00 + f))]);
        SheetWriter.Write(output, FaderSheet, [UiPainter.Fader("plain", FaderWidth, FaderHeight)]);
    }

    /// <summary>A twelve-sided polygon of the radius, counter-clockwise, in world units.</summary>
    private static string Round(double radius) => string.Join(' ', Enumerable.Range(0, 12).Select(i =>
    {
        var a = i * Math.Tau / 12;
        return Invariant.Vector(Math.Round(Math.Cos(a) * radius, 3), Math.Round(Math.Sin(a) * radius, 3));
    }));

    private static string StarOutline() => string.Join(' ', Enumerable.Range(0, 10).Select(i =>
    {
        // Counter-clockwise in world space, from the top point.
        var a = (90.0 + (36.0 * i)) * Math.PI / 180.0;
        var r = i % 2 == 0 ? UiPainter.StarOuter : UiPainter.StarInner;
        return Invariant.Vector(Math.Round(Units((float)(Math.Cos(a) * r)), 3), Math.Round(Units((float)(Math.Sin(a) * r)), 3));
    }));

    private static double Units(float pixels) => Math.Round(pixels / (double)SheetWriter.PixelsPerUnit, 4, MidpointRounding.ToEven);
}
