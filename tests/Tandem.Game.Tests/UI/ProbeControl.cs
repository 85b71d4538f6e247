/*
 * Stands in a test's control tree and records the calls it receives as lines of text, kept in one
 * list per game world. The pointer handlers go through Note, which writes the line and decides
 * whether the event stops there; named events are written by OnUIEvent. Tests read the list
 * through LogOf.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tandem.Game.UI;
using Tandem.Platform.World;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// A control that writes every handler call into its world's event log as
/// "event control reciever path", and reports the event handled when the test says so.
/// </summary>
public class ProbeControl : UIControl
{
    /// <summary>
    /// Keyed weakly by world, so games running side by side keep separate logs and a log does not
    /// keep its world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameWorld, List<string>> Logs = [];

    /// <summary>Content: the handlers return true (stop the bubbling) instead of <see cref="UIControl.modal"/>.</summary>
    public bool handles;

    /// <summary>
    /// Creates an empty list on first use, so a world without events gives an empty log and not
    /// null.
    /// </summary>
    public static List<string> LogOf(GameWorld world) => Logs.GetOrCreateValue(world);

    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.tapBegin, reciever, path);

    public override bool OnTapEndHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.tapEnd, reciever, path);

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.tap, reciever, path);

    public override bool OnDragHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.drag, reciever, path);

    public override bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.rightMouseDown, reciever, path);

    public override bool OnMouseMoveHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.mouseMove, reciever, path);

    public override bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.mouseEnter, reciever, path);

    public override bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition) => Note(UIEvents.mouseLeave, reciever, path);

    /// <summary>
    /// Only the handles flag decides the result here; modal has no say, unlike in the pointer
    /// handlers.
    /// </summary>
    public override bool OnUIEvent(string eventName)
    {
        LogOf(World).Add($"event {Name} {eventName}");
        return handles;
    }

    /// <summary>
    /// A null path is written as "-" to keep four words in the line, as in "mouseLeave button
    /// button -". The pointer position is not logged.
    /// </summary>
    internal static void Write(UIControl at, UIEvents e, UIControl reciever, string? path) =>
        LogOf(at.World).Add($"{e} {at.Name} {reciever.Name} {path ?? "-"}");

    private bool Note(UIEvents e, UIControl reciever, string? path)
    {
        Write(this, e, reciever, path);
        return handles || modal;
    }
}
