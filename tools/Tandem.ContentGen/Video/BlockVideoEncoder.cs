using SkiaSharp;
using Tandem.Game.Animation;

namespace Tandem.ContentGen.Video;

/// <summary>
/// Turns painted frames into a block clip and its atlas. Each frame is cut into square blocks; a
/// block whose pixels equal a tile already in the atlas points at that tile, and a block that shows
/// the same tile as in the frame before is left out as part of a skip run. The first frame names
/// every block, so a loop that wraps to it draws a whole picture. Tiles are numbered in the order
/// they are first met, so equal frames always give equal bytes.
/// </summary>
public static class BlockVideoEncoder
{
    /// <summary>The largest texture side the store's pictures keep to.</summary>
    public const int MaxAtlasSide = 4096;

    public static BlockVideo Encode(IReadOnlyList<SKBitmap> frames, int blockSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockSize, 1);
        if (frames.Count == 0)
        {
            throw new ArgumentException("a clip needs at least one frame", nameof(frames));
        }

        var width = frames[0].Width;
        var height = frames[0].Height;
        if (width % blockSize != 0 || height % blockSize != 0)
        {
            throw new ArgumentException($"frames of {width}×{height} do not divide into blocks of {blockSize}", nameof(frames));
        }

        var columns = width / blockSize;
        var rows = height / blockSize;
        var blocks = columns * rows;
        var tiles = new Dictionary<TileKey, int>();
        var tileList = new List<byte[]>();
        var shown = new int[blocks];
        Array.Fill(shown, -1);
        var indices = new int[blocks * frames.Count];
        var current = new int[blocks];
        for (var f = 0; f < frames.Count; f++)
        {
            using var straight = Straight(frames[f], width, height);
            var pixels = straight.GetPixelSpan();
            for (var m = 0; m < blocks; m++)
            {
                var key = new TileKey(Block(pixels, width, blockSize, m % columns, m / columns));
                if (!tiles.TryGetValue(key, out var tile))
                {
                    tile = tileList.Count;
                    tiles.Add(key, tile);
                    tileList.Add(key.Pixels);
                }

                current[m] = tile;
            }

            WriteFrame(indices.AsSpan(f * blocks, blocks), current, shown, first: f == 0);
        }

        var clip = new BlockClip
        {
            videoWidth = width,
            videoHeight = height,
            canvasWidth = width,
            canvasHeight = height,
            numFrames = frames.Count,
            blockSize = blockSize,
            indices = indices,
        };
        return new BlockVideo(clip, Atlas(tileList, blockSize), tileList.Count);
    }

    /// <summary>One frame's entries: the tile of each block that changed, and one −k for each run of k unchanged blocks.</summary>
    private static void WriteFrame(Span<int> entries, int[] current, int[] shown, bool first)
    {
        var m = 0;
        while (m < entries.Length)
        {
            if (!first && current[m] == shown[m])
            {
                var run = 1;
                while (m + run < entries.Length && current[m + run] == shown[m + run])
                {
                    run++;
                }

                entries[m] = -run;

                // The entries inside a run are never read; they are written as single skips.
                entries.Slice(m + 1, run - 1).Fill(-1);
                m += run;
                continue;
            }

            entries[m] = current[m];
            shown[m] = current[m];
            m++;
        }
    }

    private static SKBitmap Straight(SKBitmap frame, int width, int height)
    {
        if (frame.Width != width || frame.Height != height)
        {
            throw new ArgumentException($"a frame of {frame.Width}×{frame.Height} in a clip of {width}×{height}", nameof(frame));
        }

        var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!frame.CopyTo(straight, SKColorType.Rgba8888))
        {
            throw new InvalidOperationException("the frame cannot be read as RGBA");
        }

        return straight;
    }

    private static byte[] Block(ReadOnlySpan<byte> pixels, int width, int blockSize, int column, int row)
    {
        var tile = new byte[blockSize * blockSize * 4];
        for (var y = 0; y < blockSize; y++)
        {
            var from = ((((row * blockSize) + y) * width) + (column * blockSize)) * 4;
            pixels.Slice(from, blockSize * 4).CopyTo(tile.AsSpan(y * blockSize * 4));
        }

        return tile;
    }

    /// <summary>The tiles row by row from the top left, as near square as the count allows.</summary>
    private static SKBitmap Atlas(List<byte[]> tiles, int blockSize)
    {
        var perRow = (int)Math.Ceiling(Math.Sqrt(tiles.Count));
        var rows = (tiles.Count + perRow - 1) / perRow;
        var width = perRow * blockSize;
        var height = rows * blockSize;
        if (width > MaxAtlasSide || height > MaxAtlasSide)
        {
            throw new InvalidOperationException($"{tiles.Count} tiles of {blockSize} make an atlas of {width}×{height}, larger than {MaxAtlasSide}");
        }

        var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = atlas.GetPixelSpan();
        pixels.Clear();
        for (var t = 0; t < tiles.Count; t++)
        {
            var left = t % perRow * blockSize;
            var top = t / perRow * blockSize;
            for (var y = 0; y < blockSize; y++)
            {
                tiles[t].AsSpan(y * blockSize * 4, blockSize * 4).CopyTo(pixels[((((top + y) * width) + left) * 4)..]);
            }
        }

        return atlas;
    }
}
