using SkiaSharp;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Video;
using Tandem.Game.Animation;
using Tandem.Platform;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;

namespace Tandem.ContentGen.Tests.Video;

/// <summary>A small synthetic clip encoded and played back by the game's own video prop, frame by frame.</summary>
public sealed class BlockVideoEncoderTests : IDisposable
{
    private const int Block = 4;
    private const int Width = 24;
    private const int Height = 16;

    private readonly TempFolder content = new();
    private readonly TempFolder data = new();
    private IDisposable? engineScope;

    public void Dispose()
    {
        engineScope?.Dispose();
        content.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Eight frames of a sky with a soft gradient and a square that moves a block at a time, then
    /// stands still (frames 5 to 7 are equal), with a half-transparent corner that must survive.
    /// </summary>
    private static List<SKBitmap> Frames()
    {
        var frames = new List<SKBitmap>();
        foreach (var x in (int[])[0, 4, 8, 12, 16, 16, 16, 16])
        {
            var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            for (var py = 0; py < Height; py++)
            {
                for (var px = 0; px < Width; px++)
                {
                    var inSquare = px >= x && px < x + 8 && py >= 4 && py < 12;
                    bitmap.SetPixel(px, py, inSquare ? new SKColor(200, (byte)(px * 9), 40) : new SKColor(20, 40, (byte)(100 + (py * 8)), (byte)(px < 4 && py < 4 ? 128 : 255)));
                }
            }

            frames.Add(bitmap);
        }

        return frames;
    }

    [Fact]
    public void EveryFrame_Should_PlayBackAsItsSource_AtTileResolution()
    {
        var frames = Frames();
        var video = BlockVideoEncoder.Encode(frames, Block);

        var prop = Play(video);
        var atlasPixels = video.Atlas.GetPixelSpan().ToArray();
        var perRow = video.Atlas.Width / Block;
        for (var f = 0; f < frames.Count; f++)
        {
            prop.ApplyFrame(f);
            var uvs = prop.GetComponent<MeshRenderer>()!.Mesh.Uvs;
            using var source = frames[f].Copy();
            for (var m = 0; m < video.Clip.Blocks; m++)
            {
                var tile = TileAt(uvs[m * 4], video.Atlas.Width, video.Atlas.Height);
                for (var y = 0; y < Block; y++)
                {
                    for (var x = 0; x < Block; x++)
                    {
                        var at = ((((tile / perRow * Block) + y) * video.Atlas.Width) + (tile % perRow * Block) + x) * 4;
                        var shown = new SKColor(atlasPixels[at], atlasPixels[at + 1], atlasPixels[at + 2], atlasPixels[at + 3]);
                        Assert.Equal(source.GetPixel((m % 6 * Block) + x, (m / 6 * Block) + y), shown);
                    }
                }
            }
        }
    }

    [Fact]
    public void Encoding_Should_ShareEqualTiles_AndSkipUnchangedBlocks()
    {
        var video = BlockVideoEncoder.Encode(Frames(), Block);
        var clip = video.Clip;

        Assert.Equal((6, 4, 8, Block), (clip.Columns, clip.Rows, clip.numFrames, Block));

        // Frame 0 names every block; the frames after the square stops are one skip over the whole frame.
        Assert.All(clip.indices[..24], e => Assert.True(e >= 0));
        Assert.Equal(-24, clip.indices[6 * 24]);
        Assert.Equal(-24, clip.indices[7 * 24]);

        // A moving square changes only the blocks it leaves and enters: the top row is one skip, and so is
        // the block it still covers, whose pixels are the same (its colour follows the picture, not the square).
        // A run goes on across the end of a row.
        const int T = 0;
        int[] expected = [-6, -1, -1, -1, -1, -1, T, -1, T, -3, -1, -1, T, -1, T, -9, -1, -1, -1, -1, -1, -1, -1, -1];
        Assert.Equal(expected, clip.indices[24..48].Select(e => e < 0 ? e : T));
        Assert.True(video.Tiles < video.BlockFrames / 4, video.Compression);
        Assert.Equal(video.Tiles, clip.indices.Where(e => e >= 0).Distinct().Count());
        Assert.StartsWith($"{video.Tiles} atlas tiles for 24 blocks × 8 frames = 192 (", video.Compression, StringComparison.Ordinal);
        Assert.Null(clip.CheckTiles(video.Atlas.Width, video.Atlas.Height));
    }

    [Fact]
    public void Encoding_Should_GiveTheSameBytes_EveryTime()
    {
        var first = BlockVideoEncoder.Encode(Frames(), Block);
        var second = BlockVideoEncoder.Encode(Frames(), Block);

        Assert.Equal(first.Clip.ToBytes(), second.Clip.ToBytes());
        Assert.Equal(PngFile.Encode(first.Atlas), PngFile.Encode(second.Atlas));
    }

    [Fact]
    public void TheWrittenClip_Should_ReadBackAsEncoded()
    {
        var video = BlockVideoEncoder.Encode(Frames(), Block);

        var read = BlockClip.Read(video.Clip.ToBytes(), out var error);

        Assert.Null(error);
        Assert.Equal(video.Clip.indices, read!.indices);
        Assert.Equal((Width, Height, Width, Height, 8, Block), (read.videoWidth, read.videoHeight, read.canvasWidth, read.canvasHeight, read.numFrames, read.blockSize));
    }

    /// <summary>The tile whose top-left texel, inset by one, the corner points at.</summary>
    private static int TileAt(System.Numerics.Vector2 topLeft, int atlasWidth, int atlasHeight)
    {
        var perRow = atlasWidth / Block;
        var u = (int)MathF.Round((topLeft.X - (1f / atlasWidth)) * perRow);
        var r = (int)MathF.Round((topLeft.Y - (1f / atlasHeight)) * (atlasHeight / Block));
        return (r * perRow) + u;
    }

    private VideoSceneObject Play(BlockVideo video)
    {
        var backend = new HeadlessBackend();
        var engine = new Engine(backend, new EngineOptions { ContentRoot = content.Path, DataFolder = data.Path });
        engineScope = engine.MakeCurrent();
        var node = engine.World.CreateNode("clip");
        var prop = node.AddComponent<VideoSceneObject>();
        var atlas = engine.Renderer.CreateTexture("atlas", video.Atlas.Width, video.Atlas.Height, video.Atlas.GetPixelSpan().ToArray());
        var animation = new VideoSceneObject.VideoAnimation { name = "clip", videoClip = video.Clip.ToBytes(), videoTexture = atlas, clipName = "clip" };
        prop.animations.Add(animation);
        prop.PlayAnimation(animation);
        Assert.Equal(video.Clip.numFrames, prop.numFrames);
        return prop;
    }
}
