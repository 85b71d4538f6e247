using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.UI.Kit;

namespace Tandem.ContentGen.UI.Menus;

/// <summary>The pictures the menu panels share, on one sheet, and the night picture of the main menu on its own.</summary>
public static class MenuSheet
{
    public const string Sheet = "UI/Menus";
    public const string NightSheet = "UI/MenuNight";

    public const string Plank = Sheet + "/plank";
    public const string ShortPlank = Sheet + "/plankShort";
    public const string MiddlePlank = Sheet + "/plankMiddle";

    /// <summary>The settings' rows of buttons: four, and three, side by side inside the board's frame.</summary>
    public const string QuarterPlank = Sheet + "/plankQuarter";
    public const string ThirdPlank = Sheet + "/plankThird";
    public const string Track = Sheet + "/track";
    public const string Knob = Sheet + "/knob";
    public const string SlotFrame = Sheet + "/slotFrame";
    public const string SwitchGroup = "switch";

    /// <summary>The arrow: the menus have no actions to show.</summary>
    public const string Cursor = "Kursor";

    /// <summary>Board sizes in pixels, by the panel that stands on them.</summary>
    public static IReadOnlyList<(string Name, int Width, int Height)> Boards { get; } =
    [
        ("boardMain", 440, 470),
        ("boardSure", 640, 270),
        ("boardControl", 760, 400),
        ("boardSettings", 800, 700),
        ("boardSaveLoad", 1020, 660),
    ];

    /// <summary>Words on the menus: cream at rest, sunlight under the pointer.</summary>
    public static ButtonColours Words { get; } = new(Palette.Cream, Palette.BrassLight);

    /// <summary>Labels and notes that cannot be pressed.</summary>
    public static ButtonColours Quiet { get; } = new(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.5f), Palette.Mix(Palette.Cream, Palette.OchreLight, 0.5f));

    /// <summary>The continue button when there is nothing to continue.</summary>
    public static ButtonColours Greyed { get; } = new(new SKColor(0x8a, 0x7d, 0x6c), new SKColor(0x8a, 0x7d, 0x6c));

    public static ButtonColours Title { get; } = new(Palette.BrassLight, Palette.BrassLight);

    public static string Board(string name) => $"{Sheet}/{name}";

    public static void Write(ContentWriter output)
    {
        var sprites = new List<SheetSprite>();
        var seed = 0x3e00;
        foreach (var (name, width, height) in Boards)
        {
            sprites.Add(MenuPainter.Board(name, width, height, seed++));
        }

        sprites.Add(MenuPainter.Plank("plank", 320, 50, lit: false, seed++));
        sprites.Add(MenuPainter.Plank("plankShort", 230, 50, lit: false, seed++));
        sprites.Add(MenuPainter.Plank("plankMiddle", 300, 50, lit: false, seed++));
        sprites.Add(MenuPainter.Switch($"{SwitchGroup}_0", on: false, seed++));
        sprites.Add(MenuPainter.Switch($"{SwitchGroup}_1", on: true, seed++));
        sprites.Add(MenuPainter.Track("track", 220, seed++));
        sprites.Add(MenuPainter.Knob("knob", seed++));
        sprites.Add(MenuPainter.SlotFrame("slotFrame", seed));
        // Seeds after the slot frame's, so every earlier picture keeps its grain.
        sprites.Add(MenuPainter.Plank("plankQuarter", 190, 50, lit: false, seed + 1));
        sprites.Add(MenuPainter.Plank("plankThird", 255, 50, lit: false, seed + 2));
        SheetWriter.Write(output, Sheet, sprites, atFirstDraw: true);
        SheetWriter.Write(output, NightSheet, [MenuPainter.Sky("sky"), MenuPainter.Moon("moon")], atFirstDraw: true);
    }
}
