using SkiaSharp;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are on the village square, two and a quarter screens wide: from the left, the brothers'
/// workshop, a narrow house with the lantern stall in front, the clock tower, a row of houses, Mira's
/// bakery and the last house by the lane; the fountain in the middle of the cobbles.
/// </summary>
public static class Location02Layout
{
    public static readonly RoomSpace Space = new(2880, 720);

    /// <summary>Pixel row where the houses stand on the cobbles.</summary>
    public const float StreetLine = 440f;

    /// <summary>Where the sky meets the far hills.</summary>
    public const float Horizon = 330f;

    /// <summary>The sun is low in the east, behind the left end of the square: it lights the background and the props painted to lie on it.</summary>
    public static readonly SKPoint Sun = new(260, 120);

    public static readonly SKRect Workshop = new(-20, 236, 380, StreetLine);
    public static readonly SKRect WorkshopDoor = new(148, 270, 262, StreetLine);
    public static readonly SKRect NarrowHouse = new(400, 190, 700, StreetLine);
    public static readonly SKRect TowerShaft = new(760, 170, 1120, StreetLine);
    public static readonly SKPoint TowerDial = new(940, 268);
    public const float TowerDialRadius = 72f;
    public static readonly SKRect TowerDoor = new(882, 300, 998, StreetLine);
    public static readonly SKRect MiddleHouseLeft = new(1150, 214, 1420, StreetLine);
    public static readonly SKRect MiddleHouseRight = new(1440, 250, 1690, StreetLine);
    public static readonly SKRect BakeryFront = new(1720, 150, 2360, StreetLine);
    public const float BakeryShopTop = 300f;
    public static readonly SKRect BakeryWindow = new(1790, 336, 2060, 424);
    public static readonly SKRect BakeryDoor = new(2180, 318, 2280, StreetLine);
    public static readonly SKRect LastHouse = new(2390, 200, 2730, StreetLine);

    /// <summary>The alley between the narrow house and the tower, down to the mill by the river, with its signpost.</summary>
    public static readonly SKRect MillLane = new(702, 330, 758, StreetLine);

    /// <summary>Past the last house the lane turns up the hill to the observatory.</summary>
    public static readonly SKRect HillLane = new(2790, 300, 2880, StreetLine + 20);

    /// <summary>The lantern cord from the tower to the bakery, with its sag in pixels.</summary>
    public static readonly SKPoint GarlandFrom = new(1120, 250);
    public static readonly SKPoint GarlandTo = new(1730, 200);
    public const float GarlandSag = 70f;

    // Prop pivots in world units: the bottom centre of each sprite.
    public static readonly (double X, double Y) Fountain = Space.ToWorld(1500, 606);
    public static readonly (double X, double Y) Stall = Space.ToWorld(560, 474);
    public static readonly (double X, double Y) Pigeon = Space.ToWorld(1860, 664);

    /// <summary>The cobbles the party walks on, in world units, kept clear of the stall's counter.</summary>
    public static readonly (double X, double Y)[] Floor =
    [
        (-14.3, -3.5), (14.3, -3.5), (14.3, -0.95), (-7.2, -0.95), (-7.2, -1.32), (-10.8, -1.32), (-10.8, -0.95), (-14.3, -0.95),
    ];

    /// <summary>Cells of 16 × 16 pixels over the whole picture.</summary>
    public const int GridColumns = 180;
    public const int GridRows = 45;

    /// <summary>Outdoors the square runs deep: along the houses the characters are drawn much smaller than at the front.</summary>
    public const double FarY = -0.95;
    public const int FarScale = 55;
    public const double NearY = -3.5;
    public const int NearScale = 100;

    /// <summary>In front of the workshop door, where the party arrives from the workshop and stands before going back in.</summary>
    public static readonly (double X, double Y) WorkshopStand = (Space.ToWorld(WorkshopDoor.MidX, 0).X, -1.3);

    /// <summary>Where the party stands to look at or reach the tower door, the bakery and the stall.</summary>
    public static readonly (double X, double Y) TowerDoorStand = (Space.ToWorld(TowerDoor.MidX, 0).X, -1.15);
    public static readonly (double X, double Y) BakeryStand = (Space.ToWorld(BakeryDoor.MidX, 0).X, -1.15);
    /// <summary>At the mouth of the alley down to the mill.</summary>
    public static readonly (double X, double Y) MillLaneStand = (Space.ToWorld(MillLane.MidX, 0).X, -1.1);

    public static readonly (double X, double Y) StallStand = (Space.ToWorld(560, 0).X + 0.4, -1.6);

    /// <summary>At the foot of the hill lane, where the party comes down from the observatory.</summary>
    public static readonly (double X, double Y) HillLaneStand = (Space.ToWorld(HillLane.MidX, 0).X - 0.5, -1.3);

    /// <summary>Depth from how far up the cobbles a prop stands: the houses are farthest.</summary>
    public static double DepthOf(double footY) => Math.Round(footY + Space.Height / 2.0 / RoomSpace.PixelsPerUnit, 2);
}
