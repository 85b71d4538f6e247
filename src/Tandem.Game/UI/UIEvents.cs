namespace Tandem.Game.UI;

/// <summary>The pointer events a control can receive; the value also picks the handler.</summary>
public enum UIEvents
{
    tapBegin = 0,
    tapEnd = 1,
    tap = 2,
    drag = 3,
    rightMouseDown = 4,
    mouseMove = 5,
    mouseEnter = 6,
    mouseLeave = 7,
}
