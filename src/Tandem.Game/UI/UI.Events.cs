using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.World;

namespace Tandem.Game.UI;

public partial class UI
{
    /// <summary>
    /// Delivers a pointer event at a screen point. A press while a scenario plays only skips a
    /// command (a double press within 0.4 s skips harder); on the desktop a press is a tap at
    /// once, on a touch screen the tap comes at the release over the same control; motion with
    /// a control pressed is a drag to that control.
    /// </summary>
    public virtual void PostEvent(UIEvents eventType, Vector3 pointOnScreen)
    {
        var p = World.Engine?.ScreenToWorld(new Vector2(pointOnScreen.X, pointOnScreen.Y)) ?? Vector2.Zero;
        var list = ExpandControlTree();
        var hit = TraceControl(list, p);
        switch (eventType)
        {
            case UIEvents.tapEnd:
                if (focusedControlToTap is { } pressed)
                {
                    CallEvent(pressed, UIEvents.tapEnd, p);
                    if (!Desktop)
                    {
                        if (TraceControl(list, p) == pressed)
                        {
                            CallEvent(pressed, UIEvents.tap, p);
                        }
                    }
                    else
                    {
                        ProcessMouseMove(hit, p);
                    }

                    focusedControlToTap = null;
                }

                return;

            case UIEvents.tapBegin:
                if (focusedControlToTap is { } unreleased)
                {
                    CallEvent(unreleased, UIEvents.tapEnd, p);
                }

                focusedControlToTap = null;
                var now = Now();
                var previous = clickTime;
                clickTime = now;
                if (ScriptPlaying())
                {
                    Main.scenarioInterface?.SkipCommand(now - previous < dblClickTime);
                    return;
                }

                focusedControlToTap = hit;
                if (hit is not null)
                {
                    CallEvent(hit, UIEvents.tapBegin, p);
                    if (Desktop)
                    {
                        CallEvent(hit, UIEvents.tap, p);
                    }
                }

                if (Desktop)
                {
                    ProcessMouseMove(focusedControlToTap, p);
                }

                return;

            default:
                if (ScriptPlaying())
                {
                    return;
                }

                if ((focusedControlToTap ?? hit) is { } target)
                {
                    switch (eventType)
                    {
                        case UIEvents.mouseMove:
                            CallEvent(target, focusedControlToTap is not null ? UIEvents.drag : UIEvents.mouseMove, p);
                            break;
                        case UIEvents.rightMouseDown:
                            CallEvent(target, UIEvents.rightMouseDown, p);
                            break;
                        case UIEvents.drag when target == focusedControlToTap:
                            CallEvent(target, UIEvents.drag, p);
                            break;
                    }
                }

                if (Desktop && focusedControlToTap is null)
                {
                    ProcessMouseMove(TraceControl(ExpandControlTree(), p), p);
                }

                return;
        }
    }

    /// <summary>Offers a named event to every shown control, children before their parent; the root is not asked.</summary>
    public virtual bool PostEvent(string eventName) => OfferEvent(Node, eventName);

    /// <summary>
    /// Links the shown controls into the hit-test list through their <see cref="UIControl.next"/>
    /// fields: reverse pre-order with the root last, so the list runs from the top-most drawn
    /// control down. A hidden control keeps its whole subtree out.
    /// </summary>
    public UIControl ExpandControlTree()
    {
        next = null;
        UIControl head = this;
        Expand(Node, ref head);
        return head;
    }

    /// <summary>The first control of the list that is modal or whose own shape holds the point.</summary>
    public static UIControl? TraceControl(UIControl? list, Vector2 p)
    {
        for (var c = list; c is not null; c = c.next)
        {
            if (c.modal || c.Trace(p))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the event's handler on the control, then on each parent control in turn, until one
    /// returns true. Each handler learns the control hit and its path from the handling control.
    /// </summary>
    public static void CallEvent(UIControl control, UIEvents eventType, Vector2 p)
    {
        ArgumentNullException.ThrowIfNull(control);
        UIControl? current = control;
        string? path = null;
        while (current is not null)
        {
            if (Handle(current, eventType, control, path, p))
            {
                return;
            }

            path = path is null ? control.Name : current.Name + "/" + path;
            current = GetParent(current);
        }
    }

    /// <summary>Enter and leave as the pointer passes from control to control, then motion over the one it is on (desktop only).</summary>
    public void ProcessMouseMove(UIControl? control, Vector2 p)
    {
        if (!Desktop)
        {
            return;
        }

        if (control != mouseEnterControl)
        {
            if (mouseEnterControl is { } left)
            {
                CallEvent(left, UIEvents.mouseLeave, p);
            }

            mouseEnterControl = control;
            if (control is not null)
            {
                CallEvent(control, UIEvents.mouseEnter, p);
            }
        }

        if (mouseEnterControl is { } over)
        {
            CallEvent(over, UIEvents.mouseMove, p);
        }
    }

    /// <summary>The last modal control in pre-order among the switched-on ones: the one drawn on top.</summary>
    public UIControl? GetTopLevelModalControl()
    {
        UIControl? result = null;
        FindModal(Node, ref result);
        return result;
    }

    private static bool Handle(UIControl handler, UIEvents eventType, UIControl reciever, string? path, Vector2 p) => eventType switch
    {
        UIEvents.tapBegin => handler.OnTapBeginHandler(reciever, path, p),
        UIEvents.tapEnd => handler.OnTapEndHandler(reciever, path, p),
        UIEvents.tap => handler.OnTapHandler(reciever, path, p),
        UIEvents.drag => handler.OnDragHandler(reciever, path, p),
        UIEvents.rightMouseDown => handler.OnRightMouseDownHandler(reciever, path, p),
        UIEvents.mouseMove => handler.OnMouseMoveHandler(reciever, path, p),
        UIEvents.mouseEnter => handler.OnMouseEnterHandler(reciever, path, p),
        UIEvents.mouseLeave => handler.OnMouseLeaveHandler(reciever, path, p),
        _ => false,
    };

    private static void Expand(Node node, ref UIControl head)
    {
        foreach (var child in node.Children)
        {
            if (child.GetComponent<UIControl>() is not { Visible: true } control)
            {
                continue;
            }

            control.next = head;
            head = control;
            Expand(child, ref head);
        }
    }

    private static void FindModal(Node node, ref UIControl? result)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<UIControl>() is not { } control)
            {
                continue;
            }

            if (control.modal)
            {
                result = control;
            }

            FindModal(child, ref result);
        }
    }

    private static bool OfferEvent(Node node, string eventName)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (OfferEvent(child, eventName))
            {
                return true;
            }

            if (child.GetComponent<UIControl>() is { } control && control.OnUIEvent(eventName))
            {
                return true;
            }
        }

        return false;
    }

    private static bool ScriptPlaying() => Main.sceneInterface?.IsPlayScenario() ?? false;
}
