namespace Tandem.Platform.Audio;

/// <summary>A sound loaded by path. Its length is read from the file itself, so it is true with or without a sound device.</summary>
public sealed class AudioClip(string name, string filePath, float length)
{
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length;

    /// <summary>Decoded samples or a device handle, owned by the audio backend.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
