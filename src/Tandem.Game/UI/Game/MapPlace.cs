namespace Tandem.Game.UI.Game;

/// <summary>One line of a map's places: the node of a place and the story variable that makes it known (none: always shown).</summary>
public sealed class MapPlace
{
    public string? name;

    public string? known;
}
