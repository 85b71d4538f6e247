/*
 * Runs a keyboard and pad page that pauses the game, changes comfort settings and rebinds named
 * buttons. Update either opens or closes the page, passes the frame to Navigate, or, while Waiting
 * holds a button name, gives it to Listen alone. OnGUI only draws, and counts its rows in the same
 * order as Selected: settings, buttons, reset. Settings change in Main at once through Step and
 * are saved when Show closes the page. Edge and Push compare with stored input, so a held key or
 * stick acts once.
 */
using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;
using Tandem.Platform.World;

namespace Tandem.Game.Menus;

/// <summary>
/// The comfort settings and the player's own keys on one page of the text layer: up and down pick
/// a row, left and right change a setting, Submit on a button's row waits for the new key or pad
/// button, Back closes the page and keeps everything for the next run. The game stands still
/// behind it. Keyboard and pad only, so it works before any pointer is about.
/// </summary>
public class ComfortSettingsPage : Component
{
    public const string OpenButton = "ComfortSettings";
    public const string TitleKey = "comfortTitle";
    public const string PressKey = "comfortPress";
    public const string ResetKey = "comfortReset";

    /// <summary>For a screen 500 pixels high.</summary>
    public const float FontSize = 13f;

    /// <summary>
    /// Text keys of the setting rows. Their order must match the cases in Step and the values array
    /// in OnGUI, since all three are joined by index alone.
    /// </summary>
    private static readonly string[] SettingRows = ["subtitleSize", "subtitleBackground", "readingSpeed", "walkSpeed"];

    /// <summary>
    /// Pad and key states of the previous Update, which Listen needs to tell a new press from a
    /// held one. CopyTo throws if a frame's array is longer than these.
    /// </summary>
    private readonly bool[] padBefore = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] keysBefore = new bool[Enum.GetValues<Key>().Length];
    private GuiStyle? style;
    /// <summary>
    /// Last direction of each axis as −1, 0 or 1, kept by Push.
    /// </summary>
    private int verticalPush;
    private int horizontalPush;
    private bool openKey;
    private bool submitKey;
    private bool backKey;

    public bool Open { get; private set; }

    /// <summary>Row picked: the settings first, then the named buttons, then the reset.</summary>
    public int Selected { get; private set; }

    /// <summary>The named button waiting for its new key or pad button; null when none.</summary>
    public string? Waiting { get; private set; }

    /// <summary>The last line about a binding, shown under the list.</summary>
    public string? Message { get; private set; }

    /// <summary>
    /// Builds a new list per call, empty without bindings. A button's place in it fixes its row, so
    /// drawing and navigation both go through here.
    /// </summary>
    private static List<string> Buttons() => Main.instance?.playerBindings?.Names.ToList() ?? [];

    /// <summary>
    /// The extra one is the reset row, which exists even when there are no buttons.
    /// </summary>
    private int RowCount => SettingRows.Length + Buttons().Count + 1;

    /// <summary>
    /// Does nothing without an engine or when the page is already in the wanted state, so pausing
    /// and saving happen once per change. A pending rebind is dropped both on opening and on
    /// closing.
    /// </summary>
    public void Show(bool show)
    {
        if (World.Engine is not { } engine || show == Open)
        {
            return;
        }

        Open = show;
        Waiting = null;
        Message = null;
        engine.SetGamePaused(show);
        if (!show && Main.instance is { } main)
        {
            main.SettingsSave();
            main.BindingsApply();
        }

        Log.Info(show ? "UI: comfort settings" : "UI: comfort settings closed");
    }

    /// <summary>Changes the setting of a row by a step (−1 or +1); rows that are not settings are left alone.</summary>
    public static void Step(int row, int step)
    {
        if (Main.instance is not { } main)
        {
            return;
        }

        switch (row)
        {
            case 0:
                main.SettingsSetSubtitleSize(Cycle(main.SettingsGetSubtitleSize(), step));
                break;
            case 1:
                // Moves by a quarter within 0 to 1, then rounds to the nearest quarter, so a
                // stored value off the grid is pulled onto it: 0.6 plus 0.25 is 0.85, which
                // becomes 0.75.
                main.SettingsSetSubtitleBackground(MathF.Round(Math.Clamp(main.SettingsGetSubtitleBackground() + (0.25f * step), 0f, 1f) * 4f) / 4f);
                break;
            case 2:
                main.SettingsSetReadingSpeed(Cycle(main.SettingsGetReadingSpeed(), step));
                break;
            case 3:
                main.SettingsSetWalkSpeed(Cycle(main.SettingsGetWalkSpeed(), step));
                break;
        }
    }

    protected override void Update()
    {
        if (World.Engine is not { } engine)
        {
            return;
        }

        var input = engine.Input;
        var frame = input.Current;
        // While a button waits, neither the open button nor navigation is read, so any key can be
        // caught without also working the page.
        if (Waiting is not null)
        {
            Listen(frame);
        }
        else if (Edge(input.GetButton(OpenButton), ref openKey) && (Open || (Main.sceneInterface is not null && !engine.GamePaused)))
        {
            // Open is tested first in the condition because the page itself pauses the game, and
            // the pause test would otherwise keep it from closing. Opening needs a scene and an
            // unpaused game.
            Show(!Open);
        }
        else if (Open)
        {
            Navigate(input);
        }

        // Copied last, after Listen has compared, and also while the page is closed. The Submit
        // press that starts the waiting is therefore already recorded and is not taken as the new
        // binding.
        frame.Pad.CopyTo(padBefore, 0);
        frame.Keys.CopyTo(keysBefore, 0);
    }

    protected override void OnGUI()
    {
        if (!Open || World.Engine is not { } engine || Main.instance is not { } main)
        {
            return;
        }

        var gui = engine.Gui;
        float w = engine.Renderer.ScreenWidth;
        float h = engine.Renderer.ScreenHeight;
        gui.DrawTexture(new RectF(0f, 0f, w, h), engine.Renderer.White, new RectF(0f, 0f, 1f, 1f), new Color(0f, 0f, 0f, 0.8f));
        style ??= gui.Skin.Label.Clone();
        // The factor 0.002 is 1/500: a screen 500 high gives size 13, one 1000 high gives 26.
        style.FontSize = (int)(h * 0.002f * FontSize);
        style.WordWrap = false;
        style.Alignment = TextAnchor.UpperLeft;
        var line = style.FontSize * 1.3f;
        var y = h * 0.06f;
        Row(gui, new RectF(w * 0.1f, y, w * 0.8f, line), Text(TitleKey), false, new Color(1f, 0.85f, 0.4f, 1f));
        y += line * 1.5f;
        var values = new[]
        {
            Text(main.SettingsGetSubtitleSize().ToString()),
            string.Create(CultureInfo.InvariantCulture, $"{main.SettingsGetSubtitleBackground() * 100f:0} %"),
            Text(main.SettingsGetReadingSpeed().ToString()),
            Text(main.SettingsGetWalkSpeed().ToString()),
        };
        // Runs on through all three groups, so that it can be compared with Selected directly.
        var row = 0;
        for (var i = 0; i < SettingRows.Length; i++, row++, y += line)
        {
            Row(gui, new RectF(w * 0.1f, y, w * 0.8f, line), $"{Text(SettingRows[i])}:  ‹ {values[i]} ›", row == Selected, Color.White);
        }

        y += line * 0.5f;
        var bindings = main.playerBindings;
        foreach (var name in Buttons())
        {
            // Sources of other kinds are left out of the text though they stay bound; a name
            // without an entry shows an empty value.
            var bound = bindings?.Current.Buttons.TryGetValue(name, out var sources) == true
                ? string.Join("  ", sources.Where(s => s.Kind is InputSourceKind.Key or InputSourceKind.Pad).Select(InputBindings.FormatSource))
                : string.Empty;
            var shown = Waiting == name ? Text(PressKey) : bound;
            Row(gui, new RectF(w * 0.1f, y, w * 0.8f, line), $"{name}:  {shown}", row == Selected, Color.White);
            row++;
            y += line;
        }

        y += line * 0.5f;
        Row(gui, new RectF(w * 0.1f, y, w * 0.8f, line), Text(ResetKey), row == Selected, Color.White);
        if (Message is { } message)
        {
            Row(gui, new RectF(w * 0.1f, y + (line * 1.5f), w * 0.8f, line), message, false, new Color(0.6f, 0.9f, 1f, 1f));
        }
    }

    /// <summary>
    /// Stops at the ends instead of wrapping: of three values, the last stepped by +1 stays the
    /// last. A value the enum does not define has index −1 and lands on the first with either step.
    /// </summary>
    private static T Cycle<T>(T value, int step)
        where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        var at = Array.IndexOf(all, value);
        return all[Math.Clamp(at + step, 0, all.Length - 1)];
    }

    /// <summary>
    /// A missing or empty translation shows the key itself, so a row never appears blank.
    /// </summary>
    private static string Text(string key) => Main.stringsInterface?.TranslateString(key) is { Length: > 0 } s ? s : key;

    /// <summary>
    /// True only on the call where the button goes from up to down. The release must be seen by a
    /// call too, or the next press goes unnoticed.
    /// </summary>
    private static bool Edge(bool down, ref bool stored)
    {
        var pressed = down && !stored;
        stored = down;
        return pressed;
    }

    /// <summary>
    /// Turns an axis into single steps. From rest, 0.6 returns 1 and then 0 while held; going back
    /// to centre returns 0 and arms it again. Exactly 0.5 still counts as centre.
    /// </summary>
    private static int Push(float axis, ref int stored)
    {
        var push = axis > 0.5f ? 1 : axis < -0.5f ? -1 : 0;
        var changed = push != stored;
        stored = push;
        return changed ? push : 0;
    }

    /// <summary>
    /// Needs the style that OnGUI creates before its first row. The highlight is drawn first so
    /// that it lies beneath the text.
    /// </summary>
    private void Row(Gui gui, RectF rect, string text, bool selected, Color colour)
    {
        if (selected)
        {
            gui.DrawTexture(new RectF(rect.X - 6f, rect.Y, rect.Width + 12f, rect.Height), World.Engine.Renderer.White, new RectF(0f, 0f, 1f, 1f), new Color(1f, 1f, 1f, 0.18f));
        }

        style!.TextColor = colour;
        gui.Label(rect, text, style);
    }

    private void Navigate(GameInput input)
    {
        // Up is positive on the vertical axis; the list runs downwards.
        var v = Push(input.GetAxis("Vertical"), ref verticalPush);
        if (v != 0)
        {
            // RowCount is added to keep the left side of the modulo from going negative: with 10
            // rows, up from row 0 gives 9, and down from row 9 gives 0.
            Selected = (Selected - v + RowCount) % RowCount;
        }

        var x = Push(input.GetAxis("Horizontal"), ref horizontalPush);
        if (x != 0)
        {
            Step(Selected, x);
        }

        if (Edge(input.GetButton("Back"), ref backKey))
        {
            // Returns at once, so a Submit in the same frame cannot start a rebind on a closed
            // page.
            Show(false);
            return;
        }

        if (!Edge(input.GetButton("Submit"), ref submitKey))
        {
            return;
        }

        var buttons = Buttons();
        // Row index turned into button index: with four settings, row 4 is button 0, a negative
        // result is a setting, and the button count itself means reset.
        var b = Selected - SettingRows.Length;
        if (b >= 0 && b < buttons.Count)
        {
            Waiting = buttons[b];
            Message = null;
        }
        else if (b == buttons.Count && Main.instance?.playerBindings is { } bindings)
        {
            bindings.Reset();
            Message = Text(ResetKey);
        }
        else if (Selected < SettingRows.Length)
        {
            // Submit on a setting works as a push to the right, and so stops at the last value.
            Step(Selected, 1);
        }
    }

    /// <summary>The first key or pad button to go down is the new one; Escape alone gives up.</summary>
    private void Listen(InputFrame frame)
    {
        InputSource? pressed = null;
        // Index 0 is passed over here but not in the pad loop. Keys are searched first, so a key
        // beats a pad button that goes down in the same frame, and the lower index beats the
        // higher.
        for (var i = 1; i < frame.Keys.Length && pressed is null; i++)
        {
            if (frame.Keys[i] && !keysBefore[i])
            {
                pressed = new InputSource(InputSourceKind.Key, i);
            }
        }

        for (var i = 0; i < frame.Pad.Length && pressed is null; i++)
        {
            if (frame.Pad[i] && !padBefore[i])
            {
                pressed = new InputSource(InputSourceKind.Pad, i);
            }
        }

        if (pressed is not { } source)
        {
            return;
        }

        var name = Waiting!;
        Waiting = null;
        // Tested after Waiting is cleared, so giving up ends the wait and leaves bindings and
        // Message as they were.
        if (source is { Kind: InputSourceKind.Key, Code: (int)Key.Escape })
        {
            return;
        }

        if (Main.instance?.playerBindings is { } bindings)
        {
            // The message is kept whatever Rebind answers, and the engine gets the current
            // bindings at once instead of when the page closes.
            Message = bindings.Rebind(name, source).Message;
            World.Engine.Input.Bindings = bindings.Current;
        }

        // The key that was just bound must not act on the page as well.
        submitKey = true;
        // With both marked as down, Edge reports no press while the new key is held; the first
        // reading after its release clears the mark.
        backKey = true;
    }
}
