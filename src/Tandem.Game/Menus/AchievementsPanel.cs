/*
 * Draws the achievements table of the running game as a two-column page and closes on a tap. OnGUI
 * asks Rows for fresh texts on each pass, so a change in progress or language shows without any
 * refresh call. Rows reads the game state and the string table through Main and yields nothing
 * while either the game or its state is missing.
 */
using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Game.UI;
using Tandem.Platform;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Game.Menus;

/// <summary>
/// Every achievement of the game in play, in two columns: its title, the line under it, and how
/// far the player has come, or that it is not reached yet. A tap anywhere closes it.
/// </summary>
public class AchievementsPanel : UIControl
{
    public const string ControlName = "Achievements";
    public const string TitleKey = "achievementsTitle";
    public const string LockedKey = "achievementLocked";

    /// <summary>For a screen 500 pixels high.</summary>
    public const int fontSize = 10;

    public Color doneColor = new(0.95f, 0.84f, 0.53f, 1f);

    public Color lockedColor = new(0.62f, 0.55f, 0.47f, 1f);

    private GuiStyle? style;

    /// <summary>The rows as shown: title, description and progress of each entry of the game state's table.</summary>
    public static IEnumerable<(string Title, string Description, string Progress, bool Done)> Rows()
    {
        var strings = Main.stringsInterface;
        foreach (var a in Main.instance?.state?.achievements ?? [])
        {
            // The name is the stem of both string keys. An untranslated title falls back to the
            // bare name, an untranslated description to an empty line.
            var name = a.name ?? string.Empty;
            var title = strings?.TranslateString("ACH_" + name) ?? name;
            var description = strings?.TranslateString("ACHD_" + name) ?? string.Empty;
            // With 5 steps, step 0 gives the locked text, step 3 gives "3 / 5" and step 5 the
            // tick. Completion is tested first, so an entry with 0 steps counts as done at once.
            var progress = a.currentStep >= a.steps
                ? "✓"
                : a.currentStep == 0
                    ? strings?.TranslateString(LockedKey) ?? "—"
                    : string.Create(CultureInfo.InvariantCulture, $"{a.currentStep} / {a.steps}");
            yield return (title, description, progress, a.currentStep >= a.steps);
        }
    }

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Show(false, true);
        return true;
    }

    protected override void OnGUI()
    {
        // A negative attenuationDirection ends the drawing even while Visible still holds.
        if (!Visible || attenuationDirection < 0)
        {
            return;
        }

        var engine = Engine.Current ?? World.Engine;
        var gui = engine.Gui;
        var (w, h) = (engine.Renderer.ScreenWidth, engine.Renderer.ScreenHeight);
        // A clone, because the size, colour and alignment set below would otherwise change the
        // skin's label for its other users.
        style ??= gui.Skin.Label.Clone();
        style.FontSize = Subtitles.FindFontSize(h, fontSize);
        style.WordWrap = false;
        var line = style.FontSize * 1.25f;
        var rows = Rows().ToList();
        // Rounds up, so the left column takes the odd row: 7 rows split into 4 and 3.
        var perColumn = (rows.Count + 1) / 2;
        var top = h * 0.1f;
        style.TextColor = doneColor;
        style.Alignment = TextAnchor.UpperCenter;
        gui.Label(new RectF(0, top - (line * 1.6f), w, line * 1.4f), Main.stringsInterface?.TranslateString(TitleKey) ?? TitleKey, style);
        style.Alignment = TextAnchor.UpperLeft;
        for (var i = 0; i < rows.Count; i++)
        {
            var (title, description, progress, done) = rows[i];
            var x = (i < perColumn ? 0.07f : 0.53f) * w;
            // The modulo starts the right column at the top again: with 4 per column, row 4 stands
            // beside row 0. With no rows perColumn is 0, but the loop body is not reached.
            var y = top + ((i % perColumn) * line * 2.1f);
            style.TextColor = done ? doneColor : lockedColor;
            gui.Label(new RectF(x, y, w * 0.3f, line), title, style);
            gui.Label(new RectF(x + (w * 0.3f), y, w * 0.12f, line), progress, style);
            // The description keeps the dim colour even when the achievement is done; the next row
            // sets its own title colour again.
            style.TextColor = lockedColor;
            gui.Label(new RectF(x + (w * 0.015f), y + line * 0.9f, w * 0.42f, line), description, style);
        }
    }
}
