using System.Numerics;
using Tandem.Game.Animation;

namespace Tandem.Game.Tests.Animation;

/// <summary>
/// A small block clip for the video tests: a grid of 3 × 2 blocks of 2 pixels over an atlas of
/// 4 × 2 tiles (8 × 4 texels), and the tile each block shows, read back from the mesh.
/// </summary>
public static class VideoClips
{
    public const int Block = 2;
    public const int AtlasWidth = 8;
    public const int AtlasHeight = 4;

    /// <summary>What a block shows before any frame has pointed it at a tile, or after a blank.</summary>
    public const int Blank = -1;

    /// <summary>
    /// Five frames: 0 draws all but the last block; 1 is all single skips; 2 is one skip over the
    /// whole frame (the entries behind it are not tiles); 3 changes block 1; 4 changes blocks 0, 3, 5.
    /// </summary>
    public static readonly int[][] Frames =
    [
        [0, 1, 2, 3, 4, -1],
        [-1, -1, -1, -1, -1, -1],
        [-6, 99, 99, 99, 99, 99],
        [-1, 6, -4, 99, 99, 99],
        [7, -2, 99, 5, -1, 5],
    ];

    public static BlockClip Clip(int[][]? frames = null, int canvasWidth = 6, int canvasHeight = 4, int blockSize = Block)
    {
        frames ??= Frames;
        return new BlockClip
        {
            videoWidth = canvasWidth,
            videoHeight = canvasHeight,
            canvasWidth = canvasWidth,
            canvasHeight = canvasHeight,
            numFrames = frames.Length,
            blockSize = blockSize,
            indices = [.. frames.SelectMany(f => f)],
        };
    }

    /// <summary>The tile of every block as the mesh shows it, <see cref="Blank"/> for texture coordinate (0, 0).</summary>
    public static int[] Shown(VideoSceneObject video, int atlasWidth = AtlasWidth, int atlasHeight = AtlasHeight, int blockSize = Block)
    {
        var uvs = video.Node.GetComponent<Platform.Rendering.MeshRenderer>()?.Mesh.Uvs ?? [];
        var perRow = atlasWidth / blockSize;
        var rows = atlasHeight / blockSize;
        var shown = new int[uvs.Length / 4];
        for (var m = 0; m < shown.Length; m++)
        {
            var topLeft = uvs[m * 4];
            if (topLeft == Vector2.Zero && uvs[(m * 4) + 3] == Vector2.Zero)
            {
                shown[m] = Blank;
                continue;
            }

            var u = (int)MathF.Round((topLeft.X - (1f / atlasWidth)) * perRow);
            var r = (int)MathF.Round((topLeft.Y - (1f / atlasHeight)) * rows);
            shown[m] = (r * perRow) + u;
        }

        return shown;
    }
}
