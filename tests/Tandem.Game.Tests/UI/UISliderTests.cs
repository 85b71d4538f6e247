using Tandem.Game.UI;
using static Tandem.Game.Tests.UI.UIGames;

namespace Tandem.Game.Tests.UI;

/// <summary>The slider: its knob follows the value on its own track, a press on the desktop jumps, a finger keeps its distance.</summary>
public class UISliderTests
{
    /// <summary>A slider of ranges 0.5 and 0.5 at world x <paramref name="x"/> (its panel at 1, itself at x − 1), value 0.5.</summary>
    private static UIGames StartSlider(float x, bool mobile) =>
        Start(
            Control("panel", x: 1f, half: 0f, type: "UIControl", inner:
                Control("volume", x: x - 1f, half: 0.5f, type: "UISlider", inner:
                    "<node name=\"slider\" y=\"0.1\"><component type=\"UIControl\" /></node>")),
            mobile: mobile);

    [Theory]
    [InlineData(0f, false, 0.25f, 0.75f)]
    [InlineData(0f, true, 0.25f, 0.5f)]
    [InlineData(2f, false, 2.25f, 0.75f)]
    [InlineData(2f, true, 2.25f, 0.5f)]
    [InlineData(2f, false, 1.6f, 0.1f)]
    [InlineData(2f, false, 2.45f, 0.95f)]
    public void Press_Should_JumpOnTheDesktopOnly(float sliderX, bool mobile, float pressX, float expected)
    {
        using var ui = StartSlider(sliderX, mobile);
        var slider = ui.Control<UISlider>("panel/volume");

        ui.MoveTo(pressX, 0f).Press();

        Assert.Equal(expected, slider.GetValue(), 4);
        Assert.Equal(sliderX - 0.5f + expected, slider.Node.FindChild(UISlider.KnobChild)!.Position.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drag_Should_MoveTheKnobWithThePointer_KeepingItsDistance(bool mobile)
    {
        using var ui = StartSlider(2f, mobile);
        var slider = ui.Control<UISlider>("panel/volume");
        var knob = slider.Node.FindChild(UISlider.KnobChild)!;

        ui.MoveTo(2.25f, 0f).Press().MoveTo(2.05f, 0f);

        // The desktop press put the knob under the pointer; a finger pressed 0.25 right of the knob.
        var expectedKnob = mobile ? 1.8f : 2.05f;
        Assert.Equal(expectedKnob, knob.Position.X, 4);
        Assert.Equal(expectedKnob - 1.5f, slider.GetValue(), 4);
        Assert.Equal(0.1f, knob.LocalPosition.Y, 4);
        Assert.Equal(mobile ? 0.5f : 0.75f, slider.sliderInitialValue, 4);
    }

    [Theory]
    [InlineData(-1f, 0f, -0.5f)]
    [InlineData(0.25f, 0.25f, -0.25f)]
    [InlineData(3f, 1f, 0.5f)]
    public void SetValue_Should_ClampAndPlaceTheKnobInTheSlidersSpace(float attitude, float value, float knobX)
    {
        using var ui = StartSlider(2f, mobile: false);
        var slider = ui.Control<UISlider>("panel/volume");

        slider.SetValue(attitude);

        Assert.Equal(value, slider.GetValue());
        Assert.Equal(knobX, slider.Node.FindChild(UISlider.KnobChild)!.LocalPosition.X, 4);
        Assert.Equal(2f + knobX, slider.Node.FindChild(UISlider.KnobChild)!.Position.X, 4);
    }
}
