using Tandem.Platform.Audio;
using Tandem.Platform.Content;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.Content;

/// <summary>A component with every kind of field that names content, for the asset list tests.</summary>
[LoadsContent(AssetReference.Text, "Notes/" + LoadsContentAttribute.NodeName)]
public sealed class AssetProbe : Component
{
    public Sprite? Picture;

    public AudioClip? Clip;

    public Sprite[] Folder = [];

    public List<AudioClip> Clips = [];

    [ContentPath(AssetReference.Sprites)]
    public string? Sheet;

    [ContentLines(typeof(ProbeLine))]
    public List<string>? Lines;

    /// <summary>A record field, which a template writes as one line.</summary>
    public ProbeLine? Single;

    /// <summary>A text that happens to look like a path but names nothing the component loads.</summary>
    public string? Plain;
}
