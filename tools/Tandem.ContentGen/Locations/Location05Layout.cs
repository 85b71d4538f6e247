using SkiaSharp;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are in the old observatory on the hill, one and a half screens wide: the door from the hill
/// path on the left, the star charts pinned to the curved wall, Ilse by the great telescope under the open
/// slit of the dome, and her desk of books on the right.
/// </summary>
public static class Location05Layout
{
    public static readonly RoomSpace Space = new(1920, 720);

    /// <summary>Pixel row where the wall meets the floor.</summary>
    public const float FloorLine = 450f;

    public static readonly SKRect Door = new(90, 250, 230, FloorLine);
    public static readonly SKRect Charts = new(420, 170, 820, 330);
    public static readonly SKRect Slit = new(1110, 0, 1250, 300);
    public static readonly SKRect Desk = new(1560, 360, 1840, 470);

    /// <summary>The brass globe of the sky standing on the desk.</summary>
    public static readonly SKPoint Globe = new(Desk.Right - 60, Desk.Top - 34);

    /// <summary>Light falls through the slit of the dome.</summary>
    public static readonly SKPoint Light = new(1180, 60);

    // Prop pivots in world units: the bottom centre of each sprite.
    public static readonly (double X, double Y) Telescope = Space.ToWorld(1200, 560);
    public static readonly (double X, double Y) Ilse = Space.ToWorld(960, 540);

    /// <summary>The floorboards the party walks on, in world units.</summary>
    public static readonly (double X, double Y)[] Floor =
    [
        (-9.5, -3.5), (9.5, -3.5), (9.5, -1.0), (-9.5, -1.0),
    ];

    public const int GridColumns = 120;
    public const int GridRows = 45;

    public const double FarY = -1.0;
    public const int FarScale = 80;
    public const double NearY = -3.5;
    public const int NearScale = 100;

    /// <summary>Inside the door, where the party arrives from the hill path.</summary>
    public static readonly (double X, double Y) DoorStand = (Space.ToWorld(Door.MidX, 0).X + 0.6, -1.7);

    public static readonly (double X, double Y) ChartsStand = (Space.ToWorld(Charts.MidX, 0).X, -1.4);
    public static readonly (double X, double Y) IlseStand = (Ilse.X - 1.1, Ilse.Y - 0.5);
    public static readonly (double X, double Y) TelescopeStand = (Telescope.X - 1.5, Telescope.Y - 0.3);
    public static readonly (double X, double Y) DeskStand = (Space.ToWorld(Desk.MidX, 0).X - 0.6, -1.5);

    public static double DepthOf(double footY) => Math.Round(footY + Space.Height / 2.0 / RoomSpace.PixelsPerUnit, 2);
}
