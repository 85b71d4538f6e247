using System.Globalization;
using SkiaSharp;
using Tandem.Game.Animation;

namespace Tandem.ContentGen.Video;

/// <summary>An encoded clip: its block file, its atlas of tiles (straight alpha), and how far the tiles were shared.</summary>
public sealed record BlockVideo(BlockClip Clip, SKBitmap Atlas, int Tiles)
{
    /// <summary>Every block of every frame: what a clip without shared tiles would need.</summary>
    public long BlockFrames => (long)Clip.Blocks * Clip.numFrames;

    /// <summary>Entries that point a block at a tile; the rest are skips or lie inside a skip run.</summary>
    public long Changes => Clip.indices.LongCount(e => e >= 0);

    public string Compression => string.Create(
        CultureInfo.InvariantCulture,
        $"{Tiles} atlas tiles for {Clip.Blocks} blocks × {Clip.numFrames} frames = {BlockFrames} ({100.0 * Tiles / BlockFrames:0.0}%), {Changes} blocks changed");
}
