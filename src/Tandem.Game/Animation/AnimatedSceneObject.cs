using System.Numerics;
using Tandem.Platform.Content;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using SpriteRendererType = Tandem.Platform.Rendering.SpriteRenderer;

namespace Tandem.Game.Animation;

/// <summary>
/// An animated object whose frames are sprites shown by its sprite renderer. Content writes its
/// animations as lines of the <see cref="Animations"/> list, one animation a line.
/// </summary>
public class AnimatedSceneObject : BaseAnimatedSceneObject
{
    /// <summary>The animations; content fills it through <see cref="Animations"/>, code may add to it.</summary>
    public readonly List<SpriteAnimation> animations = [];

    /// <summary>Content: one line per animation, "name=… frameRate=… loop=… skip=… sprites=… group=… first=… count=… audioClip=…".</summary>
    [ContentLines(typeof(AnimationLine))]
    public List<string>? Animations;

    private SpriteAnimation? _currentAnimation;

    /// <summary>The frame now on the renderer; -1 when none.</summary>
    public int animatedFrameIndex = -1;

    private bool contentRead;

    /// <summary>An animation whose frames are sprites, in order.</summary>
    public class SpriteAnimation : Animation
    {
        public Sprite[] sprites = [];
    }

    public override IEnumerator<Animation> GetEnumerator()
    {
        ReadContentAnimations();
        foreach (var animation in animations)
        {
            yield return animation;
        }
    }

    public override Animation? currentAnimation
    {
        get => _currentAnimation;
        set
        {
            _currentAnimation = value as SpriteAnimation;
            FollowWithCollider();
        }
    }

    /// <summary>The collider's paths as content wrote them, one per animation; none when they are not.</summary>
    private List<Vector2[]>? pathPerAnimation;

    private bool pathsRead;

    /// <summary>
    /// A thing that changes place as it changes animation (the tower's beam, up on its brackets and
    /// then fallen across the ladder) gives its collider one path per animation, in their order:
    /// only the playing animation's path can be clicked, so the click lands where the picture is.
    /// A collider with any other number of paths is left as it is.
    /// </summary>
    private void FollowWithCollider()
    {
        if (_currentAnimation is null || Node?.GetComponent<PolygonCollider2D>() is not { } collider)
        {
            return;
        }

        ReadContentAnimations();
        if (!pathsRead)
        {
            pathsRead = true;
            pathPerAnimation = animations.Count > 1 && collider.PathCount == animations.Count ? [.. collider.Paths] : null;
        }

        var index = animations.IndexOf(_currentAnimation);
        if (pathPerAnimation is not null && index >= 0)
        {
            collider.Paths = [pathPerAnimation[index]];
        }
    }

    public override int GetNumFrames() => _currentAnimation?.sprites.Length ?? 0;

    /// <summary>Puts the frame on the renderer, touching it only when the frame changes.</summary>
    public override void ApplyFrame(int frameIndex)
    {
        if (frameIndex == animatedFrameIndex)
        {
            return;
        }

        animatedFrameIndex = frameIndex;
        var sprites = _currentAnimation?.sprites;
        var sprite = sprites is not null && frameIndex >= 0 && frameIndex < sprites.Length ? sprites[frameIndex] : null;
        if (sprite is not null)
        {
            SpriteRenderer(createIfNotExists: true)!.Sprite = sprite;
        }
    }

    public override void InvalidateAnimation()
    {
        animatedFrameIndex = -1;
        base.InvalidateAnimation();
    }

    public override void SceneObjectInitialize()
    {
        ReadContentAnimations();
        base.SceneObjectInitialize();
    }

    /// <summary>The object's sprite renderer, added when asked for and missing.</summary>
    public SpriteRendererType? SpriteRenderer(bool createIfNotExists)
    {
        var renderer = Node.GetComponent<SpriteRendererType>();
        if (renderer is null && createIfNotExists)
        {
            renderer = Node.AddComponent<SpriteRendererType>();
        }

        return renderer;
    }

    protected override void Awake()
    {
        base.Awake();
        ReadContentAnimations();
    }

    /// <summary>Once, before anything looks at the animations: an object may be hidden and never wake before the location restores it.</summary>
    private void ReadContentAnimations()
    {
        if (contentRead || Node is null)
        {
            return;
        }

        contentRead = true;
        if (Animations is null)
        {
            return;
        }

        var content = World.Engine?.Content;
        foreach (var line in Animations)
        {
            if (AnimationLine.Parse(line, content, Name) is { } animation)
            {
                animations.Add(animation);
            }
        }
    }
}
