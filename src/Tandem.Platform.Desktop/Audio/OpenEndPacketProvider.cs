using NVorbis.Contracts;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>
/// Hands the decoder every packet of a stream with its end-of-stream flag cleared. The decoder trims
/// the last packet to the final page's sample count, and when a damaged file's count is smaller
/// than what it has already produced, that trim goes negative and its read loop never returns.
/// Without the flag the decoder simply runs until the packets are gone, and <see cref="OggPcmStream"/>
/// trims the end to the declared length itself.
/// </summary>
internal sealed class OpenEndPacketProvider(IPacketProvider inner) : IPacketProvider
{
    public bool CanSeek => inner.CanSeek;

    public int StreamSerial => inner.StreamSerial;

    public IPacket? GetNextPacket() => inner.GetNextPacket() is { } packet ? new OpenEndPacket(packet) : null;

    public IPacket? PeekNextPacket() => inner.PeekNextPacket() is { } packet ? new OpenEndPacket(packet) : null;

    public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) =>
        inner.SeekTo(granulePos, preRoll, getPacketGranuleCount);

    public long GetGranuleCount() => inner.GetGranuleCount();
}
