using NVorbis.Contracts;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>A packet as read from the file, except that it never says it ends the stream (see <see cref="OpenEndPacketProvider"/>).</summary>
internal sealed class OpenEndPacket(IPacket inner) : IPacket
{
    public bool IsResync => inner.IsResync;

    public bool IsShort => inner.IsShort;

    public long? GranulePosition => inner.GranulePosition;

    public bool IsEndOfStream => false;

    public int BitsRead => inner.BitsRead;

    public int BitsRemaining => inner.BitsRemaining;

    public int ContainerOverheadBits => inner.ContainerOverheadBits;

    public ulong TryPeekBits(int count, out int bitsRead) => inner.TryPeekBits(count, out bitsRead);

    public void SkipBits(int count) => inner.SkipBits(count);

    public ulong ReadBits(int count) => inner.ReadBits(count);

    public void Done() => inner.Done();

    public void Reset() => inner.Reset();
}
