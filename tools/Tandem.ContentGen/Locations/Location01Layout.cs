using SkiaSharp;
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

    /// <summary>The hook high by the door, where the tower key hangs.</summary>
    public const float HookX = 2392f;
    public const float HookY = 112f;

    /// <summary>The case clock against the wall, in background pixels.</summary>
    public static readonly SKRect ClockBody = new(1842, 136, 1936, FloorLine + 8);

    /// <summary>Where the lamp's chain meets the beam, in background pixels.</summary>
    public static readonly SKPoint LampHook = new(1290, CeilingBottom);

    public static readonly SKRect Cabinet = new(78, 196, 318, FloorLine + 10);
    public static readonly SKRect Poster = new(338, 150, 418, 268);
    public static readonly SKRect Pegboard = new(790, 128, 1130, 296);
    public static readonly SKRect Blueprint = new(1196, 150, 1356, 322);
    public static readonly SKRect UpperShelfThings = new(ShelfLeft, 62, ShelfRight, UpperShelfTop + 8);
    public static readonly SKPoint WallClock = new(1992, 196);
    public const float WallClockRadius = 30f;
    public static readonly SKRect LowerCrate = new(2372, 402, 2500, FloorLine + 14);
    public static readonly SKRect UpperCrate = new(2392, 316, 2492, 402);

    // Prop pivots in world units. Each pivot is the bottom centre of its sprite, except the hanging ones.
    public const double BenchX = -3.2;
    public const double BenchY = -2.15;
    public const double CatX = 3.0;
    public static readonly double CatY = Space.ToWorld(0, LowerShelfTop + 2).Y;
    public const double DoorX = 8.9;
    public static readonly double DoorY = Space.ToWorld(0, FloorLine + 4).Y;
    public const double OilCanX = -0.55;
    public const double OilCanY = -2.8;
    public static readonly (double X, double Y) Flint = Space.ToWorld(770, WindowSill - 1);
    public static readonly (double X, double Y) Key = Space.ToWorld(HookX, HookY + 17);
    public static readonly (double X, double Y) Lamp = Space.ToWorld(LampHook.X, LampHook.Y);
    public static readonly (double X, double Y) Clock = Space.ToWorld(ClockBody.MidX, ClockBody.Bottom);

    /// <summary>The floor the characters walk on, in world units: from just in front of the wall to the front edge.</summary>
    public static readonly (double X, double Y)[] Floor = [(-12.5, -3.5), (12.5, -3.5), (12.5, -1.3), (-12.5, -1.3)];

    /// <summary>Cells of 16 × 16 pixels over the whole picture.</summary>
    public const int GridColumns = 160;
    public const int GridRows = 45;

    /// <summary>Perspective: by the back wall the characters are drawn smaller than at the front edge.</summary>
    public const double FarY = -1.3;
    public const int FarScale = 80;
    public const double NearY = -3.5;
    public const int NearScale = 100;

    /// <summary>Where the party stands when it comes in from the square, and walks to before it leaves.</summary>
    public static readonly (double X, double Y) DoorStand = (DoorX, -1.6);

    /// <summary>How far in front of the wall a character stands to look at or reach what hangs there.</summary>
    public const double BackStandY = -1.55;

    /// <summary>In front of the crates under the key's hook, where Gremo starts his climb.</summary>
    public static readonly (double X, double Y) CratesStand = (11.3, -1.6);

    /// <summary>Depth from how far up the floor a prop stands: the wall line is farthest.</summary>
    public static double DepthOf(double footY) => Math.Round(footY + Space.Height / 2.0 / RoomSpace.PixelsPerUnit, 2);
}
