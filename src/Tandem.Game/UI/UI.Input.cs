using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Input;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.UI;

public partial class UI
{
    public const string Mouse0Button = "Mouse0";
    public const string Mouse1Button = "Mouse1";
    public const string SubmitButton = "Submit";
    public const string StarButton = "Star";
    public const string CaseButton = "Case";
    public const string SettingsButton = "Settings";
    public const string BackButton = "Back";
    public const string SaveMenuButton = "SaveMenu";
    public const string LoadMenuButton = "LoadMenu";
    public const string ScrollLeftButton = "ScrollLeft";
    public const string ScrollRightButton = "ScrollRight";
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string HorizontalActionAxis = "HorizontalAction";
    public const string VerticalActionAxis = "VerticalAction";

    /// <summary>Game pointer speed at full tilt of the stick, in pixels per second.</summary>
    public const float StickSpeed = 150f;

    private static readonly (string Path, Action Action)[] StarButtons =
    [
        ("star/watch", Action.toWatch), ("star/move", Action.toWalk), ("star/use", Action.toUse),
        ("star/take", Action.toTake), ("star/speak", Action.toSpeak),
    ];

    private static bool Desktop => !Main.isMobile;

    /// <summary>
    /// The game pointer in screen pixels from the top-left corner: on the desktop the platform
    /// pointer moved by the stick's offset, on a touch screen the finger.
    /// </summary>
    public Vector3 GetCursorPosition()
    {
        var pointer = PlatformPointer;
        return Desktop ? new Vector3(pointer + joystickOffset, 0f) : new Vector3(pointer, 0f);
    }

    /// <summary>Moves the game pointer to a screen point (desktop only): the stick's offset takes up the difference.</summary>
    public void SetCursorPosition(Vector3 point)
    {
        if (Desktop)
        {
            joystickOffset = new Vector2(point.X, point.Y) - PlatformPointer;
        }
    }

    public void PointerDownEventHandler(int mouseButton) =>
        Main.uiInterface?.PostEvent(Desktop && mouseButton == 1 ? UIEvents.rightMouseDown : UIEvents.tapBegin, GetCursorPosition());

    public void PointerUpEventHandler() => Main.uiInterface?.PostEvent(UIEvents.tapEnd, GetCursorPosition());

    private Vector2 PlatformPointer => World.Engine?.Input.PointerPosition ?? Vector2.Zero;

    /// <summary>
    /// Turns this frame's input into events: the two pointer buttons, the action stick, the
    /// named keys, then pointer motion. A key's state is stored whether or not its action may
    /// run, so a key held through a scenario does not fire when the scenario ends.
    /// </summary>
    private void ListenToEvents()
    {
        if ((Main.instance?.Paused() ?? false) || World.Engine?.Input is not { } input)
        {
            return;
        }

        if (Changed(input.GetButton(Mouse0Button), ref mouse0IsDown))
        {
            if (mouse0IsDown)
            {
                PointerDownEventHandler(0);
            }
            else
            {
                PointerUpEventHandler();
            }
        }

        if (Changed(input.GetButton(Mouse1Button), ref mouse1IsDown) && mouse1IsDown)
        {
            PointerDownEventHandler(1);
            PointerUpEventHandler();
        }

        ActionStick(input);
        HotspotKeys(input);
        SkipExitWalk();

        DialogKeys(input);
        if (Pressed(input, SubmitButton, ref submitKey))
        {
            if (DialogShown() is { selectedLine: >= 0 } panel && !ScriptPlaying())
            {
                panel.Choose(panel.selectedLine);
            }
            else
            {
                PointerDownEventHandler(0);
                PointerUpEventHandler();
            }
        }

        if (Pressed(input, StarButton, ref starKey) && CanPlayGame())
        {
            ToggleStar(PointerWorld());
        }

        if (Pressed(input, CaseButton, ref caseKey) && CanPlayGame() && !(GetControl(SettingsMenuPath)?.Visible ?? false))
        {
            ToggleCase();
        }

        if (Pressed(input, SettingsButton, ref settingsKey) && CanPlayGame() && GetControl(SettingsMenuPath) is { } settings)
        {
            if (settings.Visible)
            {
                settings.Show(false, false);
            }
            else
            {
                StoreScreenshotAndShowControl(settings);
            }
        }

        if (Pressed(input, BackButton, ref backKey))
        {
            Back();
        }

        if (Pressed(input, SaveMenuButton, ref saveMenuKey))
        {
            OpenSaveLoadMenu(save: true);
        }

        if (Pressed(input, LoadMenuButton, ref loadMenuKey))
        {
            OpenSaveLoadMenu(save: false);
        }

        if (Pressed(input, ScrollLeftButton, ref scrollLeftKey) && CanPlayGame() && (Case()?.Visible ?? false))
        {
            Case()?.OnUIEvent(ScrollLeftButton);
        }

        if (Pressed(input, ScrollRightButton, ref scrollRightKey) && CanPlayGame() && (Case()?.Visible ?? false))
        {
            Case()?.OnUIEvent(ScrollRightButton);
        }

        if (Main.uiInterface is { } ui)
        {
            var position = ui.GetCursorPosition();
            var moved = position != cursorPosition;
            cursorPosition = position;
            if (Desktop)
            {
                // The camera scrolls under a pointer held still, and what lies under it changes
                // all the same: without this the label would name a thing left far behind.
                var world = PointerWorld();
                if (moved || world != pointerWorldSeen)
                {
                    pointerWorldSeen = world;
                    ui.PostEvent(UIEvents.mouseMove, position);
                }
            }
            else if (moved && mouse0IsDown)
            {
                ui.PostEvent(UIEvents.drag, position);
            }
        }
    }

    /// <summary>
    /// The right stick picks an action: on the star's layout in oldschool, whether or not the
    /// star is shown; in kiddy it moves the pointer onto the circle's icon in that direction.
    /// </summary>
    private void ActionStick(GameInput input)
    {
        if (!CanPlayGame())
        {
            return;
        }

        var s = new Vector2(input.GetAxis(HorizontalActionAxis), input.GetAxis(VerticalActionAxis));
        if (s.LengthSquared() <= 0.5f)
        {
            return;
        }

        s = Vector2.Normalize(s);
        if (interfaceType == UIInterfaceType.oldschool)
        {
            if (GetControl("star/case") is not { } centre)
            {
                return;
            }

            var chosen = Action.toWatch;
            var best = float.NegativeInfinity;
            foreach (var (path, action) in StarButtons)
            {
                if (GetControl(path) is not { } button)
                {
                    continue;
                }

                var d = button.Node.LocalPosition - centre.Node.LocalPosition;
                if (d == Vector3.Zero)
                {
                    continue;
                }

                d = Vector3.Normalize(d);
                var dot = (d.X * s.X) + (d.Y * s.Y);
                if (dot > best)
                {
                    best = dot;
                    chosen = action;
                }
            }

            Main.uiInterface?.SetAction(chosen);
            return;
        }

        if (Circle() is not { Visible: true } circle || World.Engine is not { } engine)
        {
            return;
        }

        var c = circle.FindCenter();
        UIControl? bestIcon = null;
        var bestDot = -1f;
        foreach (var item in circle.Node.Children)
        {
            // Hidden items keep their last place; only the icons shown can be picked.
            if (!item.ActiveSelf || item.GetChild(0)?.GetComponent<UIControl>() is not { } icon)
            {
                continue;
            }

            var q = icon.FindCenter() - c;
            if (q == Vector2.Zero)
            {
                continue;
            }

            var dot = Vector2.Dot(Vector2.Normalize(q), s);
            if (dot > bestDot)
            {
                bestDot = dot;
                bestIcon = icon;
            }
        }

        var target = bestIcon is not null && bestDot >= 0.5f ? bestIcon.FindCenter() : c;
        SetCursorPosition(new Vector3(engine.Camera.WorldToScreen(target), 0f));
    }

    /// <summary>The stick moves the game pointer, which stays on the screen.</summary>
    private void MovePointerByStick()
    {
        if (!Desktop || World.Engine is not { } engine)
        {
            return;
        }

        var h = engine.Input.GetAxis(HorizontalAxis);
        var v = engine.Input.GetAxis(VerticalAxis);
        var dt = engine.Clock.DeltaTime;
        if (MathF.Abs(h) >= 0.01f)
        {
            joystickOffset.X += h * dt * StickSpeed;
        }

        // Screen y grows downwards here, so pushing the stick up lowers y. While the choice panel
        // is up the vertical steps pick its lines instead.
        if (MathF.Abs(v) >= 0.01f && DialogShown() is null)
        {
            joystickOffset.Y -= v * dt * StickSpeed;
        }

        var pointer = PlatformPointer;
        joystickOffset = new Vector2(
            Math.Clamp(pointer.X + joystickOffset.X, 0f, ScreenWidth) - pointer.X,
            Math.Clamp(pointer.Y + joystickOffset.Y, 0f, ScreenHeight) - pointer.Y);
    }

    /// <summary>The choice panel, while it is shown.</summary>
    private Dialog? DialogShown() => dialog is { Visible: true } shown ? shown : null;

    /// <summary>
    /// Up and down (keys, pad or stick) step through the panel's lines, one step per push; the
    /// game pointer follows onto the picked line, so the pointer and the keys never disagree.
    /// </summary>
    private void DialogKeys(GameInput input)
    {
        var v = input.GetAxis(VerticalAxis);
        var push = v > 0.5f ? 1 : v < -0.5f ? -1 : 0;
        var previous = dialogPush;
        dialogPush = push;
        if (push == 0 || push == previous || DialogShown() is not { } panel || ScriptPlaying())
        {
            return;
        }

        // The top line comes first, so pushing up goes back one.
        panel.MoveSelection(-push);
        if (panel.LineCentre(panel.selectedLine) is { } centre)
        {
            SetCursorPosition(new Vector3(centre, 0f));
            cursorPosition = GetCursorPosition();
        }
    }

    private static bool Changed(bool down, ref bool stored)
    {
        if (down == stored)
        {
            return false;
        }

        stored = down;
        return true;
    }

    private static bool Pressed(GameInput input, string name, ref bool stored) =>
        Changed(input.GetButton(name), ref stored) && stored;

    private static bool CanPlayGame() => Main.instance?.StatesCanPlayGame() ?? false;

    /// <summary>The world point under the pointer when the last pointer move was posted.</summary>
    private Vector2 pointerWorldSeen = new(float.NaN, float.NaN);

    /// <summary>The world point under the game pointer.</summary>
    private Vector2 PointerWorld()
    {
        var p = GetCursorPosition();
        return World.Engine?.ScreenToWorld(new Vector2(p.X, p.Y)) ?? Vector2.Zero;
    }

    /// <summary>The inventory bar: hidden with fading when shown, else shown as the game core shows panels.</summary>
    private void ToggleCase()
    {
        if (Case() is not { } bar)
        {
            return;
        }

        if (bar.Visible)
        {
            bar.Show(false, true);
        }
        else
        {
            StoreScreenshotAndShowControl(bar);
        }
    }

    /// <summary>The game core keeps a picture of the game for the save menu before a panel covers it.</summary>
    private static void StoreScreenshotAndShowControl(UIControl control)
    {
        if (Main.instance is { } main)
        {
            main.StoreScreenshotAndShowControl(control);
        }
        else
        {
            control.Show(true, true);
        }
    }

    /// <summary>
    /// Back closes the panel on top. The menu screens themselves and the fader stay: there is
    /// nothing under them to go back to. In play with nothing open it opens the settings, as
    /// desktop games do.
    /// </summary>
    private void Back()
    {
        if (GetTopLevelModalControl() is { } top && top.Visible && !IsScreen(top))
        {
            if (CanPlayGame() || IsMenuPanel(top))
            {
                top.Show(false, true);
            }

            return;
        }

        // The inventory bar is no modal panel, but it is the panel on top when it is the one open.
        if (CanPlayGame() && Case() is { Visible: true } bar)
        {
            bar.Show(false, true);
            return;
        }

        if (CanPlayGame() && GetControl(SettingsMenuPath) is { } settings && !(GetControl(MainMenuPath)?.Visible ?? false))
        {
            StoreScreenshotAndShowControl(settings);
        }
    }

    /// <summary>F5 and F9: the save or load menu over the game in play, its picture taken first.</summary>
    private void OpenSaveLoadMenu(bool save)
    {
        if (!CanPlayGame() || GetControl<Menus.SaveLoadMenu>(SaveLoadMenuPath) is not { } menu || menu.Visible)
        {
            return;
        }

        menu.SetSaveOrLoadMode(save);

        // Over the settings the picture taken when they opened stays: a new one would show the settings.
        if (GetTopLevelModalControl() is { Visible: true })
        {
            menu.Show(true, true);
        }
        else
        {
            StoreScreenshotAndShowControl(menu);
        }
    }

    private bool IsScreen(UIControl control) =>
        control == GetControl(MainMenuPath) || control == GetControl(IntroMenuPath) || control == GetControl(FaderPath);

    private bool IsMenuPanel(UIControl control) =>
        control == GetControl(SettingsMenuPath) || control == GetControl(SaveLoadMenuPath) || control.HaveParent(GetControl(MainMenuPath));
}
