using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;
using Tandem.Platform.World;

namespace Tandem.Game.UI;

/// <summary>
/// The player's pause: the Pause button stops the game clock and everything on it, and the text
/// layer dims the screen with "Paused" over it until the button is pressed again. It lives on the
/// game's main object, whose updates run while the rest of the game stands still.
/// </summary>
public class PauseScreen : Component
{
    public const string PauseButton = "Pause";

    /// <summary>The row of the string table with the word shown.</summary>
    public const string PausedLabel = "paused";

    public const float Dim = 0.55f;

    /// <summary>Size of the word for a 500-pixel-high screen.</summary>
    public const float LabelSize = 40f;

    private bool pauseKey;

    private bool Page => Node.GetComponent<Menus.ComfortSettingsPage>() is { Open: true };
    private GuiStyle? style;

    protected override void Update()
    {
        if (World.Engine is not { } engine)
        {
            return;
        }

        // The settings page holds the game still on its own and takes the keys while it is up.
        if (Page)
        {
            return;
        }

        var down = engine.Input.GetButton(PauseButton);
        if (down == pauseKey)
        {
            return;
        }

        pauseKey = down;
        if (down && (engine.GamePaused || Main.sceneInterface is not null))
        {
            engine.SetGamePaused(!engine.GamePaused);
            Log.Info(engine.GamePaused ? "UI: paused" : "UI: resumed");
        }
    }

    protected override void OnGUI()
    {
        if (World.Engine is not { GamePaused: true } engine || Page)
        {
            return;
        }

        var gui = engine.Gui;
        var width = engine.Renderer.ScreenWidth;
        var height = engine.Renderer.ScreenHeight;
        gui.DrawTexture(new RectF(0f, 0f, width, height), engine.Renderer.White, new RectF(0f, 0f, 1f, 1f), new Color(0f, 0f, 0f, Dim));
        var text = Main.stringsInterface?.GetString(NameId.Of(PausedLabel));
        if (string.IsNullOrEmpty(text))
        {
            text = "Paused";
        }

        style ??= gui.Skin.Label.Clone();
        style.Alignment = TextAnchor.MiddleCenter;
        style.FontSize = (int)(height * 0.002f * LabelSize);
        style.WordWrap = false;
        style.TextColor = Color.White;
        gui.Label(new RectF(0f, 0f, width, height), text, style);
    }
}
