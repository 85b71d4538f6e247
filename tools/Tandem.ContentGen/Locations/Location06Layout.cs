using SkiaSharp;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are inside the clock tower, one and a half screens wide: the door from the square on the left,
/// the pigeons' ledge above it, the great train of gears in the middle, and the ladder up to the roof hatch on
/// the right, with the loose beam over it.
/// </summary>
public static class Location06Layout
{
    public static readonly RoomSpace Space = new(1920, 720);

    public const float FloorLine = 470f;

    public static readonly SKRect Door = new(90, 270, 230, FloorLine);
    public static readonly SKRect Ledge = new(280, 150, 620, 170);
    public static readonly SKRect Mechanism = new(700, 90, 1180, 440);

    /// <summary>The bare axle where the missing gear goes, in background pixels.</summary>
    public static readonly SKPoint Axle = new(Mechanism.Left + 330, Mechanism.Top + 230);

    /// <summary>The foot of the pendulum rod, where the weight hangs.</summary>
    public static readonly SKPoint RodEnd = new(Mechanism.Right - 90, Mechanism.Bottom + 20);
    public static readonly SKRect Ladder = new(1520, 40, 1620, 560);
    public static readonly SKRect Hatch = new(1480, 0, 1660, 50);
    public static readonly SKPoint Light = new(300, 40);

    public static readonly (double X, double Y) Pigeons = Space.ToWorld(450, 150);
    public static readonly (double X, double Y) Beam = Space.ToWorld(1570, 560);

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

    public static readonly (double X, double Y) DoorStand = (Space.ToWorld(Door.MidX, 0).X + 0.6, -1.7);
    public static readonly (double X, double Y) PigeonsStand = (Space.ToWorld(Ledge.MidX, 0).X, -1.5);
    public static readonly (double X, double Y) MechanismStand = (Space.ToWorld(Mechanism.MidX, 0).X, -1.5);
    public static readonly (double X, double Y) LadderStand = (Space.ToWorld(Ladder.MidX, 0).X - 0.9, -1.6);
    public static readonly (double X, double Y) BeamStand = (Space.ToWorld(Ladder.MidX, 0).X + 1.0, -1.8);

    public static double DepthOf(double footY) => Math.Round(footY + Space.Height / 2.0 / RoomSpace.PixelsPerUnit, 2);
}
