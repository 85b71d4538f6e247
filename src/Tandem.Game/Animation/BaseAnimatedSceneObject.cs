using System.Globalization;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Diagnostics;
using AudioSourceType = Tandem.Platform.Audio.AudioSource;

namespace Tandem.Game.Animation;

/// <summary>
/// An object with named animations, one of them current, advanced on the game clock or by the
/// playback position of its sound. Subclasses supply the frames; this class keeps the timing,
/// the names, the sound and the stored state.
/// </summary>
public class BaseAnimatedSceneObject : SceneObject
{
    public const string NextAnimation = "next";
    public const string UnnamedPrefix = "unnamed";
    public const string HashCollision = "String hash collision in animation-names ({0},{1}) in {2}";

    private static readonly int NextId = Core.NameId.Of(NextAnimation);

    /// <summary>The frame last computed for the current animation; -1 until one has been.</summary>
    public int frameIndex = -1;

    /// <summary>Game-clock time at which frame 0 of the current animation began.</summary>
    public float startTime;

    /// <summary>The animation made current at set-up, by name or by position.</summary>
    public string? startAnimation;

    /// <summary>A named run of frames. A sound, when there is one, drives the frames by its playback position.</summary>
    public class Animation
    {
        public const float DefaultFrameRate = 8f;

        public string? name;
        public float frameRate = DefaultFrameRate;
        public bool loop;
        public bool skip;
        public Platform.Audio.AudioClip? audioClip;
    }

    /// <summary>The animations in order.</summary>
    public virtual IEnumerator<Animation> GetEnumerator()
    {
        yield break;
    }

    public virtual Animation? currentAnimation
    {
        get => null;
        set
        {
        }
    }

    /// <summary>Frames of the current animation.</summary>
    public virtual int GetNumFrames() => 0;

    public virtual void ApplyFrame(int frameIndex)
    {
    }

    /// <summary>Stops what the current animation plays: its sound.</summary>
    public virtual void InvalidateAnimation()
    {
        if (currentAnimation?.audioClip is not null)
        {
            AudioSource(createIfNotExists: true)!.Stop();
        }

        if (AudioSource(createIfNotExists: false) is { Clip: not null } source)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    /// <summary>Starts the current animation from the frame it had reached, with its sound at the matching place.</summary>
    public virtual void ValidateAnimation()
    {
        var animation = currentAnimation;
        if (animation is null)
        {
            return;
        }

        if (animation.audioClip is null)
        {
            startTime = frameIndex >= 0 && animation.frameRate > float.Epsilon
                ? Now() - (frameIndex / animation.frameRate)
                : Now();
        }
        else
        {
            var source = AudioSource(createIfNotExists: true)!;
            source.Clip = animation.audioClip;
            source.Volume = SettingsGetVolume();
            source.Loop = animation.loop;
            source.PlayOnAwake = false;
            source.Play();
            var frames = GetNumFrames();

            // Without frames there is no place to resume at; the sound starts over.
            source.Time = frameIndex >= 0 && frames > 0 ? animation.audioClip.Length * frameIndex / frames : 0f;
        }

        AdvanceAnimation();
    }

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        currentAnimation = null;
        var all = Animations();
        for (var i = 0; i < all.Count; i++)
        {
            if (string.IsNullOrEmpty(all[i].name))
            {
                all[i].name = UnnamedPrefix + i.ToString(CultureInfo.InvariantCulture);
            }
        }

        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                if (Core.NameId.Of(all[i].name) == Core.NameId.Of(all[j].name))
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, HashCollision, all[i].name, all[j].name, Name));
                }
            }
        }

        if (!string.IsNullOrEmpty(startAnimation))
        {
            var start = int.TryParse(startAnimation, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
                ? GetAnimation(index)
                : FindAnimation(startAnimation);
            if (start is not null)
            {
                AssignAnimation(start);
            }
        }
    }

    public override void SceneObjectSetup()
    {
        base.SceneObjectSetup();
        if (currentAnimation is not null && IsActiveAndEnabled)
        {
            ValidateAnimation();
        }
    }

    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (currentAnimation is not null && !AdvanceAnimation())
        {
            InvalidateAnimation();
        }
    }

    /// <summary>Makes the animation current and starts it; none stops the current one. The result is its duration.</summary>
    public float PlayAnimation(Animation? animation)
    {
        var duration = AssignAnimation(animation);
        if (currentAnimation is not null && IsActiveAndEnabled)
        {
            ValidateAnimation();
        }

        return duration;
    }

    /// <summary>Plays by NameId; "next" plays the animation after the current one. An unknown id stops the current one.</summary>
    public override float PlayAnimation(int idAnimation)
    {
        var animation = FindAnimation(idAnimation);
        if (animation is null && idAnimation == NextId)
        {
            animation = FollowingAnimation();
        }

        return PlayAnimation(animation);
    }

    /// <summary>A skippable, non-looping animation jumps to its last frame and ends.</summary>
    public override bool SkipAnimation()
    {
        var animation = currentAnimation;
        if (animation is null || animation.loop || !animation.skip)
        {
            return false;
        }

        var frames = GetNumFrames();
        if (frames > 0)
        {
            ApplyFrame(frames - 1);
        }

        AssignAnimation(null);
        return true;
    }

    public override bool ListenAnimation() => IsPlaying();

    public bool IsPlaying()
    {
        var animation = currentAnimation;
        if (animation is null)
        {
            return false;
        }

        if (animation.audioClip is not null)
        {
            return AudioSource(createIfNotExists: false) is { IsPlaying: true } source
                && source.Time + float.Epsilon < animation.audioClip.Length;
        }

        return animation.loop || (Now() - startTime) * animation.frameRate < GetNumFrames() + 1;
    }

    public void ExportAnimation(out int animationId, out int frameIndex)
    {
        if (currentAnimation is { } animation)
        {
            animationId = Core.NameId.Of(animation.name);
            frameIndex = this.frameIndex;
        }
        else
        {
            animationId = 0;
            frameIndex = 0;
        }
    }

    /// <summary>Makes a stored animation current at its frame; it starts when the object is set up or switched on.</summary>
    public void ImportAnimation(int animationId, int frameIndex)
    {
        var animation = FindAnimation(animationId);
        if (animation is null)
        {
            return;
        }

        AssignAnimation(animation);
        if (frameIndex >= 0)
        {
            this.frameIndex = frameIndex;
        }
    }

    public int GetCurrentAnimation() => currentAnimation is { } animation ? Core.NameId.Of(animation.name) : 0;

    public int GetCurrentFrame() => frameIndex;

    public Animation? GetAnimation(int index)
    {
        var all = Animations();
        return index >= 0 && index < all.Count ? all[index] : null;
    }

    public Animation? FindAnimation(string? name) =>
        string.IsNullOrEmpty(name) ? null : Animations().Find(a => a.name == name);

    public Animation? FindAnimation(int id) =>
        id == 0 ? null : Animations().Find(a => Core.NameId.Of(a.name) == id);

    public int GetNumAnimations() => Animations().Count;

    /// <summary>Makes an animation current without starting its sound; the result is its duration in seconds.</summary>
    public float AssignAnimation(Animation? newAnimation)
    {
        if (currentAnimation is not null)
        {
            InvalidateAnimation();
        }

        currentAnimation = null;
        frameIndex = -1;
        startTime = Now();
        currentAnimation = newAnimation;
        if (newAnimation is null)
        {
            return 0f;
        }

        if (newAnimation.audioClip is { } clip)
        {
            return clip.Length;
        }

        return newAnimation.frameRate < 1f ? 0f : (GetNumFrames() + 1) / newAnimation.frameRate;
    }

    /// <summary>Computes and shows the current frame; false once a non-looping animation has run out.</summary>
    public bool AdvanceAnimation()
    {
        var animation = currentAnimation;
        if (animation is null)
        {
            return false;
        }

        var frames = GetNumFrames();
        float f;
        bool playing;
        if (animation.audioClip is null)
        {
            var now = Now();
            f = (now - startTime) * animation.frameRate;
            playing = true;
            if (f >= frames + 1)
            {
                if (animation.loop)
                {
                    startTime = now;
                    f = 0f;
                }
                else
                {
                    playing = false;
                }
            }
        }
        else if (AudioSource(createIfNotExists: false) is not { } source)
        {
            f = 0f;
            playing = true;
        }
        else if (!source.IsPlaying)
        {
            f = frames;
            playing = false;
        }
        else
        {
            var length = animation.audioClip.Length;
            f = length > float.Epsilon ? source.Time / length * frames : frames;
            playing = true;
        }

        frameIndex = Utils.Clamp((int)f, 0, frames - 1);
        ApplyFrame(frameIndex);
        return playing;
    }

    /// <summary>The object's audio source, added when asked for and missing.</summary>
    public AudioSourceType? AudioSource(bool createIfNotExists)
    {
        var source = Node.GetComponent<AudioSourceType>();
        if (source is null && createIfNotExists)
        {
            source = Node.AddComponent<AudioSourceType>();
        }

        return source;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (currentAnimation is not null)
        {
            ValidateAnimation();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (currentAnimation is not null)
        {
            InvalidateAnimation();
        }
    }

    /// <summary>The game clock, which stands still while the game is in the background.</summary>
    protected float Now() => Main.instance?.TimeSinceAppStart() ?? World.Clock.Time;

    protected static float SettingsGetVolume() => Main.instance?.SettingsGetVolume() ?? 1f;

    private List<Animation> Animations()
    {
        var all = new List<Animation>();
        using var e = GetEnumerator();
        while (e.MoveNext())
        {
            all.Add(e.Current);
        }

        return all;
    }

    /// <summary>The animation after the current one, wrapping to the first; the second when none is current.</summary>
    private Animation? FollowingAnimation()
    {
        var all = Animations();
        if (all.Count == 0)
        {
            return null;
        }

        var counter = 1;
        var current = currentAnimation;
        foreach (var animation in all)
        {
            if (current is null || animation == current)
            {
                break;
            }

            counter++;
        }

        return all[counter % all.Count];
    }
}
