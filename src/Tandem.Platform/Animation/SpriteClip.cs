using Tandem.Platform.Rendering;

namespace Tandem.Platform.Animation;

/// <summary>One state of a <see cref="SpriteAnimator"/>: its frames in order, whether it repeats, and how long one run takes.</summary>
public sealed class SpriteClip
{
    private readonly Sprite[] frames;

    internal SpriteClip(string name, Sprite[] frames, bool loop, float frameRate)
    {
        Name = name;
        this.frames = frames;
        Loop = loop;
        FrameRate = frameRate;
        Length = frameRate > 0f ? frames.Length / frameRate : 0f;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames => frames;

    public int FrameCount => frames.Length;

    /// <summary>Whether the clip starts over after its last frame; a clip that does not holds its last frame.</summary>
    public bool Loop { get; }

    public float FrameRate { get; }

    /// <summary>Seconds for one run of all frames: frames divided by the frame rate.</summary>
    public float Length { get; }

    /// <summary>The frame shown at that many seconds after the clip's start.</summary>
    public int FrameAt(float seconds)
    {
        if (frames.Length == 0 || FrameRate <= 0f || seconds <= 0f)
        {
            return 0;
        }

        // A hair of slack so that a time exactly on a frame boundary, reached through float sums,
        // shows the frame that starts there rather than the one before.
        var index = (long)((seconds * FrameRate) + 1e-4f);
        if (Loop)
        {
            return (int)(index % frames.Length);
        }

        return index >= frames.Length ? frames.Length - 1 : (int)index;
    }

    internal Sprite Frame(int index) => frames[index];

    public override string ToString() => Name;
}
