using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Where things are in the workshop. The background painter and the template both read these, so a
/// painted shelf and the cat sleeping on it cannot drift apart.
/// </summary>
public static class Location01Layout
{
    public static readonly RoomSpace Space = new(2560, 720);

    /// <summary>Pixel row where the back wall meets the floor.</summary>
    public const float FloorLine = 470f;

    public const float CeilingBottom = 44f;

    public const float WainscotTop = 372f;

    /// <summary>The arched window on the back wall, in background pixels.</summary>
    public const float WindowLeft = 470f;
    public const float WindowRight = 830f;
    public const float WindowTop = 92f;
    public const float WindowSill = 330f;

    /// <summary>The shelves on the right half of the wall; the cat sleeps on the lower one.</summary>
    public const float ShelfLeft = 1430f;
    public const float ShelfRight = 1790f;
    public const float UpperShelfTop = 150f;
    public const float LowerShelfTop = 268f;

    /// <summary>The hook high by the door, where the tower key will hang.</summary>
    public const float HookX = 2392f;
    public const float HookY = 112f;

    // Prop pivots in world units. Each pivot is the bottom centre of its sprite.
    public const double BenchX = -3.2;
    public const double BenchY = -2.15;
    public const double CatX = 3.0;
    public static readonly double CatY = Space.ToWorld(0, LowerShelfTop + 2).Y;
    public const double DoorX = 8.9;
    public static readonly double DoorY = Space.ToWorld(0, FloorLine + 4).Y;
    public const double OilCanX = -0.55;
    public const double OilCanY = -2.8;

    /// <summary>Depth from how far up the floor a prop stands: the wall line is farthest.</summary>
    public static double DepthOf(double footY) => Math.Round(footY + Space.Height / 2.0 / RoomSpace.PixelsPerUnit, 2);
}
