using Tandem.ContentGen.Templates;
using Tandem.Game.UI;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>
/// A node with a <see cref="UISlider"/>: the track picture on the node, a click shape over the
/// track, and the knob, the child "slider", placed on the starting value; being a child, it draws
/// over the track.
/// </summary>
public static class Slider
{
    public static TemplateNode Create(string name, string track, string knob, double leftRange = 0.5, double rightRange = 0.5, double value = 0.5, double height = 0.4, double x = 0, double y = 0, bool active = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(leftRange + rightRange);
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1);
        var node = new TemplateNode(name) { X = x, Y = y, Active = active };
        node.Add<UISlider>()
            .Set(s => s.leftRange, leftRange)
            .Set(s => s.rightRange, rightRange)
            .Set(s => s.value, value);
        node.Picture(track).RectangleCollider(leftRange + rightRange, height, (rightRange - leftRange) / 2);

        var handle = node.Add(new TemplateNode(UISlider.KnobChild) { X = -leftRange + ((leftRange + rightRange) * value) });

        // A control, so the knob fades with its slider.
        handle.Add<UIControl>();
        handle.Picture(knob);
        return node;
    }
}
