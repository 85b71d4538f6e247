/*
 * Turns one line of content text into a sprite animation: Parse reads the keys into a record, then
 * the inherited Frames picks the sprites.
 */
using Tandem.Platform.Audio;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using SpriteAnimation = Tandem.Game.Animation.AnimatedSceneObject.SpriteAnimation;

namespace Tandem.Game.Animation;

/// <summary>
/// One animation as content writes it, for example
/// "name=flicker frameRate=6 loop=true sprites=Sprites/Location02 group=lamp".
/// </summary>
internal sealed class AnimationLine : SpriteFramesLine
{
    public string? name;

    /// <summary>
    /// Unused for timing when audioClip is set; otherwise 7 frames at 8 last (7 + 1) / 8 = 1
    /// second.
    /// </summary>
    public float frameRate = BaseAnimatedSceneObject.Animation.DefaultFrameRate;

    public bool loop;

    /// <summary>
    /// Works only without loop, since SkipAnimation refuses looping animations.
    /// </summary>
    public bool skip;

    public AudioClip? audioClip;

    public static SpriteAnimation? Parse(string? line, ContentStore? content, string owner)
    {
        if (LineRecordReader.Read<AnimationLine>(line, content, owner) is not { } read)
        {
            return null;
        }

        var animation = new SpriteAnimation
        {
            name = read.name,
            frameRate = read.frameRate,
            loop = read.loop,
            skip = read.skip,
            audioClip = read.audioClip,
            sprites = read.Frames(content, owner),
        };
        // A frameless animation is still returned, keeping later animations' positions for
        // startAnimation and collider paths.
        if (animation.sprites.Length == 0)
        {
            Log.Warning($"Animation {animation.name} of {owner} has no frames");
        }

        return animation;
    }
}
