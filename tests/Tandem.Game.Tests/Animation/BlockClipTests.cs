/*
 * Feeds BlockClip.Read shortened and corrupted copies of the small clip from VideoClips and
 * requires exactly one of a clip or an error each time. Corrupted clips that still read go on to
 * CheckTiles, which must not throw either. ReadNumFrames is checked apart, on the header alone.
 */
using System.Buffers.Binary;
using Tandem.Game.Animation;
using static Tandem.Game.Tests.Animation.VideoClips;

namespace Tandem.Game.Tests.Animation;

/// <summary>Reading a clip is a pure function of its bytes: a damaged file is a reason, never an exception or a read past its end.</summary>
public class BlockClipTests
{
    [Fact]
    public void EveryCutOfAClip_Should_ReadAsTheClipOrAReason()
    {
        var bytes = Clip().ToBytes();

        // The bound is inclusive, so the last pass hands over the whole file, the one length that
        // may give a clip.
        for (var length = 0; length <= bytes.Length; length++)
        {
            var clip = BlockClip.Read(bytes.AsSpan(0, length), out var error);

            Assert.True((clip is null) != (error is null), $"{length} bytes: a clip or a reason, not both");
            Assert.Equal(length == bytes.Length, clip is not null);
        }
    }

    [Fact]
    public void AnyNumberInAnyPlace_Should_ReadAsTheClipOrAReason_AndItsTilesBeChecked()
    {
        // A fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(1807);
        int[] odd = [0, -1, 1, int.MinValue, int.MaxValue, -6, 7, 8, 1 << 20, -(1 << 20)];
        for (var i = 0; i < 2000; i++)
        {
            var bytes = Clip().ToBytes();
            // Picks a whole 4-byte slot counted from HeaderOffset, so the write cannot run past
            // the end.
            var at = BlockClip.HeaderOffset + (4 * random.Next((bytes.Length - BlockClip.HeaderOffset) / 4));
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), odd[random.Next(odd.Length)]);

            var clip = BlockClip.Read(bytes, out var error);

            Assert.True((clip is null) != (error is null));
            _ = clip?.CheckTiles(AtlasWidth, AtlasHeight);
        }
    }

    [Fact]
    public void ReadNumFrames_Should_BeMinusOne_WithoutAWholeHeader()
    {
        var bytes = Clip().ToBytes();

        Assert.Equal(5, BlockClip.ReadNumFrames(bytes));
        Assert.Equal(-1, BlockClip.ReadNumFrames(bytes.AsSpan(0, BlockClip.TableOffset - 1)));
    }
}
