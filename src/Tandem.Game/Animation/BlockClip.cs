using System.Buffers.Binary;

namespace Tandem.Game.Animation;

/// <summary>
/// A block-video clip as its file holds it: the header and the block table of every frame. Reading
/// is a pure function of the bytes, so a damaged file gives an error text and never a read past
/// the end; whether the tiles it names exist is asked separately, once the atlas is known.
/// </summary>
public sealed class BlockClip
{
    /// <summary>The bytes before the header carry nothing the game reads.</summary>
    public const int HeaderOffset = 54;

    public const int TableOffset = HeaderOffset + (8 * 4);

    public int videoWidth;
    public int videoHeight;
    public int canvasWidth;
    public int canvasHeight;
    public int numFrames;
    public int blockSize;
    public int xOffset;
    public int yOffset;

    /// <summary>One entry per block per frame, frame after frame; a negative entry −k keeps k blocks as they are.</summary>
    public int[] indices = [];

    public int Columns => blockSize > 0 ? canvasWidth / blockSize : 0;

    public int Rows => blockSize > 0 ? canvasHeight / blockSize : 0;

    public int Blocks => (int)Math.Min(int.MaxValue, (long)Columns * Rows);

    /// <summary>The number of frames the header gives, or -1 when there is no whole header.</summary>
    public static int ReadNumFrames(ReadOnlySpan<byte> bytes) =>
        bytes.Length < TableOffset ? -1 : BinaryPrimitives.ReadInt32LittleEndian(bytes[(HeaderOffset + 16)..]);

    /// <summary>The clip, or null with the reason it cannot be played.</summary>
    public static BlockClip? Read(ReadOnlySpan<byte> bytes, out string? error)
    {
        if (bytes.Length < TableOffset)
        {
            error = $"it is {bytes.Length} bytes long, shorter than its header of {TableOffset}";
            return null;
        }

        var header = new int[8];
        for (var i = 0; i < header.Length; i++)
        {
            header[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(HeaderOffset + (4 * i))..]);
        }

        var clip = new BlockClip
        {
            videoWidth = header[0],
            videoHeight = header[1],
            canvasWidth = header[2],
            canvasHeight = header[3],
            numFrames = header[4],
            blockSize = header[5],
            xOffset = header[6],
            yOffset = header[7],
        };
        error = clip.CheckHeader();
        if (error is not null)
        {
            return null;
        }

        var promised = (long)clip.Blocks * clip.numFrames;
        var held = (bytes.Length - TableOffset) / 4L;
        if (held < promised)
        {
            error = $"its table holds {held} entries, but {clip.Blocks} blocks × {clip.numFrames} frames need {promised}";
            return null;
        }

        clip.indices = new int[promised];
        for (var i = 0; i < clip.indices.Length; i++)
        {
            clip.indices[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(TableOffset + (4 * i))..]);
        }

        return clip;
    }

    /// <summary>The first tile the table shows that an atlas of that size does not hold, as a reason; null when all are there.</summary>
    public string? CheckTiles(int atlasWidth, int atlasHeight)
    {
        var perRow = atlasWidth / blockSize;
        var tiles = (long)perRow * (atlasHeight / blockSize);
        if (tiles == 0)
        {
            return $"its atlas of {atlasWidth}×{atlasHeight} holds no tile of {blockSize}×{blockSize}";
        }

        var blocks = Blocks;
        for (var frame = 0; frame < numFrames; frame++)
        {
            var start = frame * blocks;
            for (long m = 0; m < blocks;)
            {
                var e = indices[start + m];
                if (e < 0)
                {
                    m -= e;
                    continue;
                }

                if (e >= tiles)
                {
                    return $"frame {frame} shows tile {e} in block {m}, beyond the {tiles} tiles of its atlas";
                }

                m++;
            }
        }

        return null;
    }

    /// <summary>The clip as its file holds it; the bytes before the header are zero.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[TableOffset + (4 * indices.Length)];
        int[] header = [videoWidth, videoHeight, canvasWidth, canvasHeight, numFrames, blockSize, xOffset, yOffset];
        for (var i = 0; i < header.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(HeaderOffset + (4 * i)), header[i]);
        }

        for (var i = 0; i < indices.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(TableOffset + (4 * i)), indices[i]);
        }

        return bytes;
    }

    private string? CheckHeader()
    {
        if (blockSize <= 0)
        {
            return $"its block size is {blockSize}";
        }

        if (canvasWidth <= 0 || canvasHeight <= 0 || canvasWidth % blockSize != 0 || canvasHeight % blockSize != 0)
        {
            return $"its canvas of {canvasWidth}×{canvasHeight} does not divide into blocks of {blockSize}";
        }

        if (numFrames <= 0)
        {
            return $"it has {numFrames} frames";
        }

        var blocks = (long)Columns * Rows;
        return blocks * numFrames > int.MaxValue / 4 ? $"its {blocks} blocks × {numFrames} frames are more than a clip can hold" : null;
    }
}
