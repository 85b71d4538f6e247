namespace Tandem.ContentGen.Video;

/// <summary>The pixels of one block, compared by content, so that equal tiles are stored once.</summary>
internal readonly struct TileKey(byte[] pixels) : IEquatable<TileKey>
{
    private readonly int hash = Hash(pixels);

    public byte[] Pixels { get; } = pixels;

    public bool Equals(TileKey other) => hash == other.hash && Pixels.AsSpan().SequenceEqual(other.Pixels);

    public override bool Equals(object? obj) => obj is TileKey other && Equals(other);

    public override int GetHashCode() => hash;

    private static int Hash(byte[] pixels)
    {
        var h = new HashCode();
        h.AddBytes(pixels);
        return h.ToHashCode();
    }
}
