using SkiaSharp;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are at the Lantern Fair on the square, one and a half screens wide: the tower on the left with
/// its clock at noon, houses hung with lanterns, the stalls and the music stand.
/// </summary>
public static class Location86Layout
{
    public static readonly RoomSpace Space = new(1920, 720);

    public const float FloorLine = 470f;

    public static readonly SKRect Tower = new(120, 0, 360, FloorLine);
    public static readonly SKPoint Dial = new(240, 120);
    public static readonly SKRect TowerDoor = new(190, 340, 290, FloorLine);
    public static readonly SKRect Stalls = new(760, 330, 1260, FloorLine);
    public static readonly SKRect Band = new(1460, 300, 1760, FloorLine);
    public static readonly SKRect Lanterns = new(400, 60, 1900, 200);
    public static readonly (double X, double Y) Pigeon = Space.ToWorld(620, 600);
    public static readonly SKPoint Light = new(960, 0);

    public static readonly (double X, double Y)[] Floor =
    [
        (-9.5, -3.5), (9.5, -3.5), (9.5, -1.2), (-9.5, -1.2),
    ];

    public const int GridColumns = 120;
    public const int GridRows = 45;

    public const double FarY = -1.2;
    public const int FarScale = 85;
    public const double NearY = -3.5;
    public const int NearScale = 100;

    public static readonly (double X, double Y) DoorStand = (Space.ToWorld(TowerDoor.MidX, 0).X + 0.8, -1.9);
    public static readonly (double X, double Y) StallsStand = (Space.ToWorld(Stalls.MidX, 0).X, -1.7);
    public static readonly (double X, double Y) PigeonStand = (Pigeon.X - 1.0, -2.2);
    public static readonly (double X, double Y) BandStand = (Space.ToWorld(Band.MidX, 0).X - 1.0, -1.7);
}
