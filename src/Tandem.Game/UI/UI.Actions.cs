/*
 * Holds the player's current action and turns taps, star buttons and inventory picks into
 * scenarios, walking or panels. SetAction stores the action, sets up a controller for it and ends
 * in ValidateAction, which may fall back to walking, drops the selected inventory item and picks
 * the cursor. Taps that reach the root enter at OnTapHandler, which branches on interfaceType:
 * oldschool runs the current action on the object, kiddy opens the circle for it. ApplyInterface
 * takes interfaceType from the settings and starts again with walking.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.UI;

public partial class UI
{
    public const string Lead = "tovik";
    /// <summary>
    /// Name of the controller that toGive and toZark depend on; it also goes to ExecuteScenario as
    /// the item argument when a toZark tap is tried a second time.
    /// </summary>
    public const string Second = "gremo";
    /// <summary>
    /// Put before an item's name to form the id of its description, so iREVOLVZAR is looked up as
    /// INFO_iREVOLVZAR.
    /// </summary>
    public const string InfoPrefix = "INFO_";

    /// <summary>What the current action does; the cursor shows it.</summary>
    public virtual void SetAction(Action action)
    {
        currentAction = action;
        // SetActiveController is tried for toZark alone. When it succeeds, SetupActiveController
        // must be skipped; when it fails, or for any other action, the scene sets up its
        // controller in the usual way.
        if (Main.sceneInterface is { } scene && !(action == Action.toZark && scene.SetActiveController(Second)))
        {
            scene.SetupActiveController();
        }

        // Has to follow the controller change, since it checks which controller is active: a
        // failed switch to the second character ends as toWalk here.
        ValidateAction();
    }

    public Action GetAction() => currentAction;

    /// <summary>Giving and steering the second character need the second character under control; the cursor follows the action.</summary>
    public virtual void ValidateAction()
    {
        // With no scene the active controller compares as null, so both actions fall back to
        // walking then too.
        if ((currentAction == Action.toGive || currentAction == Action.toZark) && Main.sceneInterface?.GetActiveController() != Second)
        {
            currentAction = Action.toWalk;
        }

        // Cleared on each validation, even when the action stays the same, so callers that select
        // an item must do so afterwards.
        selectedInventoryObjectName = null;
        // A null name leaves cursorName as it was, which is how defaultScenarios keeps the
        // previous cursor.
        if (CursorFor(interfaceType, currentAction) is { } name)
        {
            cursorName = name;
        }

        if (!Desktop)
        {
            UpdateCursor();
            // UpdateCursor returns early when the cursor entry is unchanged, so the button is
            // refreshed here as well.
            SetupStartButton();
        }
    }

    /// <summary>An item left the inventory (its NameId), or objects were switched on or off (0).</summary>
    public virtual void ValidateAction(int objectId)
    {
        if (objectId != 0)
        {
            // Only losing the item now selected matters; the loss of another item leaves action
            // and selection alone.
            if (GetValidInventoryObjectName() is { } selected && NameId.Of(selected) == objectId)
            {
                SetAction(Action.toWalk);
            }

            return;
        }

        // The second character may have been switched off along with other objects; a missing
        // scene counts as not found.
        if (currentAction == Action.toZark && !(Main.sceneInterface?.FindController(Second) ?? false))
        {
            SetAction(Action.toWalk);
        }
    }

    /// <summary>
    /// Turns an empty name into null, so callers have a single "nothing selected" case to test.
    /// </summary>
    public string? GetValidInventoryObjectName() =>
        string.IsNullOrEmpty(selectedInventoryObjectName) ? null : selectedInventoryObjectName;

    /// <summary>The cursor an action shows in an interface type; none for the default scenarios, which keep the cursor.</summary>
    public static string? CursorFor(UIInterfaceType type, Action action)
    {
        if (action == Action.defaultScenarios)
        {
            return null;
        }

        // Tested before the interface type, so giving and steering show the chip in kiddy as well,
        // where other actions share one cursor.
        if (action is Action.toGive or Action.toZark)
        {
            return ChipCursor;
        }

        if (type == UIInterfaceType.kiddy)
        {
            return "Kursor";
        }

        return action switch
        {
            Action.toWatch => "Eyes",
            Action.toSpeak => "Rot",
            Action.toUse => "Hand1",
            Action.toTake => "Hand2",
            _ => "Run",
        };
    }

    /// <summary>Takes the interface type from the settings and starts over with walking; touch screens get the corner button.</summary>
    public virtual void ApplyInterface()
    {
        interfaceType = Main.instance?.SettingsGetInterface() ?? UIInterfaceType.kiddy;
        var startButton = StartButton();
        // Hidden before the scene check, so the button stays hidden when there is no scene to
        // play.
        startButton?.Show(false, false);
        if (Main.sceneInterface is null)
        {
            return;
        }

        SetAction(Action.toWalk);
        if (Desktop || startButton is null)
        {
            return;
        }

        var e = GetWorldExtents();
        // Half a unit in from the extents on both axes: extents of (8, 5) put the button at (7.5,
        // 4.5). Z is kept.
        startButton.Node.LocalPosition = new Vector3(e.X - 0.5f, e.Y - 0.5f, startButton.Node.LocalPosition.Z);
        startButton.Show(true, false);
        if (interfaceType == UIInterfaceType.oldschool)
        {
            SetAction(Action.toWalk);
        }

        SetupStartButton();
    }

    /// <summary>A tap that reached the root: the current action on what lies under it (oldschool), or the circle for it (kiddy).</summary>
    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        var scene = Main.sceneInterface;
        var sceneObject = scene?.TraceScene(pointerPosition, extendedCollision);
        if (interfaceType == UIInterfaceType.oldschool)
        {
            TapOldschool(reciever, scene, sceneObject, pointerPosition);
        }
        else
        {
            TapKiddy(reciever, scene, sceneObject, pointerPosition);
        }

        // Returning true ends the climb through the parents in CallEvent.
        return true;
    }

    public override bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (interfaceType == UIInterfaceType.kiddy)
        {
            if (Case() is { } bar)
            {
                StoreScreenshotAndShowControl(bar);
            }
        }
        else
        {
            ToggleStar(pointerPosition);
        }

        return true;
    }

    /// <summary>Opens the star at the point, clamped into the view, or closes it (desktop, oldschool).</summary>
    public void ToggleStar(Vector2 point)
    {
        if (!Desktop || interfaceType != UIInterfaceType.oldschool || Star() is not { } star)
        {
            return;
        }

        star.turn = false;
        star.Show(!star.Visible, true);
        if (star.Visible)
        {
            // Focus is dropped on opening only; closing the star leaves it untouched.
            SetFocusedObject(null, null);
            star.SetPosition(point, true, true, star.FindSpriteSize());
        }
    }

    /// <summary>A star button: the centre one opens or closes the inventory bar, the others become the current action.</summary>
    public void UseStar(Action action)
    {
        var star = Star();
        // On the star toZark stands for the centre button, so it toggles the bar and the current
        // action does not change.
        if (action == Action.toZark)
        {
            if (star is not null)
            {
                star.turn = false;
                star.Show(false, true);
            }

            ToggleCase();
            return;
        }

        if (star is not null)
        {
            // Compared before SetAction below overwrites currentAction; afterwards the two would
            // normally be equal and turn would be false.
            star.turn = action != currentAction;
            star.Show(false, true);
        }

        Main.uiInterface?.SetAction(action);
    }

    /// <summary>An inventory item tapped: its circle in kiddy; in oldschool looked at, picked up for giving, or used by the current action.</summary>
    public virtual void SelectItem(string? item, Vector2 pointerPosition)
    {
        if (interfaceType == UIInterfaceType.kiddy)
        {
            if (Circle() is not { } circle)
            {
                return;
            }

            // With the circle open, picking an item just closes it; a further pick is needed to
            // open it for that item.
            if (circle.Visible)
            {
                circle.Show(false, true);
            }
            else
            {
                circle.UseCircle(item, pointerPosition);
            }

            return;
        }

        switch (currentAction)
        {
            case Action.toWatch:
                ShowInfo(NameId.Of(InfoPrefix + item));
                break;
            case Action.toTake:
                // SetAction comes first because it clears the selection and resets cursorName; the
                // two lines after it then put the item and its picture in place.
                SetAction(Action.toGive);
                selectedInventoryObjectName = item;
                SetCustomCursor(item);
                break;
            default:
                // The tapped item is the target and the item selected earlier, if any, is the one
                // used on it.
                Main.sceneInterface?.ExecuteScenario(currentAction, item, GetValidInventoryObjectName());
                break;
        }
    }

    /// <summary>A script selects an item for giving (oldschool only).</summary>
    public virtual void SelectItem(int itemId)
    {
        if (Main.instance?.InventoryFindType(itemId) is not { } type || interfaceType == UIInterfaceType.kiddy)
        {
            return;
        }

        // Sets up the toTake branch of the other overload, which then moves on to toGive with this
        // item selected.
        SetAction(Action.toTake);
        SelectItem(type.name, Vector2.Zero);
    }

    private void TapOldschool(UIControl reciever, SceneInterface? scene, SceneObject? sceneObject, Vector2 p)
    {
        var star = Star();
        // An open star swallows the tap: it closes and nothing in the scene is acted on.
        if (star is { Visible: true })
        {
            star.turn = false;
            star.Show(false, true);
            return;
        }

        if (!Desktop && star is not null && reciever == StartButton())
        {
            star.SetPosition(Vector2.Zero, false, true);
            star.turn = false;
            star.Show(true, true);
            return;
        }

        if (scene is null)
        {
            return;
        }

        UpdateFocusedObject();
        // The object counts only if it is also the focused one. If the trace finds one object
        // while another has the focus, the name is null and the tap is treated as one on empty
        // ground.
        var objectName = sceneObject is not null && sceneObject.Name == focusedObjectName ? sceneObject.Name : null;
        SetFocusedObject(null, null);
        // A scenario that runs uses up the tap. Otherwise only toZark and toWalk have a fallback
        // below; a tap with another action ends here without effect.
        if (scene.ExecuteScenario(currentAction, objectName, GetValidInventoryObjectName()))
        {
            return;
        }

        if (currentAction == Action.toZark)
        {
            // Second try with the second character's name in place of the selected item; only if
            // that fails too does the tap become a move.
            if (!scene.ExecuteScenario(Action.toZark, objectName, Second))
            {
                scene.MoveToPoint(new Vector3(p, 0f));
            }
        }
        else if (currentAction == Action.toWalk)
        {
            scene.MoveToPoint(new Vector3(p, 0f));
        }
    }

    private void TapKiddy(UIControl reciever, SceneInterface? scene, SceneObject? sceneObject, Vector2 p)
    {
        var quick = KiddyTapIsQuick();
        var circle = Circle();
        if (reciever == StartButton() && reciever is not null)
        {
            circle?.Show(false, false);
            if (Case() is { } bar)
            {
                if (bar.Visible)
                {
                    bar.Show(false, true);
                }
                else
                {
                    StoreScreenshotAndShowControl(bar);
                }
            }

            return;
        }

        if (circle is { Visible: true })
        {
            // QuickExit is asked only on a quick tap, and the circle is left to it when it returns
            // true. In the other cases the tap closes the circle.
            if (!(quick && QuickExit(circle, sceneObject, p)))
            {
                circle.Show(false, true);
            }

            return;
        }

        if (sceneObject is null)
        {
            // On touch screens, a tap that ends a drag over scene objects must not send the
            // character walking.
            if (!Desktop && someSceneObjectsFocusedOnDrag)
            {
                return;
            }

            scene?.MoveToPoint(new Vector3(p, 0f));
            return;
        }

        // Focus moves to the object only when UseCircle accepts it, so a refused object does not
        // gain the focus here.
        if (circle is not null && circle.UseCircle(sceneObject.Name, p))
        {
            SetFocusedObject(sceneObject.Name, sceneObject);
        }
    }
}
