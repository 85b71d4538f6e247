/*
 * Pipes text through an external synthesiser and reads the wave it writes to standard output as
 * mono samples. Trimming comes first, then levelling, then the fades, so the fades shape the ends
 * that are really kept.
 */
using System.Globalization;
using Tandem.ContentGen.Sound.Encoding;

namespace Tandem.ContentGen.Sound.Speech;

/// <summary>Russian speech through espeak-ng, trimmed of its silent lead-in and tail and brought to a common level.</summary>
public static class SpeechSynthesizer
{
    public const string Tool = "espeak-ng";

    private const float SilenceLevel = 0.004f;
    private const double KeptSilenceSeconds = 0.05;
    private const float Peak = 0.89f;

    /// <summary>Mono samples and their rate, or null when espeak-ng is not installed.</summary>
    public static (float[] Samples, int SampleRate)? Say(string text, SpeechVoice voice)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(voice);
        string[] arguments =
        [
            "-v", voice.Voice,
            "-p", voice.Pitch.ToString(CultureInfo.InvariantCulture),
            "-s", voice.Speed.ToString(CultureInfo.InvariantCulture),
            "-b", "1",
            "--stdout",
        ];
        // The bytes are UTF-8 without a byte order mark, matching the "-b 1" option that tells the
        // tool how to read its input.
        var wave = ExternalTool.Run(Tool, arguments, new System.Text.UTF8Encoding(false).GetBytes(text + "\n"));
        if (wave is null)
        {
            return null;
        }

        var (samples, rate) = WaveFile.ReadMono16(wave);
        var trimmed = Trim(samples, rate);
        Synthesis.Master.Normalise(trimmed, Peak);
        Synthesis.Master.FadeEnds(trimmed, rate, 0.005, 0.02);
        return (trimmed, rate);
    }

    private static float[] Trim(float[] samples, int rate)
    {
        var first = Array.FindIndex(samples, s => Math.Abs(s) > SilenceLevel);
        // Nothing rises above the threshold, so the sound is returned whole; this covers an empty
        // array too.
        if (first < 0)
        {
            return samples;
        }

        var last = Array.FindLastIndex(samples, s => Math.Abs(s) > SilenceLevel);
        var keep = (int)(KeptSilenceSeconds * rate);
        var start = Math.Max(0, first - keep);
        // The range end is exclusive, hence the + 1. At 22050 Hz keep is 1102 samples, clamped
        // where the sound has less to spare.
        var end = Math.Min(samples.Length, last + 1 + keep);
        return samples[start..end];
    }
}
