/*
 * Checks that a Gui label is laid out again when its text, font size or width changes, and that
 * drawing the same text again allocates nothing. The first test reuses one Gui for both frames and
 * compares the second with what a new Gui draws from the same input.
 */
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Platform.Tests.Text;

public sealed class GuiLayoutTests
{
    private const string Sentence = "one two three four five six seven eight";

    [Theory]
    [InlineData("text", Sentence + " nine ten", 10, 120f)]
    [InlineData("size", Sentence, 20, 120f)]
    [InlineData("width", Sentence, 10, 60f)]
    public void Label_Should_LayOutAgain_When_ItsTextSizeOrWidthChanges(string change, string text, int size, float width)
    {
        var renderer = new NullRenderer();
        var gui = new Gui(renderer);
        var style = new GuiStyle { FontSize = 10, WordWrap = true };
        DrawFrame(renderer, gui, Sentence, style, 120f);
        // Copied, so the comparison does not depend on what the renderer does with its list in the
        // next frame.
        var first = renderer.TextDrawn.ToList();

        style.FontSize = size;
        // Same Gui and same style object as before, so a layout kept from the first frame would
        // show here.
        DrawFrame(renderer, gui, text, style, width);

        // Without this check a row whose change leaves the lines as they were would pass and prove
        // nothing.
        Assert.False(first.SequenceEqual(renderer.TextDrawn), $"a change of {change} kept the old layout");
        Assert.Equal(Fresh(text, size, width), renderer.TextDrawn);
    }

    [Fact]
    public void Label_Should_AllocateNothing_When_TheSameTextIsDrawnAgain()
    {
        var renderer = new NullRenderer();
        var gui = new Gui(renderer);
        var style = new GuiStyle { FontSize = 10, WordWrap = true };
        // Equal to Sentence but a different object, so the warm-up draws the same text through two
        // instances.
        var text = new string(Sentence.AsSpan());
        DrawFrame(renderer, gui, text, style, 120f);
        DrawFrame(renderer, gui, Sentence, style, 120f);
        // Read after two drawn frames, which leaves the cost of the first layout outside the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 10; i++)
        {
            renderer.BeginFrame(Color.Black);
            gui.Label(new RectF(0, 0, 120f, 200f), Sentence, style);
            _ = gui.CalcHeight(style, Sentence, 120f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The expected lines: a new renderer and a new Gui have no earlier layout to reuse.
    /// </summary>
    private static List<string> Fresh(string text, int size, float width)
    {
        var renderer = new NullRenderer();
        DrawFrame(renderer, new Gui(renderer), text, new GuiStyle { FontSize = size, WordWrap = true }, width);
        return [.. renderer.TextDrawn];
    }

    private static void DrawFrame(NullRenderer renderer, Gui gui, string text, GuiStyle style, float width)
    {
        renderer.BeginFrame(Color.Black);
        gui.Label(new RectF(0, 0, width, 200f), text, style);
        renderer.EndFrame();
    }
}
