using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Encoding;

/// <summary>
/// Ogg Vorbis through the oggenc tool. A fixed stream serial per file makes the bytes the same on
/// every run (oggenc otherwise picks a random one); the encoder adds no date or other tags.
/// </summary>
public static class OggEncoder
{
    public const string Tool = "oggenc";

    /// <summary>The encoded file, or null when oggenc is not installed.</summary>
    public static byte[]? Encode(float[] samples, int sampleRate, int serial, int quality)
    {
        var wave = WaveFile.Mono16(Master.ToPcm16(samples), sampleRate);
        return ExternalTool.Run(Tool, ["--quiet", "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "--quality", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--output", "-", "-"], wave);
    }

    /// <summary>A stable stream serial from a file's content path (FNV-1a), positive so every tool prints it alike.</summary>
    public static int SerialOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var hash = 2166136261u;
        foreach (var c in path)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }
}
