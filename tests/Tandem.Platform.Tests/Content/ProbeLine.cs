using Tandem.Platform.Audio;
using Tandem.Platform.Content;

namespace Tandem.Platform.Tests.Content;

/// <summary>A record content writes as one line, for the asset list tests.</summary>
public sealed class ProbeLine
{
    public string? name;

    [ContentPath(AssetReference.Sprites)]
    public string? sprites;

    public string? group;

    public AudioClip? sound;
}
