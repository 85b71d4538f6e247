using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI;

/// <summary>
/// A picture button with a resting state "OFF" and a lit state "ON", each an animation, and a
/// colour per state. Its handlers let events go on to the panel that acts on the button.
/// </summary>
public class UISpeedButton : UIControl
{
    public const string OnAnimation = "ON";
    public const string OffAnimation = "OFF";

    private static readonly int OnId = NameId.Of(OnAnimation);
    private static readonly int OffId = NameId.Of(OffAnimation);

    public Color speedColor = Color.White;

    public Color normalColor = Color.White;

    /// <summary>Whether the state changes also switch the animation.</summary>
    public bool enableSpeed = true;

    public virtual void SetOn()
    {
        if (enableSpeed)
        {
            PlayAnimation(OnId);
        }

        var renderer = UIRenderer();
        renderer.Color = speedColor with { A = renderer.Color.A };
    }

    public virtual void SetOff()
    {
        if (enableSpeed)
        {
            PlayAnimation(OffId);
        }

        var renderer = UIRenderer();
        renderer.Color = normalColor with { A = renderer.Color.A };
    }

    /// <summary>
    /// Gives the button its two states from a sprite set: "OFF" a still picture of the first
    /// <paramref name="offSpritesCount"/> matches (all when it is 0 or less), "ON" the matches
    /// from that index on. False, with no animations left, when either state got nothing.
    /// </summary>
    public bool AssignSprites(Sprite[]? allSprites, string? spriteName, int offSpritesCount, bool loop)
    {
        AssignAnimation(null);
        animations.Clear();
        Utils.AssignSprites(Matching(allSprites, spriteName), out var off, null, 0, offSpritesCount);
        Utils.AssignSprites(Matching(allSprites, spriteName), out var on, null, offSpritesCount, 0);
        if (off is not { Length: > 0 } || on is not { Length: > 0 })
        {
            InvalidateAnimation();
            return false;
        }

        animations.Add(new SpriteAnimation { name = OffAnimation, frameRate = 0f, sprites = off });
        animations.Add(new SpriteAnimation { name = OnAnimation, frameRate = 8f, loop = loop, sprites = on });
        InvalidateAnimation();
        PlayAnimation(OffId);

        // A still picture never advances, so its one frame is put on at once.
        ApplyFrame(0);
        return true;
    }

    public override bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        SetOn();
        return false;
    }

    public override bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        SetOff();
        return false;
    }

    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (Main.isMobile)
        {
            SetOn();
        }

        return false;
    }

    public override bool OnTapEndHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (Main.isMobile)
        {
            SetOff();
        }

        return false;
    }

    /// <summary>With no name every sprite counts; with one, those whose name before the first "_" is that name.</summary>
    private static Sprite[]? Matching(Sprite[]? all, string? name)
    {
        if (all is null || string.IsNullOrEmpty(name))
        {
            return all;
        }

        return [.. all.Where(s => s.Name.IndexOf('_', StringComparison.Ordinal) is var u && u >= 0 && s.Name[..u] == name)];
    }
}
