/*
 * Builds the main menu's node tree: the backdrop, a title per language, the main board, and two
 * question boards that start hidden. The public build method assembles the whole tree and calls a
 * private helper for each question board. The pressable words come from one shared button helper,
 * which ties the text, its collider and its plank together. Writing the sheets is passed on to the
 * menu sheet class.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.ContentGen.UI.Menus;
using Tandem.Game.Core;
using Tandem.Game.Menus;
using Tandem.Game.UI;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>
/// The main menu: the sliding night over the town, the moon, the title in each language, the
/// board of buttons, and the two questions of a new game. It paints the menus' shared sheet.
/// </summary>
public sealed class MainMenuPanel : IUiPanel
{
    public const string Music = "sounds/music/Menu";

    public TemplateNode Build()
    {
        var menu = new TemplateNode(GameUI.MainMenuPath) { Active = false };
        menu.Add<MainMenu>().Set(m => m.modal, true).Set(m => m.cursorName, MenuSheet.Cursor).Set(m => m.attenuationSpeed, 4).Set(m => m.attenuationScale, 0).Set(m => m.music, Music);

        var background = menu.Add(new TemplateNode("background"));
        background.Add<UIControl>();
        background.Picture($"{MenuSheet.NightSheet}/sky");

        var moon = menu.Add(new TemplateNode("moon") { X = 4.1, Y = 2.3 });
        moon.Add<UIControl>();
        moon.Picture($"{MenuSheet.NightSheet}/moon");

        var logo = menu.Add(new TemplateNode("LOGO") { Y = 2.6 });
        logo.Add<UIControl>();
        // The title is literal text chosen here by language, not a string key, so a language other
        // than Russian gets the English title.
        PerLanguage.Add(logo, (child, lang) => child.Add(TextButton.Literal("Title", lang == Lang.RU ? "Остановившиеся часы" : "The Stopped Clock", 110, colours: MenuSheet.Title)));

        var main = menu.Add(new TemplateNode("MAIN") { Y = -0.75 });
        main.Add<UIControl>();
        main.Picture(MenuSheet.Board("boardMain"));
        var rows = new (string Name, string Key)[]
        {
            ("NewGame", "MenuNewGame"), ("LoadGame", "MenuLoad"), ("Settings", "MenuSettings"), ("Credits", "MenuCredits"), ("QuitGame", "MenuQuit"),
        };
        // Two nodes share the place at y 1.55: the pressable one starts inactive and the grey one,
        // which is given no collider, shows in its stead. Move both together.
        main.Add(Button("ContinueGame", "MenuContinue", 1.55, MenuSheet.Words, active: false));
        main.Add(TextButton.Keyed("ContinueGameGrayed", "MenuContinue", 50, y: 1.55, colours: MenuSheet.Greyed).Picture(MenuSheet.Plank));
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows step down by 0.65 from 0.9, giving 0.9, 0.25, -0.4, -1.05 and -1.7, with the
            // continue entry one step above the first. Colliders 0.5 high leave 0.15 between rows,
            // and a sixth row would land at -2.35.
            main.Add(Button(rows[i].Name, rows[i].Key, 0.9 - (0.65 * i), MenuSheet.Words));
        }

        menu.Add(SurePanel());
        menu.Add(ControlPanel());
        return menu;
    }

    public void WriteSheets(ContentWriter output) => MenuSheet.Write(output);

    /// <summary>A word of the menu on its plank, pressable over the whole plank.</summary>
    internal static TemplateNode Button(string name, string key, double y, ButtonColours colours, double x = 0, bool active = true, string plank = MenuSheet.Plank, double width = 3.2) =>
        TextButton.Keyed(name, key, 50, x: x, y: y, collider: ColliderShapes.Rectangle(width, 0.5), colours: colours, active: active).Picture(plank);

    /// <summary>
    /// The yes-or-no question, inactive when built. Its short planks need the narrower width passed
    /// along with them, because the button helper defaults to the 3.2 collider of the long plank.
    /// </summary>
    private static TemplateNode SurePanel()
    {
        var sure = new TemplateNode("sureMenu") { Active = false, Y = -0.4 };
        sure.Add<SureMenu>().Set(m => m.attenuationSpeed, 5);
        sure.Picture(MenuSheet.Board("boardSure"));
        sure.Add(TextButton.Keyed("Question", "SureMenuQuestion", 44, y: 0.45, colours: MenuSheet.Quiet, wrapWidth: 5.6));
        // At -1.45 and 1.45 with a width of 2.3, the two colliders end at -0.3 and 0.3, so a press
        // between them hits neither.
        sure.Add(Button("Yes", "SureYes", -0.6, MenuSheet.Words, x: -1.45, plank: MenuSheet.ShortPlank, width: 2.3));
        sure.Add(Button("No", "SureNo", -0.6, MenuSheet.Words, x: 1.45, plank: MenuSheet.ShortPlank, width: 2.3));
        return sure;
    }

    /// <summary>
    /// The choice between two ways of control, also inactive when built: two columns at -1.75 and
    /// 1.75, each a button with its note below, and a way back underneath.
    /// </summary>
    private static TemplateNode ControlPanel()
    {
        var control = new TemplateNode("controlMenu") { Active = false, Y = -0.4 };
        control.Add<ControlMenu>().Set(m => m.attenuationSpeed, 5);
        control.Picture(MenuSheet.Board("boardControl"));
        control.Add(TextButton.Keyed("Question", "ControlMenuTitle", 50, y: 1.35, colours: MenuSheet.Title));
        control.Add(Button("Classic", "ControlClassic", 0.55, MenuSheet.Words, x: -1.75));
        // The note wraps at 3.2, the button's own collider width, so the text keeps to its column
        // and clear of the other one, 3.5 away.
        control.Add(TextButton.Keyed("ClassicNote", "ControlClassicNote", 32, x: -1.75, y: -0.15, colours: MenuSheet.Quiet, wrapWidth: 3.2));
        control.Add(Button("Easy", "ControlEasy", 0.55, MenuSheet.Words, x: 1.75));
        control.Add(TextButton.Keyed("EasyNote", "ControlEasyNote", 32, x: 1.75, y: -0.15, colours: MenuSheet.Quiet, wrapWidth: 3.2));
        control.Add(Button("Back", "ControlBack", -1.25, MenuSheet.Words));
        return control;
    }
}
