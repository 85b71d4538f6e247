using System.Numerics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.Content;

/// <summary>A component with a field of each kind a template may write, for the template tests.</summary>
public sealed class TemplateProbe : Component
{
    public int Count;

    public string? Label;

    public Vector2 Offset;

    public Node? Target;

    public List<string> Words = [];

    public int[] Numbers = [];

    public ProbeRecord? Record;

    public List<ProbeRecord> Records = [];

    public Color Tint = Color.White;
}
