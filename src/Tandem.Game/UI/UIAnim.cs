using Tandem.Game.Core;

namespace Tandem.Game.UI;

/// <summary>A full-screen picture sequence loaded by name from "Anim/" and played once over the game.</summary>
public class UIAnim : UIControl
{
    public const string AnimFolder = "Anim/";

    public float frameRate = 12f;

    /// <summary>Plays the sequence named by the string of the id; the result is its length in seconds, 0 when there is none.</summary>
    public float PlayAnim(int id)
    {
        StopAnim();
        var name = Main.stringsInterface?.GetString(id);
        if (string.IsNullOrEmpty(name) || World.Engine is not { } engine)
        {
            return 0f;
        }

        var sprites = engine.Content.LoadAllSprites(AnimFolder + name);
        if (sprites.Count == 0)
        {
            return 0f;
        }

        var animation = new SpriteAnimation { name = name, frameRate = MathF.Max(1f, frameRate), loop = false, sprites = [.. sprites] };
        animations.Clear();
        animations.Add(animation);
        if (animation.sprites.Length == 0)
        {
            animations.Clear();
            return 0f;
        }

        UIRenderer();
        return PlayAnimation(animation);
    }

    /// <summary>Stops and drops the sequence; its pictures are large, so unused content is let go at once.</summary>
    public void StopAnim()
    {
        if (currentAnimation is null && animations.Count == 0)
        {
            return;
        }

        PlayAnimation(null);
        animations.Clear();
        World.Engine?.Content.ReleaseUnused();
        GC.Collect();
    }
}
