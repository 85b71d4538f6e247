using SkiaSharp;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are on the tower roof, one and a half screens wide: the hatch down on the left, the great dial
/// in its stone frame, the bell in its belfry on the right, the weathervane above, and Ostrel far below.
/// </summary>
public static class Location07Layout
{
    public static readonly RoomSpace Space = new(1920, 720);

    public const float FloorLine = 480f;
    public const float Horizon = 420f;

    public static readonly SKRect Hatch = new(180, 540, 380, 600);
    public static readonly SKRect View = new(0, 120, 600, 400);
    public static readonly SKRect Parapet = new(0, 430, 1920, FloorLine);
    public static readonly SKRect Belfry = new(1260, 60, 1620, FloorLine);
    public static readonly SKRect Stair = new(1700, 440, 1880, 520);
    public static readonly SKPoint Vane = new(1440, 30);
    public static readonly SKPoint Light = new(1700, 40);

    public static readonly (double X, double Y) Dial = Space.ToWorld(860, 440);
    public static readonly (double X, double Y) Bell = Space.ToWorld(1440, 420);

    public static readonly (double X, double Y)[] Floor =
    [
        (-9.5, -3.5), (9.5, -3.5), (9.5, -1.3), (-9.5, -1.3),
    ];

    public const int GridColumns = 120;
    public const int GridRows = 45;

    public const double FarY = -1.3;
    public const int FarScale = 85;
    public const double NearY = -3.5;
    public const int NearScale = 100;

    public static readonly (double X, double Y) HatchStand = (Space.ToWorld(Hatch.MidX, 0).X + 0.4, -2.6);
    public static readonly (double X, double Y) DialStand = (Dial.X - 0.3, -1.7);
    public static readonly (double X, double Y) BellStand = (Bell.X - 1.6, -1.8);
    public static readonly (double X, double Y) ViewStand = (Space.ToWorld(View.MidX, 0).X, -1.6);
    public static readonly (double X, double Y) StairStand = (Space.ToWorld(Stair.MidX, 0).X - 0.4, -1.7);
    public static readonly (double X, double Y) ParapetStand = (-3.0, -1.7);
}
