/*
 * Plays block clips on a scene object in a booted test game and checks the picture, the playback
 * state, loading and the error log. Room writes the clips and the atlas head into the game's own
 * content folder, loads the location and returns the game with its prop. A test then calls
 * PlayAnimation, advances time with RunFrames and reads the tiles with Shown. A frame names only
 * the blocks it changes, so an expected picture is the sum of the frames applied so far, except in
 * debug drawing, which shows the current frame alone.
 */
using System.Numerics;
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Animation.VideoClips;
using static Tandem.Game.Tests.Scene.SceneGames;

namespace Tandem.Game.Tests.Animation;

/// <summary>
/// A block-video prop in a location, advanced at a fixed 60 Hz: a frame of a clip at 8 frames a
/// second lasts 7.5 game frames. The mesh is read back as the tile each block shows.
/// </summary>
public class VideoSceneObjectTests
{
    private static readonly int Spin = NameId.Of("spin");

    /// <summary>
    /// The fields go into the spin line and moreLines add further animations. atlasWidth is the
    /// width written to the PNG head, so a test can pair a clip with an atlas that does not fit it.
    /// The caller must dispose the game.
    /// </summary>
    private static (TestGame Game, VideoSceneObject Video) Room(string fields, byte[] clip, int atlasWidth = AtlasWidth, bool debugDraw = false, params string[] moreLines)
    {
        string[] lines = ["name=spin frameRate=8 " + fields + " videoClip=Video/clip videoTexture=Video/atlas", .. moreLines];
        var game = Boot(
            $"<node name=\"wheel\"><component type=\"VideoSceneObject\" debugDraw=\"{(debugDraw ? "true" : "false")}\"><Animations>"
            + string.Concat(lines.Select(l => $"<item>{l}</item>"))
            + "</Animations></component></node>");
        // Boot supplies the content folder, so the files can only be written after it, and they
        // must be there before the location loads and an animation asks for them.
        var root = game.OwnContent!.Path;
        Directory.CreateDirectory(Path.Combine(root, "Video"));
        File.WriteAllBytes(Path.Combine(root, "Video/clip.bytes"), clip);
        File.WriteAllBytes(Path.Combine(root, "Video/good.bytes"), Clip().ToBytes());
        PngHead.Write(Path.Combine(root, "Video/atlas.png"), atlasWidth, AtlasHeight);
        game.Main!.LoadLocation(Name);
        return (game, (VideoSceneObject)Current.FindSceneObject(NameId.Of("wheel"))!);
    }

    private static (TestGame Game, VideoSceneObject Video) Room(string fields = "", bool debugDraw = false) => Room(fields, Clip().ToBytes(), debugDraw: debugDraw);

    /// <summary>The errors about the prop or its clips; the small test game has complaints of its own (no string table).</summary>
    private static List<string> VideoErrors(TestGame game) =>
        [.. game.Log.Lines.Where(l => l.Level == LogLevel.Error && (l.Message.Contains("wheel", StringComparison.Ordinal) || l.Message.Contains("Video", StringComparison.Ordinal))).Select(l => l.Message)];

    /// <summary>
    /// Game frame n falls in clip frame n / 60 × 8, rounded down: 3 gives 0, 10 gives 1, 18 gives
    /// 2, 25 gives 3 and 32 gives 4. Frame 4, [7, -2, 99, 5, -1, 5], sets block 0, skips 1 and 2,
    /// sets 3, skips 4 and sets 5, so blocks 1, 2 and 4 keep 6, 2 and 4 from earlier frames.
    /// </summary>
    public static TheoryData<string, int, int[]> Reached => new()
    {
        // The first frame leaves the last block as it was: blank on a fresh load.
        { "first frame", 3, [0, 1, 2, 3, 4, Blank] },
        { "all single skips", 10, [0, 1, 2, 3, 4, Blank] },
        { "one skip over the whole frame, the entries behind it unread", 18, [0, 1, 2, 3, 4, Blank] },
        { "a skip run inside a frame", 25, [0, 6, 2, 3, 4, Blank] },
        { "the last frame", 32, [7, 6, 2, 5, 4, 5] },
        { "held after the end", 200, [7, 6, 2, 5, 4, 5] },
        { "debug: the first frame", 3, [0, 1, 2, 3, 4, Blank] },
        { "debug: all skips blank everything", 10, [Blank, Blank, Blank, Blank, Blank, Blank] },
        { "debug: only what the frame changes", 25, [Blank, 6, Blank, Blank, Blank, Blank] },
        { "debug: the last frame", 32, [7, Blank, Blank, 5, Blank, 5] },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void Frames_Should_ChangeOnlyTheBlocksTheyName(string reached, int gameFrames, int[] expected)
    {
        // The case name is also the switch: one that starts with "debug" turns on debugDraw, so
        // renaming a case can change what it tests.
        var (game, video) = Room(debugDraw: reached.StartsWith("debug", StringComparison.Ordinal));
        using var _ = game;

        // 0.75 s is six frame times at 8 frames a second, one more than the clip's five frames.
        Assert.Equal(0.75f, video.PlayAnimation(Spin), 4);
        game.RunFrames(gameFrames);

        Assert.Equal(expected, Shown(video));
        Assert.Empty(VideoErrors(game));
    }

    [Fact]
    public void PlayAnimation_Should_ReturnTheDurationFromTheHeader_BeforeTheGridIsBuilt()
    {
        var (game, video) = Room();
        using var _ = game;
        // With the node off, the call must still give the duration while numFrames stays -1 and no
        // vertices exist.
        video.Node.SetActive(false);

        Assert.Equal(0.75f, video.PlayAnimation(Spin), 4);
        Assert.Equal(-1, video.numFrames);
        Assert.Null(video.vertices);
        Assert.Equal(5, video.GetNumFrames());
    }

    [Fact]
    public void ALoop_Should_ApplyFrameZeroOnTopOfTheLastPicture()
    {
        var (game, video) = Room("loop=true");
        using var _ = game;
        video.PlayAnimation(Spin);

        // The loop starts again at the first game frame past 0.75 s.
        game.RunFrames(46);

        // Block 5 is the proof: frame 0 skips it, so the 5 drawn by frame 4 stays, while the other
        // blocks go back to tiles 0 to 4.
        Assert.Equal(0, video.GetCurrentFrame());
        Assert.Equal([0, 1, 2, 3, 4, 5], Shown(video));
        Assert.True(video.ListenAnimation());
    }

    [Fact]
    public void SkipAnimation_Should_ApplyEveryRemainingFrameInOrder()
    {
        var (game, video) = Room("skip=true");
        using var _ = game;
        video.PlayAnimation(Spin);
        game.RunFrames(1);

        Assert.True(video.SkipAnimation());

        // Block 1 shows tile 6 only if frame 3 was applied on the way to the last.
        Assert.Equal([7, 6, 2, 5, 4, 5], Shown(video));
        // Skipping ends the animation and releases the clip's table, though the mesh keeps the
        // last picture.
        Assert.Equal(0, video.GetCurrentAnimation());
        Assert.Null(video.indices);
    }

    [Fact]
    public void TheGrid_Should_BeBuiltOncePerLoad_AndFramesRewriteOnlyTextureCoordinates()
    {
        var (game, video) = Room("loop=true");
        using var _ = game;
        video.PlayAnimation(Spin);
        // The arrays are taken once PlayAnimation has built the grid. Assert.Same compares
        // references, so it fails if a frame swaps in a new array, even one with equal contents.
        var mesh = video.GetComponent<MeshRenderer>()!.Mesh;
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        var triangles = mesh.Triangles;
        game.RunFrames(100);

        Assert.Same(vertices, mesh.Vertices);
        Assert.Same(uvs, mesh.Uvs);
        Assert.Same(triangles, mesh.Triangles);
        Assert.Equal([0, 2, 3, 3, 1, 0], triangles[..6]);

        // Block (row 1, column 2) of 2-pixel blocks in a 6 × 4 picture centred on the node.
        Assert.Equal(new Vector2(0.03f, -0.02f), vertices[(5 * 4) + 3]);
        // The corners of the 6 × 4 pixel picture lie at ±0.03 and ±0.02, so a pixel is 0.01 units.
        // Vertex 0 is the top left of the first block and vertex 23, above, the bottom right of
        // the last.
        Assert.Equal(new Vector2(-0.03f, 0.02f), vertices[0]);
        var renderer = video.GetComponent<MeshRenderer>()!;
        Assert.Equal((SortingLayers.Front, 9999), (renderer.SortingLayerName, renderer.SortingOrder));
        Assert.Equal("atlas", renderer.Texture!.Name.Split('/', '.')[^2]);
    }

    [Fact]
    public void SwitchingOffAndOn_Should_UnloadAndReload_ResumingAtTheFrameReached()
    {
        var (game, video) = Room();
        using var _ = game;
        video.PlayAnimation(Spin);
        game.RunFrames(25);
        var before = video.GetComponent<MeshRenderer>()!.Mesh.Vertices;

        video.Node.SetActive(false);
        // Copied while the node is off, because switching it on loads the clip again and
        // overwrites these fields.
        var unloaded = (video.numFrames, video.indices, video.vertUvs, video.videoFrameIndex);
        // Five seconds pass with the node off, far beyond the 0.75 s of the clip; resuming at
        // frame 3 shows that this time does not count.
        game.RunFrames(300);
        video.Node.SetActive(true);

        Assert.Equal((-1, (int[]?)null, (Vector2[]?)null, -1), unloaded);
        Assert.Equal(5, video.numFrames);
        Assert.Equal(3, video.GetCurrentFrame());
        Assert.NotSame(before, video.GetComponent<MeshRenderer>()!.Mesh.Vertices);

        // Reloaded, the frames up to the one reached are applied again from the first.
        Assert.Equal([0, 6, 2, 3, 4, Blank], Shown(video));
    }

    [Fact]
    public void PlayingAgain_Should_ReloadTheClip_AfterItEnded()
    {
        var (game, video) = Room();
        using var _ = game;
        video.PlayAnimation(Spin);
        game.RunFrames(60);
        Assert.False(video.ListenAnimation());
        Assert.Null(video.indices);

        video.PlayAnimation(Spin);

        Assert.Equal(5, video.numFrames);
        // Block 5 is blank again, not 5 as at the end of the first run, so the replay starts from
        // a fresh grid. PlayAnimation itself draws frame 0, as no game frame has run since.
        Assert.Equal([0, 1, 2, 3, 4, Blank], Shown(video));
    }

    [Fact]
    public void ASkipOfTheSmallestNumber_Should_SkipTheFrame_WithoutOverflow()
    {
        // Negating int.MinValue in 32 bits gives int.MinValue again, so a skip length found that
        // way would stay negative. The skip must end with the frame's six blocks and leave the
        // picture as it was.
        var (game, video) = Room("", Clip([[0, 1, 2, 3, 4, 5], [int.MinValue, 0, 0, 0, 0, 0]]).ToBytes());
        using var _ = game;
        video.PlayAnimation(Spin);

        game.RunFrames(10);

        Assert.Equal([0, 1, 2, 3, 4, 5], Shown(video));
        Assert.Empty(VideoErrors(game));
    }

    /// <summary>
    /// In the first row -3 skips blocks 0 to 2 and block 3 asks for tile 8, while 4 × 2 tiles end
    /// at 7. Cutting 4 bytes drops one of the 30 entries. In the last row each side has 2^20 / 2
    /// blocks, 2^38 in all, which an int cannot hold.
    /// </summary>
    public static TheoryData<string, byte[], int, string> BadClips => new()
    {
        { "a tile beyond the atlas", Clip([[0, 1, 2, 3, 4, 5], [-3, 99, 99, 8, -2, 99]]).ToBytes(), AtlasWidth, "frame 1 shows tile 8 in block 3, beyond the 8 tiles of its atlas" },
        { "a table shorter than its header promises", Clip().ToBytes()[..^4], AtlasWidth, "its table holds 29 entries, but 6 blocks × 5 frames need 30" },
        { "a block size of 0", Clip(blockSize: 0).ToBytes(), AtlasWidth, "its block size is 0" },
        { "a canvas that does not divide into blocks", Clip([[0, 1, 2, 3, 4, 5]], canvasWidth: 7).ToBytes(), AtlasWidth, "its canvas of 7×4 does not divide into blocks of 2" },
        { "an atlas that does not divide into tiles", Clip().ToBytes(), 9, "its atlas of 9×4 does not divide into tiles of 2" },
        { "no whole header", Clip().ToBytes()[..60], AtlasWidth, "it is 60 bytes long, shorter than its header of 86" },
        { "no frames", Clip([]).ToBytes(), AtlasWidth, "it has 0 frames" },
        { "more blocks than a clip can hold", Clip([[0, 1, 2, 3, 4, 5]], canvasWidth: 1 << 20, canvasHeight: 1 << 20).ToBytes(), AtlasWidth, "its 274877906944 blocks × 1 frames are more than a clip can hold" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void ABadClip_Should_BeOneLoggedError_NamingIt_AndShowNothing(string defect, byte[] clip, int atlasWidth, string reason)
    {
        var (game, video) = Room("loop=true", clip, atlasWidth);
        using var _ = game;

        video.PlayAnimation(Spin);
        game.RunFrames(120);
        // Looping for two seconds and then playing again gives the bad clip many chances to be
        // reported; Assert.Single allows one report in all.
        video.PlayAnimation(Spin);
        game.RunFrames(10);

        var error = Assert.Single(VideoErrors(game));
        Assert.StartsWith("Video clip Video/clip of wheel cannot be played: ", error, StringComparison.Ordinal);
        Assert.True(error.Contains(reason, StringComparison.Ordinal), $"{defect}: {error}");
        Assert.Empty(video.GetComponent<MeshRenderer>()?.Mesh.Triangles ?? []);
        Assert.Equal(Spin, video.GetCurrentAnimation());
    }

    [Fact]
    public void ABadClipAfterAGoodOne_Should_LeaveTheLastGoodFrameShowing()
    {
        // 100 bytes hold the whole 86-byte header but only 14 bytes of the table, so the fault
        // lies behind a readable header.
        var (game, video) = Room("", Clip().ToBytes()[..100], AtlasWidth, false, "name=good frameRate=8 videoClip=Video/good videoTexture=Video/atlas");
        using var _ = game;
        video.PlayAnimation(NameId.Of("good"));
        game.RunFrames(60);

        video.PlayAnimation(Spin);
        game.RunFrames(60);

        Assert.Single(VideoErrors(game));
        Assert.Equal([7, 6, 2, 5, 4, 5], Shown(video));
    }

    [Fact]
    public void ExportAndImport_Should_ResumeTheClipAtTheStoredFrame()
    {
        var (game, video) = Room();
        using var _ = game;
        video.PlayAnimation(Spin);
        game.RunFrames(25);
        video.ExportAnimation(out var id, out var frame);
        // Clears the running animation, so the state checked below can only come from the import.
        video.PlayAnimation(null);

        video.ImportAnimation(id, frame);
        video.SceneObjectSetup();

        Assert.Equal((Spin, 3), (id, frame));
        Assert.Equal(3, video.GetCurrentFrame());
        Assert.Equal([0, 6, 2, 3, 4, Blank], Shown(video));
    }
}
