using System.Globalization;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Animation;

/// <summary>
/// A state machine of sprite clips that drives the <see cref="SpriteRenderer"/> on its node. The
/// states come from one sheet whose sprites are named "state.frame" (W-NE.3, S_FL.0, idle.5): one
/// state per name before the last dot, its frames in numeric order. Every state repeats except
/// those listed in <see cref="OneShot"/>, which hold their last frame. Time runs on the world's
/// running clock, so a paused game holds the picture.
/// </summary>
public sealed class SpriteAnimator : Component
{
    public const string UnknownState = "SpriteAnimator on {0} has no state {1} (sheet {2})";
    public const string NoSprites = "SpriteAnimator on {0}: no sprites at {1}";
    public const string NoRenderer = "SpriteAnimator on {0}: no SpriteRenderer on the node";

    private readonly Dictionary<string, SpriteClip> byName = new(StringComparer.Ordinal);
    private readonly List<SpriteClip> clips = [];
    private HashSet<string>? warned;
    private SpriteRenderer? target;
    private bool built;
    private bool rendererWarned;
    private SpriteClip? current;
    private float startTime;
    private float speed = 1f;
    private int shownFrame = -1;

    /// <summary>Content path of the sheet whose sprites make the states.</summary>
    [ContentPath(AssetReference.Sprites)]
    public string? Sheet;

    /// <summary>Frames per second of every state.</summary>
    public float FrameRate = 10f;

    /// <summary>States that play once and hold their last frame.</summary>
    public List<string> OneShot = [];

    /// <summary>The states in the order the sheet first names them.</summary>
    public IReadOnlyList<SpriteClip> Clips
    {
        get
        {
            Build();
            return clips;
        }
    }

    public SpriteClip? CurrentClip => current;

    /// <summary>The name of the state playing, none before the first play.</summary>
    public string? CurrentStateName => current?.Name;

    /// <summary>Seconds since the current state started on the running clock.</summary>
    public float StateTime => current is null ? 0f : (World.Clock.Time - startTime) * Speed;

    /// <summary>How fast the clips run: 1 as drawn, 1.5 half as fast again. Set before playing a state.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value > 0f ? value : 1f;
    }

    /// <summary>Runs of the current state so far: 0 at its start, 1 at the end of its first run.</summary>
    public float NormalizedTime => current is { Length: > 0f } c ? StateTime / c.Length : 0f;

    /// <summary>The index of the frame the current state shows now.</summary>
    public int CurrentFrame => current?.FrameAt(StateTime) ?? 0;

    /// <summary>A one-shot state that has shown all its frames for their full time.</summary>
    public bool IsFinished => current is { Loop: false } c && StateTime >= c.Length;

    public bool IsInState(string? name) => current is not null && string.Equals(current.Name, name, StringComparison.Ordinal);

    public bool HasState(string? name) => FindClip(name) is not null;

    public SpriteClip? FindClip(string? name)
    {
        Build();
        return name is not null && byName.TryGetValue(name, out var clip) ? clip : null;
    }

    /// <summary>
    /// Plays a state from its start; the state already playing goes on where it is, unless it is
    /// a one-shot that has run out, which starts again. False, with a warning, for an unknown state.
    /// </summary>
    public bool Play(string? name)
    {
        var clip = Lookup(name);
        if (clip is null)
        {
            return false;
        }

        if (clip != current || IsFinished)
        {
            Start(clip, 0f);
        }

        return true;
    }

    /// <summary>Plays a state from a point of its run: 0 its start, 0.5 halfway, 1 its end.</summary>
    public bool Play(string? name, float normalizedTime)
    {
        var clip = Lookup(name);
        if (clip is null)
        {
            return false;
        }

        Start(clip, normalizedTime * clip.Length);
        return true;
    }

    /// <summary>Plays a state from that many seconds into it.</summary>
    public bool PlayAtTime(string? name, float seconds)
    {
        var clip = Lookup(name);
        if (clip is null)
        {
            return false;
        }

        Start(clip, seconds);
        return true;
    }

    /// <summary>Makes the states from these sprites instead of the sheet's, for models built in code.</summary>
    public void SetSprites(IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        Group(sprites);
        built = true;
    }

    /// <summary>Reads the sheet again, after <see cref="Sheet"/>, <see cref="FrameRate"/> or <see cref="OneShot"/> changed.</summary>
    public void Reload()
    {
        built = false;
        Build();
    }

    protected override void Update()
    {
        if (current is not null)
        {
            Show();
        }
    }

    private SpriteClip? Lookup(string? name)
    {
        var clip = FindClip(name);
        if (clip is null)
        {
            warned ??= new HashSet<string>(StringComparer.Ordinal);

            // Once per name: a walk asks for its state every frame.
            if (warned.Add(name ?? string.Empty))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, UnknownState, Node.Name, name ?? "(none)", Sheet ?? "(none)"));
            }
        }

        return clip;
    }

    private void Start(SpriteClip clip, float seconds)
    {
        current = clip;
        startTime = World.Clock.Time - (seconds / Speed);
        shownFrame = -1;
        Show();
    }

    private void Show()
    {
        var clip = current!;
        if (clip.FrameCount == 0)
        {
            return;
        }

        var frame = clip.FrameAt(StateTime);
        if (frame == shownFrame)
        {
            return;
        }

        target ??= GetComponent<SpriteRenderer>();
        if (target is null)
        {
            if (!rendererWarned)
            {
                rendererWarned = true;
                Log.Warning(string.Format(CultureInfo.InvariantCulture, NoRenderer, Node.Name));
            }

            return;
        }

        shownFrame = frame;
        target.Sprite = clip.Frame(frame);
    }

    private void Build()
    {
        if (built)
        {
            return;
        }

        built = true;
        var sprites = !string.IsNullOrEmpty(Sheet) && World.Engine is { } engine ? engine.Content.LoadAllSprites(Sheet) : [];
        if (sprites.Count == 0)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, NoSprites, Node.Name, Sheet ?? "(none)"));
        }

        Group(sprites);
    }

    private void Group(IEnumerable<Sprite> sprites)
    {
        var groups = new Dictionary<string, List<(int Number, Sprite Sprite)>>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var sprite in sprites)
        {
            var dot = sprite.Name.LastIndexOf('.');
            if (dot <= 0 || !int.TryParse(sprite.Name.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                Log.Info($"SpriteAnimator on {Node.Name}: sprite {sprite.Name} is not named state.frame and is left out");
                continue;
            }

            var state = sprite.Name[..dot];
            if (!groups.TryGetValue(state, out var frames))
            {
                frames = [];
                groups[state] = frames;
                order.Add(state);
            }

            frames.Add((number, sprite));
        }

        clips.Clear();
        byName.Clear();
        foreach (var state in order)
        {
            // A stable sort, so two sprites with the same number keep the sheet's order.
            var frames = groups[state].OrderBy(f => f.Number).Select(f => f.Sprite).ToArray();
            var clip = new SpriteClip(state, frames, !OneShot.Contains(state), FrameRate);
            clips.Add(clip);
            byName[state] = clip;
        }

        // A state of the old set is not one of the new set, even under the same name.
        current = current is not null && byName.TryGetValue(current.Name, out var same) ? same : null;
        shownFrame = -1;
    }
}
