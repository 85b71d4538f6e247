using System.Numerics;
using Tandem.Game.Core;

namespace Tandem.Game.UI;

/// <summary>
/// A horizontal slider giving a value from 0 to 1: a track around the slider's own position and a
/// knob, the child "slider", moved along it. Its drag goes on to the parent panel, which reads the value.
/// </summary>
public class UISlider : UISpeedButton
{
    public const string KnobChild = "slider";

    /// <summary>Extent of the track to the left of the slider's position, in world units.</summary>
    public float leftRange = 0.5f;

    /// <summary>Extent of the track to the right of the slider's position, in world units.</summary>
    public float rightRange = 0.5f;

    /// <summary>Offset between the knob and the finger when the drag began.</summary>
    public float sliderError;

    public float value = 0.5f;

    /// <summary>The value when the drag began.</summary>
    public float sliderInitialValue;

    /// <summary>
    /// Clamps the value and puts the knob on it. The knob is placed in the slider's own space, so
    /// a slider anywhere in its panel keeps its knob on its own track.
    /// </summary>
    public void SetValue(float attitude)
    {
        value = Utils.Saturate(attitude);
        if (Node.FindChild(KnobChild) is { } knob)
        {
            var p = knob.LocalPosition;
            knob.LocalPosition = new Vector3(-leftRange + ((leftRange + rightRange) * value), p.Y, p.Z);
        }
    }

    public float GetValue() => value;

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        SetValue(value);
    }

    /// <summary>On the desktop the value jumps to the pressed point; a finger keeps its distance to the knob instead.</summary>
    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (!Main.isMobile)
        {
            SetValue(ValueAt(pointerPosition.X));
        }

        sliderInitialValue = value;
        sliderError = KnobWorldX() - pointerPosition.X;
        return true;
    }

    public override bool OnDragHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        SetValue(ValueAt(sliderError + pointerPosition.X));
        return false;
    }

    private float ValueAt(float worldX)
    {
        var range = leftRange + rightRange;
        return range > 0f ? (worldX - (Node.Position.X - leftRange)) / range : value;
    }

    private float KnobWorldX() => Node.FindChild(KnobChild)?.Position.X ?? Node.Position.X;
}
