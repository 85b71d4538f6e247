using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;
using StreamDecoder = NVorbis.StreamDecoder;
using NVorbis.Contracts;
using NVorbis.Ogg;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>
/// Decodes an Ogg Vorbis file into 16-bit PCM a chunk at a time, exactly as long as the file
/// declares (its last page's sample count). Damaged packets can make the decoder produce less than
/// that; the read that stops short throws, so no caller waits for samples that never come.
/// </summary>
internal sealed class OggPcmStream : IPcmSource
{
    private readonly Stream file;
    private readonly ContainerReader container;
    private readonly StreamDecoder decoder;
    private readonly int channelCount;
    private float[] floats = [];
    private byte[] bytes = [];
    private long position;

    private OggPcmStream(Stream file)
    {
        this.file = file;
        container = new ContainerReader(file, false);
        IPacketProvider? first = null;
        container.NewStreamCallback = provider =>
        {
            first ??= provider;
            return true;
        };
        if (!Guard(container.TryInit) || first is null)
        {
            throw new InvalidDataException("not an Ogg file");
        }

        decoder = Guard(() => new StreamDecoder(new OpenEndPacketProvider(first)));
        channelCount = decoder.Channels;
        Channels = channelCount switch
        {
            1 => AudioChannels.Mono,
            2 => AudioChannels.Stereo,
            _ => throw new InvalidDataException($"{channelCount} channels; only mono and stereo are played"),
        };
        SampleRate = decoder.SampleRate;
        if (SampleRate <= 0)
        {
            throw new InvalidDataException($"sample rate {SampleRate}");
        }

        TotalFrames = Math.Max(0L, Guard(() => decoder.TotalSamples));
    }

    public int SampleRate { get; }

    public AudioChannels Channels { get; }

    public int BlockAlign => 2 * channelCount;

    /// <summary>The length the file declares, in sample frames.</summary>
    public long TotalFrames { get; }

    /// <summary>Opens the file; throws <see cref="InvalidDataException"/> when it is no Vorbis stream the device can play.</summary>
    public static OggPcmStream Open(string filePath)
    {
        var file = File.OpenRead(filePath);
        try
        {
            return new OggPcmStream(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public ArraySegment<byte> Next(int maxBytes)
    {
        var frames = (int)Math.Min(maxBytes / BlockAlign, TotalFrames - position);
        if (frames <= 0)
        {
            return ArraySegment<byte>.Empty;
        }

        var samples = frames * channelCount;
        if (floats.Length < samples)
        {
            floats = new float[samples];
            bytes = new byte[samples * 2];
        }

        var read = Guard(() => decoder.Read(floats.AsSpan(0, samples), 0, samples));
        if (read <= 0)
        {
            throw new InvalidDataException(
                $"the sound stops at {Seconds(position):0.00} s of the {Seconds(TotalFrames):0.00} s it declares");
        }

        read -= read % channelCount;
        for (var i = 0; i < read; i++)
        {
            var s = (short)Math.Clamp((int)MathF.Round(floats[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), s);
        }

        position += read / channelCount;
        return new ArraySegment<byte>(bytes, 0, read * 2);
    }

    /// <summary>
    /// Back to the start by the decoder's own rewind, then forward by decoding: a seek into the
    /// middle trusts the damaged file's page positions, which a rewind to the start does not.
    /// </summary>
    public void Seek(float seconds)
    {
        var target = Math.Clamp((long)(Math.Max(0f, seconds) * SampleRate), 0L, TotalFrames);
        if (target < position)
        {
            Guard(() => decoder.SeekTo(0L));
            position = 0;
        }

        var chunk = Math.Max(BlockAlign, SampleRate / 4 * BlockAlign);
        while (position < target)
        {
            _ = Next((int)Math.Min(chunk, (target - position) * BlockAlign));
        }
    }

    public void Dispose()
    {
        decoder.Dispose();
        container.Dispose();
        file.Dispose();
    }

    private double Seconds(long frames) => (double)frames / SampleRate;

    private static void Guard(Action action) => Guard(() =>
    {
        action();
        return true;
    });

    /// <summary>The decoder meets damaged data with whatever exception its arithmetic runs into; to the game they all mean the same.</summary>
    private static T Guard<T>(Func<T> decode)
    {
        try
        {
            return decode();
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException
            or NullReferenceException or ArithmeticException or EndOfStreamException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
