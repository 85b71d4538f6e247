using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Content;

/// <summary>A record content writes as a line, with a field, a property and content of each kind the line tests need.</summary>
public sealed class ProbeRecord
{
    public string name = string.Empty;

    public float frameRate = 8f;

    public int count;

    public bool loop;

    public LogLevel level;

    public Color colour = Color.White;

    public Sprite? sprite;

    public Sprite[] sprites = [];

    public float Speed { get; set; } = 1f;

    public float ReadOnly { get; } = 5f;

    public ProbeRecord? inner;
}
