using Microsoft.Xna.Framework.Audio;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Timing;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>
/// Sound through the desktop library's device. When there is no device it says so once and hands
/// out silent voices, which keep true lengths on the game clock, so nothing waits forever or skips.
/// </summary>
public sealed class DesktopAudio : IAudioBackend
{
    /// <summary>Ogg clips longer than this are streamed from their file even when prepared ahead; shorter prepared ones are decoded whole.</summary>
    public const float StreamLongerThanSeconds = 8f;

    private static readonly object DecodeFailed = new();
    private Task<bool>? probing;
    private bool? hasDevice;

    public bool HasDevice => hasDevice ??= probing?.GetAwaiter().GetResult() ?? Probe();

    /// <summary>
    /// Starts opening the device on a worker: that takes tens of milliseconds, which the window's
    /// making can hide. <see cref="HasDevice"/> then waits for the answer instead of asking itself.
    /// </summary>
    public void BeginProbe() => probing ??= Task.Run(Probe);

    public IVoice CreateVoice(AudioClip clip, Clock clock)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!HasDevice || Source(clip) is not { } source)
        {
            return new SilentVoice(clip, clock);
        }

        try
        {
            return new DesktopVoice(clip, source, clock, () => clip.BackendData = DecodeFailed);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            source.Dispose();
            Log.Warning($"Sound {clip.Name} plays silently: {e.Message}");
            return new SilentVoice(clip, clock);
        }
    }

    /// <summary>
    /// A short clip is decoded whole on a worker now; its voices take the samples. A long one is
    /// opened on a worker (its headers and code books read), and its first voice takes the open stream.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.BackendData is not null || !HasDevice)
        {
            return;
        }

        var file = clip.FilePath;
        clip.BackendData = Short(clip) ? Task.Run(() => PcmDecoder.Decode(file)) : Task.Run(() => OggPcmStream.Open(file));
    }

    /// <summary>
    /// An Ogg clip to be played once soon (the next spoken line) has its stream opened on a worker
    /// (its headers read and its decoder set up); its next voice takes that stream. A stream never
    /// played is closed when its clip is collected.
    /// </summary>
    public void PrepareVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.BackendData is null && IsOgg(clip) && HasDevice)
        {
            var file = clip.FilePath;
            clip.BackendData = Task.Run(() => OggPcmStream.Open(file));
        }
    }

    /// <summary>
    /// Ogg clips are decoded as they play, a quarter of a second per buffer, so starting one costs
    /// the frame only its headers: music and ambience, and the short ones nobody prepared (a spoken
    /// line, an effect a scenario plays), whose whole decode would cost the frame several
    /// milliseconds and a large buffer. A short clip prepared with a location plays from the samples
    /// decoded on a worker, and a WAV file is read whole. A stream opened ahead goes to the first voice.
    /// </summary>
    internal static IPcmSource? Source(AudioClip clip)
    {
        if (!IsOgg(clip) || (Short(clip) && clip.BackendData is PcmSound or Task<PcmSound>))
        {
            return Decoded(clip) is { } sound ? new PcmSoundCursor(sound) : null;
        }

        if (clip.BackendData == DecodeFailed)
        {
            return null;
        }

        try
        {
            // Only the first voice has the stream opened ahead; every other one reads the file on its own.
            if (clip.BackendData is Task<OggPcmStream> opened)
            {
                clip.BackendData = null;
                return opened.GetAwaiter().GetResult();
            }

            return OggPcmStream.Open(clip.FilePath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Sound {clip.Name} ({clip.FilePath}) cannot be decoded and plays silently: {e.Message}");
            clip.BackendData = DecodeFailed;
            return null;
        }
    }

    private static PcmSound? Decoded(AudioClip clip)
    {
        if (clip.BackendData is PcmSound cached)
        {
            return cached;
        }

        if (clip.BackendData == DecodeFailed)
        {
            return null;
        }

        try
        {
            // A decode begun ahead hands its samples over here, on the thread that plays them.
            var sound = clip.BackendData is Task<PcmSound> ahead ? ahead.GetAwaiter().GetResult() : PcmDecoder.Decode(clip.FilePath);
            clip.BackendData = sound;
            return sound;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Sound {clip.Name} ({clip.FilePath}) cannot be decoded and plays silently: {e.Message}");
            clip.BackendData = DecodeFailed;
            return null;
        }
    }

    private static bool Short(AudioClip clip) => clip.Length <= StreamLongerThanSeconds || !IsOgg(clip);

    private static bool IsOgg(AudioClip clip) => clip.FilePath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);

    /// <summary>Opens the device with a tiny buffer; the library throws when there is none.</summary>
    private static bool Probe()
    {
        try
        {
            using var probe = new DynamicSoundEffectInstance(22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Warning($"No sound device ({e.Message}); the game runs silent");
            return false;
        }
    }
}
