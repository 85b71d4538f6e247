using System.Numerics;

namespace Tandem.Game.UI;

/// <summary>An object of the room that can be acted on: its name, a point on screen where the pointer picks it, and whether it leads out.</summary>
public readonly record struct Hotspot(string Name, Vector2 Screen, bool Exit);
