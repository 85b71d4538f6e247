/*
 * Checks the widget builders from end to end: a panel is composed in memory, written as a template
 * into a temporary content folder, and instantiated there by a headless engine. The test then
 * looks the controls up by path and compares their values with those given to the builders. The
 * pictures must be written and the component types registered before the engine instantiates the
 * panel.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI;
using Tandem.ContentGen.UI.Kit;
using Tandem.ContentGen.UI.Panels;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.World;

namespace Tandem.ContentGen.Tests.UI;

/// <summary>A panel made of every widget, written next to the UI pictures and read back by the game on the headless engine.</summary>
public sealed class WidgetKitInGameTests : IDisposable
{
    /// <summary>
    /// Content root and data folder of the engine, one pair for each test, removed in Dispose.
    /// </summary>
    private readonly TempFolder content = new();
    private readonly TempFolder data = new();

    public void Dispose()
    {
        content.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AKitPanel_Should_InstantiateWithoutAWord_AndGiveTheGameItsValues()
    {
        var output = new ContentWriter(content.Path);
        // Writes the interface pictures into the same folder, since the buttons and the slider
        // below name sprites from those sheets.
        new UserInterface().Write(output);
        var panel = new TemplateNode("kit");
        // The root needs a control of its own, because Control starts its path lookup from the
        // UIControl on the root.
        panel.Add<UIControl>();
        panel.Add(TextButton.Create("ContinueGame", 1203, 30, y: 1, collider: ColliderShapes.Rectangle(3, 0.5)));
        panel.Add(SpriteButton.WithStates("bag", UserInterface.SatchelSheet, "satchel", ColliderShapes.Round(0.4), offFrames: 1, x: 2));
        panel.Add(SpriteButton.Create("slot", $"{StarPanel.ButtonSheet}/case", ColliderShapes.Round(0.4), x: -2));
        panel.Add(Slider.Create("volumeSlider", $"{StarPanel.ButtonSheet}/watch", $"{StarPanel.ButtonSheet}/case", 0.75, 0.25, 0.2, y: -1));
        PerLanguage.Add(panel, (child, language) => child.Add(TextButton.Literal("title", language.ToString(), 20)));
        output.WriteText("kit.tpl.xml", TemplateWriter.ToXml(panel));

        Tandem.Platform.Content.ComponentTypes.Register(typeof(Main).Assembly);
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = content.Path, DataFolder = data.Path });
        using var scope = engine.MakeCurrent();
        using var log = Log.Capture();
        var kit = engine.Instantiate("kit");

        Assert.NotNull(kit);
        // Warnings and errors logged while instantiating fail the test, so a problem the game
        // merely logs does not go unnoticed.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal("1203", Control<UITextButton>(kit, "ContinueGame").text);
        Assert.Equal(30, Control<UITextButton>(kit, "ContinueGame").fontSize);

        var bag = Control<UISpeedButton>(kit, "bag");
        // With offFrames at 1 the first satchel picture goes to the off state and the other three
        // to the on state.
        Assert.Equal([(UISpeedButton.OffAnimation, 1), (UISpeedButton.OnAnimation, 3)], bag.animations.Select(a => (a.name, a.sprites.Length)));

        var slider = Control<UISlider>(kit, "volumeSlider");
        Assert.Equal((0.75f, 0.25f, 0.2f), (slider.leftRange, slider.rightRange, slider.value));
        var knob = slider.Node.FindChild(UISlider.KnobChild)!;
        // The track runs from -0.75 to 0.25, a length of 1, so the value 0.2 puts the knob at
        // -0.75 + 0.2 = -0.55.
        Assert.Equal(-0.55f, knob.LocalPosition.X, 4);
        Assert.NotNull(knob.GetComponent<UIControl>());
        // The point lies 0.05 inside the left end of the track, at the slider's own height of y =
        // -1.
        Assert.True(slider.Trace(new System.Numerics.Vector2(-0.7f, -1f)), "a press at the left end of the track must reach the slider");

        // Each language child holds a literal title with the language's name, so the texts also
        // show the order of the children.
        Assert.Equal(["RU", "EN"], PerLanguage.Children.Select(c => Control<UITextButton>(kit, $"{c.Child}/title").text));
    }

    /// <summary>
    /// Throws with the type and path when the control is missing, so a failed lookup names what was
    /// sought.
    /// </summary>
    private static T Control<T>(Node root, string path)
        where T : UIControl => root.GetComponent<UIControl>()!.GetControl<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");
}
