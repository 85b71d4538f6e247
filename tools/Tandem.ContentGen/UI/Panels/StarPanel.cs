/*
 * Builds the action star and paints its two sheets, one of plates and one of buttons. The order of
 * Buttons ties everything together: an entry's index picks its socket, the point lit on its plate
 * and its painting seed, while its name links node, animation and sprite. Build and WriteSheets
 * must therefore keep using the same list and naming. Units turns the painter's pixels into the
 * template's units for both the button positions and the collider outline.
 */
using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The action star: a plate lit per action, the satchel button in the centre and one button per action around it.</summary>
public sealed class StarPanel : IUiPanel
{
    public const string StarSheet = "UI/Star";
    public const string ButtonSheet = "UI/Buttons";
    public const string CentreButton = "case";

    /// <summary>The star's buttons around the centre, from the top clockwise, with their pictures.</summary>
    public static IReadOnlyList<(string Button, UiPainter.Icon Icon)> Buttons { get; } =
    [
        ("watch", IconPainter.Eye),
        ("move", IconPainter.Walk),
        ("use", IconPainter.Use),
        ("take", IconPainter.Take),
        ("speak", IconPainter.Mouth),
    ];

    public TemplateNode Build()
    {
        var star = new TemplateNode(GameUI.StarPath) { Active = false };
        var animations = new List<string> { $"name={Star.BaseAnimation} frameRate=1 loop=true sprites={StarSheet} group=star" };
        animations.AddRange(Buttons.Select(b => $"name={b.Button} frameRate=1 loop=true sprites={StarSheet} group=star{b.Button}"));
        star.Add<Star>()
            .Set(s => s.attenuationSpeed, 6)
            .SetList(s => s.Animations, animations);
        star.Picture($"{StarSheet}/star_0").Collider(Outline());

        star.Add(Button(new TemplateNode(CentreButton), 0.42));
        // The painter draws five sockets 72 degrees apart, so a sixth entry would fall on the
        // first one's place.
        for (var i = 0; i < Buttons.Count; i++)
        {
            // Around a zero centre the socket is a plain offset in pixels with y pointing down,
            // hence the minus on Y: button 0 at (0, -112) ends up above the centre.
            var socket = UiPainter.Socket(new SKPoint(0, 0), i);
            star.Add(Button(new TemplateNode(Buttons[i].Button) { X = Units(socket.X), Y = -Units(socket.Y) }, 0.38));
        }

        return star;
    }

    public void WriteSheets(ContentWriter output)
    {
        var plates = new List<SheetSprite> { UiPainter.StarPlate("star_0", null, 0x0b00) };
        for (var i = 0; i < Buttons.Count; i++)
        {
            // Each plate repeats the base plate's seed, so the wood streaks stay put and only the
            // light changes when the animation switches.
            plates.Add(UiPainter.StarPlate($"star{Buttons[i].Button}_0", i, 0x0b00));
        }

        SheetWriter.Write(output, StarSheet, plates);

        var buttons = new List<SheetSprite> { UiPainter.Button(CentreButton, IconPainter.Satchel, 0x0c00) };
        buttons.AddRange(Buttons.Select((b, i) => UiPainter.Button(b.Button, b.Icon, 0x0c01 + i)));
        SheetWriter.Write(output, ButtonSheet, buttons);
    }

    /// <summary>The star lights the button under the pointer itself, so its buttons are plain controls, not speed buttons.</summary>
    private static TemplateNode Button(TemplateNode node, double radius)
    {
        node.Add<UIControl>();
        // The node's name doubles as the sprite's name, so renaming one without the other breaks
        // the link.
        return node.Picture($"{ButtonSheet}/{node.Name}").Collider(ColliderShapes.Round(radius));
    }

    private static string Outline() => string.Join(' ', Enumerable.Range(0, 10).Select(i =>
    {
        // Counter-clockwise in world space, from the top point.
        var a = (90.0 + (36.0 * i)) * Math.PI / 180.0;
        // Even steps are points and odd ones notches: i = 0 gives (0, 160) pixels, i = 1 lies 86
        // pixels out at 126 degrees. The corners stay sharp here, while the painted plate's are
        // rounded.
        var r = i % 2 == 0 ? UiPainter.StarOuter : UiPainter.StarInner;
        return Invariant.Vector(Math.Round(Units((float)(Math.Cos(a) * r)), 3), Math.Round(Units((float)(Math.Sin(a) * r)), 3));
    }));

    private static double Units(float pixels) => Math.Round(pixels / (double)SheetWriter.PixelsPerUnit, 4, MidpointRounding.ToEven);
}
