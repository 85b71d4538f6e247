using SkiaSharp;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are at the mill by the river, two screens wide: from the left, the lane down from the
/// square, the miller's flowerbed on the grass, the timbered mill with its door, and the waterwheel on the
/// mill's right wall, turning in the millrace that runs across the front right.
/// </summary>
public static class Location04Layout
{
    public static readonly RoomSpace Space = new(2560, 720);

    public const float Horizon = 300f;

    /// <summary>Where the grass meets the far bank and the mill stands.</summary>
    public const float BankLine = 470f;

    public static readonly SKPoint Sun = new(420, 110);

    public static readonly SKRect Lane = new(0, 380, 220, 560);
    public static readonly SKRect Mill = new(1180, 190, 1820, BankLine);
    public static readonly SKRect MillDoor = new(1330, 330, 1440, BankLine);
    public static readonly SKRect MillWindow = new(1560, 300, 1680, 380);

    /// <summary>The river along the front right, under the wheel.</summary>
    public static readonly SKRect River = new(1700, 520, 2560, 720);

    /// <summary>The wheel's clip: its square of pixels, centred on the hub.</summary>
    public const int WheelSize = 320;
    public static readonly SKPoint WheelHub = new(1980, 430);

    public static readonly SKRect Flowerbed = new(520, 540, 820, 620);

    // Prop pivots in world units: the bottom centre of each sprite.
    public static readonly (double X, double Y) Miller = Space.ToWorld(1520, 520);
    public static readonly (double X, double Y) Branch = Space.ToWorld(WheelHub.X - 40, WheelHub.Y + 150);

    /// <summary>The grass the party walks on, in world units, kept out of the river and off the mill.</summary>
    public static readonly (double X, double Y)[] Floor =
    [
        (-12.8, -3.5), (4.2, -3.5), (4.6, -1.6), (5.2, -1.2), (5.2, -1.0), (-10.6, -1.0), (-12.8, -0.6),
    ];

    public const int GridColumns = 160;
    public const int GridRows = 45;

    public const double FarY = -1.0;
    public const int FarScale = 70;
    public const double NearY = -3.5;
    public const int NearScale = 100;

    /// <summary>At the foot of the lane, where the party arrives from the square.</summary>
    public static readonly (double X, double Y) LaneStand = (-11.4, -1.6);

    public static readonly (double X, double Y) MillerStand = (Space.ToWorld(1380, 0).X, -1.9);
    public static readonly (double X, double Y) WheelStand = (4.0, -1.5);
    public static readonly (double X, double Y) FlowerbedStand = (Space.ToWorld(670, 0).X, -2.9);
    public static readonly (double X, double Y) DoorStand = (Space.ToWorld(MillDoor.MidX, 0).X, -1.3);

    public static double DepthOf(double footY) => Math.Round(footY + (Space.Height / 2.0 / RoomSpace.PixelsPerUnit), 2);
}
