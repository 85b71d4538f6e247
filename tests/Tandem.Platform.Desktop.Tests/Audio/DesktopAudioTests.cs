/*
 * Checks decoding, seeking and the life of voices in the desktop audio, on machines with or
 * without a sound device: expectations that depend on one branch on HasDevice. Time moves only
 * through Clock.Advance, so positions can be compared closely without waiting. A clip's
 * BackendData is the state its voices share: it may be empty, a task working ahead, or decoded
 * samples. Tests of preparation therefore call Prepare first, read BackendData before a voice is
 * created, and create a second voice to see what the first one left behind.
 */
using Microsoft.Xna.Framework.Audio;
using Tandem.Platform.Audio;
using Tandem.Platform.Desktop.Audio;
using Tandem.Platform.Desktop.Tests.Support;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Timing;

namespace Tandem.Platform.Desktop.Tests.Audio;

/// <summary>One class, so the sound device is only ever opened from one test at a time.</summary>
public sealed class DesktopAudioTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so files with the same name in
    /// different cases do not meet.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Half a second of mono, a tenth of a second of stereo, and a single sample frame as the
    /// smallest sound.
    /// </summary>
    public static TheoryData<int, int, int, AudioChannels> Shapes() => new()
    {
        { 22050, 1, 11025, AudioChannels.Mono },
        { 44100, 2, 4410, AudioChannels.Stereo },
        { 8000, 1, 1, AudioChannels.Mono },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DecodeWav_Should_KeepEverySampleFrame_When_ThePcmIs16Bit(int rate, int channels, int frames, AudioChannels expected)
    {
        var path = folder.File("a.wav");
        TestWav.Write(path, rate, channels, 16, frames, ramp: true);

        var sound = PcmDecoder.Decode(path);

        // A 16-bit sample takes two bytes, so 4410 stereo frames must give 4410 * 2 * 2 = 17640
        // bytes.
        Assert.Equal((rate, expected, frames * channels * 2), (sound.SampleRate, sound.Channels, sound.Data.Length));
        // The samples start after the 44-byte WAV header; from there on the decoded data must
        // equal the file byte for byte.
        Assert.Equal(File.ReadAllBytes(path)[44..], sound.Data);
    }

    /// <summary>
    /// Each row breaks one rule only: 8 bits in mono, then three channels at 16 bits. The message
    /// must name the one that was broken.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(16, 3)]
    public void DecodeWav_Should_RefuseWithAReason_When_TheDeviceCannotPlayIt(int bits, int channels)
    {
        var path = folder.File("odd.wav");
        TestWav.Write(path, 22050, channels, bits, 100);

        var e = Assert.Throws<InvalidDataException>(() => PcmDecoder.Decode(path));

        Assert.Contains(bits == 8 ? "16-bit" : "channels", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OffsetOf_Should_StayOnWholeSampleFramesInsideTheData_When_SeekingAnywhere()
    {
        // One second of sound: 1000 frames a second, four bytes a stereo frame.
        var sound = new PcmSound(new byte[4 * 1000], 1000, AudioChannels.Stereo);

        Assert.Equal(0, sound.OffsetOf(-1f));
        // 0.3333 s is 333.3 frames, cut to 333, which is byte 1332. An offset inside a frame would
        // mix up the bytes of the two channels. Times before the start or past the end are held to
        // 0 and 4000.
        Assert.Equal(4 * 333, sound.OffsetOf(0.3333f));
        Assert.Equal(4 * 1000, sound.OffsetOf(5f));
    }

    [Fact]
    public void CreateVoice_Should_KeepTheClipsTrueLengthOnTheGameClock_When_DeviceOrNot()
    {
        var path = folder.File("half.wav");
        TestWav.Write(path, 22050, 1, 16, 11025);
        var clip = new AudioClip("half", path, ClipInfo.ReadLength(path));
        var audio = new DesktopAudio();
        var clock = new Clock();
        clock.Advance(0f);

        using var voice = audio.CreateVoice(clip, clock);
        voice.Play();
        clock.Advance(0.25f);
        // Both values are read now, because the next advance changes them.
        var midway = (voice.IsPlaying, voice.Position);
        // The clock is now at 0.85 s, past the clip's 0.5 s (11025 frames at 22050). The voice
        // must stop by itself and hold its position at the end.
        clock.Advance(0.6f);

        Assert.True(midway.IsPlaying);
        Assert.Equal(0.25f, midway.Position, 0.001f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0.5f, voice.Position, 0.001f);
        // Samples are decoded only where a device can play them; without one the voice still keeps
        // time.
        Assert.Equal(audio.HasDevice, clip.BackendData is PcmSound);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CreateVoice_Should_PlayTheSamplesDecodedAhead_AndReportABrokenFileOnce_When_TheClipWasPrepared(bool good)
    {
        var path = folder.File(good ? "ahead.wav" : "ahead-broken.wav");
        if (good)
        {
            TestWav.Write(path, 22050, 1, 16, 11025);
        }
        else
        {
            File.WriteAllText(path, "not a sound");
        }

        // A broken file has no length to read, so it is given the same 0.5 s that the good one
        // has.
        var clip = new AudioClip("ahead", path, good ? ClipInfo.ReadLength(path) : 0.5f);
        var audio = new DesktopAudio();
        var clock = new Clock();
        clock.Advance(0f);
        using var capture = Log.Capture();

        audio.Prepare(clip);
        // Read before any voice exists, since creating one replaces the task with its result.
        var decodingAhead = clip.BackendData is Task;
        using var voice = audio.CreateVoice(clip, clock);
        using var again = audio.CreateVoice(clip, clock);
        voice.Play();
        clock.Advance(0.25f);

        Assert.Equal(audio.HasDevice, decodingAhead);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.25f, voice.Position, 0.001f);
        // Half a second is 11025 mono frames of two bytes, which shows that the samples kept are
        // those of this file.
        Assert.Equal(audio.HasDevice && good, clip.BackendData is PcmSound { } sound && sound.OffsetOf(0.5f) == 2 * 11025);
        var errors = capture.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains(path, StringComparison.Ordinal));
        // Two voices were made from the broken clip, yet the failure is reported once.
        Assert.Equal(audio.HasDevice && !good ? 1 : 0, errors);
    }

    /// <summary>
    /// A spoken line is a short Ogg clip played once: it streams from its file like music, so its
    /// start costs the frame only the headers and no whole-clip buffer, and the stream opened ahead on
    /// a worker (<see cref="DesktopAudio.PrepareVoice"/>) goes to the next voice alone; the same clip
    /// prepared with a location (decoded on a worker, as <see cref="DesktopAudio.Prepare"/> does)
    /// plays from those samples. Each way it is read to its true length.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("samples")]
    [InlineData("stream")]
    public async Task Source_Should_StreamAShortOggClip_UnlessItsSamplesWereDecodedAhead(string ahead)
    {
        var path = folder.File("line.ogg");
        File.WriteAllBytes(path, RepositoryContent.Read("sounds/SPEECH1/01_00003.ogg"));
        var clip = new AudioClip("line", path, ClipInfo.ReadLength(path));
        // The task is kept in a local because BackendData lets go of it when the first source
        // takes the stream, and the identity check at the end needs it.
        var opened = ahead == "stream" ? Task.Run(() => OggPcmStream.Open(path)) : null;
        clip.BackendData = ahead switch
        {
            "samples" => Task.Run(() => PcmDecoder.Decode(path)),
            "stream" => opened,
            _ => null,
        };

        using var source = DesktopAudio.Source(clip);
        long bytes = 0;
        // An empty chunk marks the end of the sound, so the loop reads it whole and adds up its
        // bytes.
        for (var chunk = source!.Next(16 * 1024); chunk.Count > 0; chunk = source.Next(16 * 1024))
        {
            bytes += chunk.Count;
        }

        // Asked for after the first source was read to its end: a stream opened ahead has been
        // handed out by then, so this source must be another one.
        using var next = DesktopAudio.Source(clip);

        // The clip is under the length limit for streaming, so its length is not what makes it
        // stream.
        Assert.InRange(clip.Length, 0.5f, DesktopAudio.StreamLongerThanSeconds);
        Assert.Equal(ahead == "samples" ? typeof(PcmSoundCursor) : typeof(OggPcmStream), source.GetType());
        Assert.Equal(ahead == "samples", clip.BackendData is PcmSound);
        // Seconds times rate times two bytes times channels; the 8 bytes allowed cover the
        // rounding of the length.
        Assert.Equal((double)clip.Length * source.SampleRate * 2 * (int)source.Channels, bytes, 8.0);
        if (opened is not null)
        {
            Assert.Same(await opened, source);
            Assert.NotSame(source, next);
        }
    }

    [Fact]
    public void CreateVoice_Should_LogOnceAndPlaySilently_When_TheFileIsBroken()
    {
        var path = folder.File("broken.wav");
        File.WriteAllText(path, "not a sound");
        var clip = new AudioClip("broken", path, 1f);
        var audio = new DesktopAudio();
        var clock = new Clock();
        using var capture = Log.Capture();

        using var first = audio.CreateVoice(clip, clock);
        using var second = audio.CreateVoice(clip, clock);
        first.Play();
        clock.Advance(0.5f);

        // The broken clip still plays for the 1 s it was given, so anything waiting on the voice
        // keeps its timing.
        Assert.True(first.IsPlaying);
        var expectedErrors = audio.HasDevice ? 1 : 0;
        Assert.Equal(expectedErrors, capture.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("broken", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A long clip streams from its file (nothing is decoded up front) and keeps its place on the
    /// game clock; when its samples turn out to be damaged part way, it says so once, for this voice
    /// and every later one, and the voice goes on silently for the clip's length, looping as before.
    /// </summary>
    [Fact]
    public void CreateVoice_Should_StreamALongClip_AndGoOnSilently_When_ItsSamplesAreDamagedPartWay()
    {
        var path = folder.File("ambience.ogg");
        File.WriteAllBytes(path, TestOgg.WithGarbledAudio(RepositoryContent.Read("sounds/ambience/Location01.ogg"), 2));
        var clip = new AudioClip("ambience", path, ClipInfo.ReadLength(path));
        var audio = new DesktopAudio();
        var clock = new Clock();
        clock.Advance(0f);
        using var capture = Log.Capture();

        using var voice = audio.CreateVoice(clip, clock);
        voice.Loop = true;
        voice.Play();
        // Two seeks close to the end while playing; the advance of 1 s from half a second before
        // the end then loops round to 0.5 s.
        voice.Position = clip.Length - 1f;
        voice.Position = clip.Length - 0.5f;
        clock.Advance(1f);

        // A second voice of the same clip (the next location with this ambience) says nothing more.
        using var again = audio.CreateVoice(clip, clock);
        again.Loop = true;
        again.Play();
        again.Position = clip.Length - 0.5f;

        Assert.True(voice.IsPlaying);
        Assert.Equal(0.5f, voice.Position, 0.001f);
        Assert.True(again.IsPlaying);
        // A long clip leaves no decoded samples behind, whether or not there is a device.
        Assert.IsNotType<PcmSound>(clip.BackendData);
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(audio.HasDevice ? 1 : 0, errors.Count);
        // Only the start of the message is fixed, as the place where the sound stops follows it.
        // Without a device the list is empty and this passes.
        Assert.All(errors, l => Assert.StartsWith($"Sound ambience ({path}) cannot be decoded and plays silently: the sound stops at ", l.Message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CreateVoice_Should_PlayTheStreamOpenedAhead_AndReportABrokenFileOnce_When_ALongClipWasPrepared(bool good)
    {
        var path = folder.File(good ? "music.ogg" : "music-broken.ogg");
        if (good)
        {
            File.WriteAllBytes(path, RepositoryContent.Read("sounds/ambience/Location01.ogg"));
        }
        else
        {
            File.WriteAllText(path, "not a sound");
        }

        // The broken file gets 20 s by hand to count as long; the next line makes sure that both
        // rows take the streaming path.
        var clip = new AudioClip("music", path, good ? ClipInfo.ReadLength(path) : 20f);
        Assert.True(clip.Length > DesktopAudio.StreamLongerThanSeconds);
        var audio = new DesktopAudio();
        var clock = new Clock();
        clock.Advance(0f);
        using var capture = Log.Capture();

        audio.Prepare(clip);
        var openingAhead = clip.BackendData is Task<OggPcmStream>;
        using var voice = audio.CreateVoice(clip, clock);
        // The first voice takes the opened stream out of the clip, because a stream has one
        // reading place and two voices cannot share it. Without a device there was no task to
        // begin with, so this holds there too.
        var takenByTheFirstVoice = clip.BackendData is not Task;
        using var again = audio.CreateVoice(clip, clock);
        voice.Play();
        again.Play();
        clock.Advance(0.25f);

        Assert.Equal(audio.HasDevice, openingAhead);
        Assert.True(takenByTheFirstVoice);
        Assert.True(voice.IsPlaying && again.IsPlaying);
        Assert.Equal(0.25f, voice.Position, 0.001f);
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        // Both voices meet the broken file, one through the stream opened ahead and one on its
        // own, but a single error is logged.
        Assert.Equal(audio.HasDevice && !good ? 1 : 0, errors.Count);
        Assert.All(errors, l => Assert.StartsWith($"Sound music ({path}) cannot be decoded and plays silently: ", l.Message, StringComparison.Ordinal));
    }

    public void Dispose() => folder.Dispose();
}
