using SkiaSharp;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are in Mira's bakery, a screen and a half wide: the door to the square on the left, the
/// window, the shelves where the loaves should be, Mira behind her counter in the middle, and the big brick
/// oven on the right; the flour sack stands on the floor between the door and the counter.
/// </summary>
public static class Location03Layout
{
    public static readonly RoomSpace Space = new(1920, 720);

    /// <summary>Pixel row where the back wall meets the floor.</summary>
    public const float FloorLine = 470f;

    public const float CeilingBottom = 40f;

    /// <summary>Brick below, plaster above: the bakery's wall is tiled up to here for the heat and the flour.</summary>
    public const float TileTop = 360f;

    public static readonly SKRect Door = new(96, 196, 236, FloorLine);
    public static readonly SKRect Window = new(330, 100, 560, 300);
    public const float ShelfLeft = 700f;
    public const float ShelfRight = 1120f;
    public const float UpperShelfTop = 150f;
    public const float LowerShelfTop = 258f;
    public static readonly SKRect Shelves = new(ShelfLeft, 70, ShelfRight, LowerShelfTop + 8);
    public static readonly SKRect Chimney = new(1520, 0, 1680, 160);

    // Prop pivots in world units: the bottom centre of each sprite.
    public static readonly (double X, double Y) Counter = Space.ToWorld(930, 540);
    public static readonly (double X, double Y) Mira = Space.ToWorld(930, 474);
    public static readonly (double X, double Y) Oven = Space.ToWorld(1600, FloorLine + 14);
    public static readonly (double X, double Y) Sack = Space.ToWorld(520, 600);

    /// <summary>The floor the characters walk on, kept clear of the counter's front.</summary>
    public static readonly (double X, double Y)[] Floor = [(-9.5, -3.5), (9.5, -3.5), (9.5, -1.3), (-9.5, -1.3)];

    /// <summary>Cells of 16 × 16 pixels over the whole picture.</summary>
    public const int GridColumns = 120;
    public const int GridRows = 45;

    public const double FarY = -1.3;
    public const int FarScale = 80;
    public const double NearY = -3.5;
    public const int NearScale = 100;

    /// <summary>Inside the door, where the party comes in from the square and walks to before it leaves.</summary>
    public static readonly (double X, double Y) DoorStand = (Space.ToWorld(Door.MidX, 0).X + 0.4, -1.7);

    /// <summary>In front of the counter, to talk to Mira; in front of the oven; beside the sack.</summary>
    public static readonly (double X, double Y) CounterStand = (Counter.X - 0.2, -2.55);
    public static readonly (double X, double Y) OvenStand = (Oven.X - 1.5, -1.75);
    public static readonly (double X, double Y) SackStand = (Sack.X + 0.9, -2.3);

    /// <summary>Depth from how far up the floor a prop stands: the wall line is farthest.</summary>
    public static double DepthOf(double footY) => Math.Round(footY + Space.Height / 2.0 / RoomSpace.PixelsPerUnit, 2);
}
