namespace Tandem.Game.Navigation;

#pragma warning disable IDE1006, CS8981 // The grid's values keep the lower-case name the game's content and tools know them by.

/// <summary>
/// The fixed values of a walk-grid cell. During a search a reached cell holds its step distance
/// from the search's origin plus one, so any value from 1 up means "reached".
/// </summary>
public enum cell
{
    FULL = -1,
    EMPTY = 0,
    START = 1,
}
