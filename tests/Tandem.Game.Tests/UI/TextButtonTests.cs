using Tandem.Game.UI;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.UI.UIGames;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// Text buttons on their text meshes: drawn with the panels in the world pass, sized by the
/// screen, wrapped by the mesh's glyph widths. On the null renderer every glyph is half its size
/// wide, so at a size of 60 on a 720-pixel screen a character is 0.15 units.
/// </summary>
public class TextButtonTests
{
    /// <summary>The text goes into XML: a line feed is written "&amp;#10;".</summary>
    private static string Label(string name, string text, string fields = "", int fontSize = 60) =>
        Control(name, half: 0f, type: "UITextButton", fields: FormattableString.Invariant($"text=\"{text}\" translate=\"false\" fontSize=\"{fontSize}\" {fields}"));

    private static string Panel(string name, string inner) => Control(name, half: 0f, type: "UIControl", inner: inner);

    private static void GivePicture(UIGames ui, string path)
    {
        var node = ui.Ui.GetControl(path)!.Node;
        var renderer = node.GetComponent<SpriteRenderer>() ?? node.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(path, new HeadlessTexture(path, 400, 300));
    }

    private static List<string> DrawnNames(UIGames ui)
    {
        ui.Frames(1);
        return [.. ui.Game.Backend.NullRenderer.Drawn.Select(d => d.Name)];
    }

    [Fact]
    public void LabelOfAPanel_Should_BeDrawnBeforeThePanelStackedOverIt()
    {
        using var ui = Start(Panel("back", Label("label", "Back label")) + Panel("front", Label("caption", "Front caption")));
        GivePicture(ui, "back");
        GivePicture(ui, "front");

        var drawn = DrawnNames(ui);
        Assert.Equal(["back", "Back label", "front", "Front caption"], drawn.Where(n => n is "back" or "front" or "Back label" or "Front caption"));

        // Hidden with its panel, as the panel's picture is.
        ui.Ui.GetControl("back")!.SetVisible(false);
        drawn = DrawnNames(ui);
        Assert.DoesNotContain("Back label", drawn);
        Assert.Contains("Front caption", drawn);
    }

    [Theory]
    [InlineData(720, 60, 60, 0.05f, 30f)]
    [InlineData(1440, 60, 120, 0.025f, 60f)]
    [InlineData(720, 0, 1, 0.05f, 1f)]
    public void UpdateText_Should_SizeTheMeshByTheScreen_KeepingItsWorldSize(int screenHeight, int fontSize, int meshFontSize, float characterSize, float drawnMax)
    {
        using var ui = Start(Label("label", "abc", fontSize: fontSize));
        var renderer = ui.Game.Backend.NullRenderer;
        renderer.ScreenWidth = screenHeight * 16 / 9;
        renderer.ScreenHeight = screenHeight;
        ui.Frames(1);
        var button = ui.Control<UITextButton>("label");

        button.UpdateText();
        ui.Frames(1);

        Assert.Equal(Math.Max(1, fontSize), button.fontSize);
        Assert.Equal(meshFontSize, button.Mesh.FontSize);
        Assert.Equal(characterSize, button.Mesh.CharacterSize, 5);

        // A glyph is as wide in the world on any screen: half the font size in font pixels.
        Assert.Equal(Math.Max(1, fontSize) * 0.0025f, button.GetCharWidth(0, button.Mesh), 5);
        var drawn = Assert.Single(renderer.Drawn, d => d.Name == "abc");
        Assert.InRange(drawn.Size, drawnMax - 0.5f, drawnMax);
    }

    [Theory]
    [InlineData("one, two, three", "one,\ntwo,\nthree")]
    [InlineData("a long sentence without any punctuation at all", "a long sentence without any punctuation at all")]
    [InlineData("line one&#10;  line two", "line one\nline two")]
    public void Wrap_Should_BreakAfterSeparatorsOnly_ByTheMeshsGlyphWidths(string text, string shown)
    {
        // Six characters wide.
        using var ui = Start(Label("label", text, "wrap=\"true\" wrapWidth=\"0.9\""));

        Assert.Equal(shown, ui.Control<UITextButton>("label").MeshText);
    }

    [Fact]
    public void WrapWithoutAWidth_Should_WarnAndShowTheTextUnwrapped()
    {
        using var ui = Start(Label("label", "one, two, three", "wrap=\"true\""));

        Assert.True(ui.Game.Log.Contains(LogLevel.Warning, UITextButton.WrapWithoutRect));
        Assert.Equal("one, two, three", ui.Control<UITextButton>("label").MeshText);
    }

    [Fact]
    public void StateColours_Should_GoOnTheMesh_KeepingTheFadesAlpha()
    {
        using var ui = Start(Label("label", "lit", "normalColor=\"#808080\" speedColor=\"#FF0000\""));
        var button = ui.Control<UITextButton>("label");
        var grey = new Color(128 / 255f, 128 / 255f, 128 / 255f);
        Assert.Equal(grey, button.Mesh.Color);

        button.SetAttenuationAlpha(0.5f);
        button.SetOn();
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), button.Mesh.Color);

        button.SetOff();
        Assert.Equal(grey with { A = 0.5f }, button.MeshColor);
    }

    /// <summary>A key, an id in decimal, a key the tables lack, and an empty text keyed by the node names; what the button shows in each language.</summary>
    [Theory]
    [InlineData("greeting", false, "Hello there")]
    [InlineData("greeting", true, "Привет")]
    [InlineData("10000001", false, "A spoken line")]
    [InlineData("nothing", false, "<nothing>")]
    [InlineData("", false, "The panel's button")]
    public void ATranslatedLabel_Should_ShowTheStringOfItsKeyOrId_InTheLanguageInForce(string text, bool russian, string shown)
    {
        const string english = "greeting Hello there\n10000001 A spoken line\npanelbutton The panel's button\n";
        const string russianTable = "greeting Привет\n10000001 Реплика\npanelbutton Кнопка панели\n";
        using var ui = UIGames.Start(
            Panel("panel", Control("button", half: 0f, type: "UITextButton", fields: $"text=\"{text}\" translate=\"true\" fontSize=\"60\"")),
            more: [("Texts/strings.txt", russianTable), ("Texts/stringsEN.txt", english)]);
        ui.Game.Main!.SettingsSetLanguage(russian ? Tandem.Game.Core.Lang.RU : Tandem.Game.Core.Lang.EN);
        var button = ui.Control<UITextButton>("panel/button");

        button.TranslateWrapAndAssign();

        Assert.Equal(shown, button.MeshText);
    }
}
