/*
 * Wraps the pointer handlers of the UI root so that tests can see which events arrive there
 * without changing how they are handled. Each override calls Note first, which records the event
 * through ProbeControl.Write, and then hands the same arguments to the base handler. The entry is
 * therefore written before anything the base handler itself causes, and the value returned to the
 * caller is the base handler's own.
 */
using System.Numerics;
using Tandem.Game.UI;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>The real UI root, noting in the event log every event that reaches its own handlers.</summary>
public class ProbeUI : UIType
{
    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.tapBegin, reciever, path) && base.OnTapBeginHandler(reciever, path, pointerPosition);

    public override bool OnTapEndHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.tapEnd, reciever, path) && base.OnTapEndHandler(reciever, path, pointerPosition);

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.tap, reciever, path) && base.OnTapHandler(reciever, path, pointerPosition);

    public override bool OnDragHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.drag, reciever, path) && base.OnDragHandler(reciever, path, pointerPosition);

    public override bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.rightMouseDown, reciever, path) && base.OnRightMouseDownHandler(reciever, path, pointerPosition);

    public override bool OnMouseMoveHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.mouseMove, reciever, path) && base.OnMouseMoveHandler(reciever, path, pointerPosition);

    public override bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.mouseEnter, reciever, path) && base.OnMouseEnterHandler(reciever, path, pointerPosition);

    public override bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition) =>
        Note(UIEvents.mouseLeave, reciever, path) && base.OnMouseLeaveHandler(reciever, path, pointerPosition);

    /// <summary>
    /// Must return true: the overrides join it to the base call with &amp;&amp;, so a false here
    /// would skip the base handler and report the event as not handled.
    /// </summary>
    private bool Note(UIEvents e, UIControl reciever, string? path)
    {
        ProbeControl.Write(this, e, reciever, path);
        return true;
    }
}
