using System.Buffers.Binary;

namespace Tandem.Platform.Rendering;

/// <summary>
/// The compressed pixels of a PNG, the data of its consecutive "IDAT" chunks read as one stream
/// from a file positioned at the first of them; it ends where another chunk begins.
/// </summary>
internal sealed class IdatStream(Stream file, int firstLength) : Stream
{
    private int left = firstLength;
    private bool ended;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (left == 0 && !ended)
        {
            NextChunk();
        }

        if (ended || buffer.IsEmpty)
        {
            return 0;
        }

        var read = file.Read(buffer[..Math.Min(buffer.Length, left)]);
        if (read == 0)
        {
            throw new InvalidDataException("the file ends inside its pixel data");
        }

        left -= read;
        return read;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>Past this chunk's check sum to the next chunk's head: another "IDAT" goes on, anything else ends the data.</summary>
    private void NextChunk()
    {
        Span<byte> head = stackalloc byte[12];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
        {
            ended = true;
            return;
        }

        var length = BinaryPrimitives.ReadInt32BigEndian(head.Slice(4, 4));
        if (!head.Slice(8, 4).SequenceEqual("IDAT"u8))
        {
            ended = true;
            return;
        }

        if (length < 0)
        {
            throw new InvalidDataException("a pixel data chunk has a negative length");
        }

        left = length;
    }
}
