using Tandem.Platform.Audio;
using Tandem.Platform.Desktop.Audio;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Tests.Audio;

/// <summary>The Vorbis decoding of real content and of damaged copies of it; none of it needs a sound device.</summary>
public sealed class OggDecodeTests : IDisposable
{
    // A guard against the old endless loop, so a regression fails instead of hanging the run.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly TempFolder folder = new();

    [Theory]
    [InlineData("sounds/effects/door.ogg")]
    [InlineData("sounds/music/Menu.ogg")]
    public void Stream_Should_GiveTheWholeDecodeChunkByChunk_AndTheSameAgainAfterARewind(string clip)
    {
        var path = Path.Combine(RepositoryContent.Root, clip);
        var whole = PcmDecoder.DecodeOgg(path);
        using var stream = OggPcmStream.Open(path);

        var first = ReadToEnd(stream, 4410 * 2);
        stream.Seek(0f);
        var again = ReadToEnd(stream, 1000 * 2);

        Assert.Equal(ClipInfo.ReadLength(path), (float)whole.Data.Length / whole.BytesPerSecond, 0.0001f);
        Assert.Equal(whole.Data, first);
        Assert.Equal(whole.Data, again);
    }

    /// <summary>
    /// The length comes from the pages, not from the decoder: it must be the decoder's own figure
    /// for every clip of the game, at a small part of the decoder's garbage, which is built code
    /// books and came to megabytes a location.
    /// </summary>
    [Fact]
    public void ReadLength_Should_GiveTheDecodersLength_WithoutItsGarbage_ForEveryClipOfTheGame()
    {
        var clips = Directory.GetFiles(Path.Combine(RepositoryContent.Root, "sounds"), "*.ogg", SearchOption.AllDirectories);
        Assert.NotEmpty(clips);
        long pages = 0, decoder = 0;
        foreach (var path in clips)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var length = ClipInfo.ReadLength(path);
            var between = GC.GetAllocatedBytesForCurrentThread();
            using (var reader = new NVorbis.VorbisReader(path))
            {
                Assert.True(Math.Abs(reader.TotalTime.TotalSeconds - length) < 1e-4, $"{path}: {length} s, the decoder says {reader.TotalTime.TotalSeconds} s");
            }

            pages += between - before;
            decoder += GC.GetAllocatedBytesForCurrentThread() - between;
        }

        Assert.True(pages * 10 < decoder, $"reading {clips.Length} lengths took {pages} bytes, the decoder {decoder}");
    }

    [Fact]
    public void Seek_Should_LandOnTheSameSamplesAsTheWholeDecode_When_GoingForwardOrBack()
    {
        var path = Path.Combine(RepositoryContent.Root, "sounds/ambience/Location01.ogg");
        var whole = PcmDecoder.DecodeOgg(path);
        using var stream = OggPcmStream.Open(path);

        stream.Seek(10f);
        var at10 = stream.Next(400).ToArray();
        stream.Seek(2.5f);
        var at2 = stream.Next(400).ToArray();

        Assert.Equal(whole.Data.AsSpan(whole.OffsetOf(10f), 400).ToArray(), at10);
        Assert.Equal(whole.Data.AsSpan(whole.OffsetOf(2.5f), 400).ToArray(), at2);
    }

    /// <summary>
    /// The last page counts fewer samples than its packets give, which the decoder's own end trim
    /// turned into a read that never returned, at full CPU.
    /// </summary>
    [Theory]
    [InlineData("sounds/effects/door.ogg")]
    [InlineData("sounds/effects/pickup.ogg")]
    [InlineData("sounds/music/Location01.ogg")]
    public async Task DecodeOgg_Should_EndAtTheDeclaredLength_When_TheLastPageCountsTooFewSamples(string clip)
    {
        var path = folder.File("short-count.ogg");
        var bytes = TestOgg.WithLastPageCountingOneSample(RepositoryContent.Read(clip));
        File.WriteAllBytes(path, bytes);

        var sound = await Task.Run(() => PcmDecoder.DecodeOgg(path)).WaitAsync(Patience);

        Assert.Equal(TestOgg.FinalSampleCount(bytes), sound.Data.Length / sound.BlockAlign);
    }

    [Theory]
    [InlineData("sounds/effects/door.ogg", 1)]
    [InlineData("sounds/ambience/Location01.ogg", 2)]
    public async Task DecodeOgg_Should_RefuseSayingWhereItStopped_When_ThePacketsAreGarbled(string clip, int seed)
    {
        var path = folder.File("garbled.ogg");
        File.WriteAllBytes(path, TestOgg.WithGarbledAudio(RepositoryContent.Read(clip), seed));

        var failure = await Task.Run(() => Record.Exception(() => PcmDecoder.DecodeOgg(path))).WaitAsync(Patience);

        var e = Assert.IsType<InvalidDataException>(failure);
        Assert.Matches(@"^the sound stops at \d+\.\d\d s of the \d+\.\d\d s it declares$", e.Message);
    }

    /// <summary>
    /// Damaged headers behind valid checksums: reading the length and decoding either work or
    /// refuse the file as broken data, the one failure the content store and the voices expect.
    /// A few hundred seeded cases; some of them used to escape as index or null faults.
    /// </summary>
    [Fact]
    public async Task LengthAndDecode_Should_RefuseOnlyAsBrokenData_When_TheHeadersAreDamaged()
    {
        var door = RepositoryContent.Read("sounds/effects/door.ogg");
        var path = folder.File("damaged-headers.ogg");
        var escaped = new List<string>();

        await Task.Run(() =>
        {
            for (var seed = 0; seed < 400; seed++)
            {
                File.WriteAllBytes(path, TestOgg.WithFlippedHeaderBits(door, seed));
                foreach (var step in new Action[] { () => ClipInfo.ReadLength(path), () => PcmDecoder.DecodeOgg(path) })
                {
                    if (Record.Exception(step) is { } e and not InvalidDataException)
                    {
                        escaped.Add($"seed {seed}: {e.GetType().Name}: {e.Message}");
                    }
                }
            }
        }).WaitAsync(Patience);

        Assert.Empty(escaped);
    }

    public static TheoryData<string, byte[]> BrokenFiles() => new()
    {
        { "empty.ogg", [] },
        { "text.ogg", "not a sound at all"u8.ToArray() },
        { "headers-only.ogg", RepositoryContent.Read("sounds/effects/click.ogg")[..200] },
        { "empty.wav", [] },
        { "truncated.wav", TestWav.Bytes(22050, 1, 16, 100)[..30] },
        { "no-channels.wav", TestWav.Bytes(22050, 0, 16, 100) },
    };

    /// <summary>What a location's music or an effect meets: one error naming the file, then silence, never an exception.</summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Source_Should_LogOnceNamingTheFileAndGiveNothing_When_TheFileIsBroken(string name, byte[] bytes)
    {
        var path = folder.File(name);
        File.WriteAllBytes(path, bytes);
        using var capture = Log.Capture();

        // Both the decoded-whole and the streamed paths, by the length the clip claims; one error for each clip.
        foreach (var length in new[] { 1f, 60f })
        {
            var clip = new AudioClip(name, path, length);
            Assert.Null(DesktopAudio.Source(clip));
            Assert.Null(DesktopAudio.Source(clip));
        }

        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.All(errors, l => Assert.StartsWith($"Sound {name} ({path}) cannot be decoded and plays silently: ", l.Message, StringComparison.Ordinal));
        Assert.Equal(2, errors.Count);
    }

    private static byte[] ReadToEnd(OggPcmStream stream, int chunkBytes)
    {
        var all = new MemoryStream();
        for (var chunk = stream.Next(chunkBytes); chunk.Count > 0; chunk = stream.Next(chunkBytes))
        {
            all.Write(chunk);
        }

        return all.ToArray();
    }

    public void Dispose() => folder.Dispose();
}
