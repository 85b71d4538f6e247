/*
 * Checks how a character plans a walk over the grid, moves along it and stops. A typical test
 * loads a location, fetches the character, calls MoveTo and runs a counted number of frames, so
 * the expected position is the start plus elapsed seconds times speed. MoveTo returns the planned
 * seconds, which some tests use to decide how long to run. Path points name grid cells while
 * positions are in world units: on the default grid, cell (x, y) has its centre at (−3.5 + x, −1.5
 * + y).
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Platform.Physics;
using static Tandem.Game.Tests.Navigation.ControllerGames;

namespace Tandem.Game.Tests.Navigation;

/// <summary>
/// Walks on the game clock in a location without zoom marks, where a character with speed 2
/// covers one unit a second: k frames after a walk starts, 1/60 k seconds have passed.
/// </summary>
public class ControllerWalkTests
{
    /// <summary>
    /// Wide enough for float rounding summed over many frames, yet far below the 1/60 ≈ 0.0167
    /// units tovik covers in one frame, so a walk that is one frame early or late still fails.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, was {actual}");
    }

    /// <summary>
    /// Both walk the same 6 units with the same speed field. Tovik covers 1 unit a second and gremo
    /// 0.825, and 6 / 0.825 = 7.2727 seconds.
    /// </summary>
    [Theory]
    [InlineData("tovik", 6f)]
    [InlineData("gremo", 7.2727f)]
    public void MoveTo_Should_PlanTheWalkFromItsLengthAndTheCharactersSpeed(string name, float seconds)
    {
        using var game = Load(Character(name, -3.5f, -1.5f), characters: [name]);
        var character = Get(name);

        var planned = character.MoveTo(new Vector2(2.5f, -1.5f));

        Assert.Equal(seconds, planned, 3);
        Assert.Equal(seconds, character.totalMoveTime, 3);
        Assert.True(character.IsMoving());
        // Only the first and last cells carry a star, because the walk has no turn between them.
        Assert.Equal("0,0* 1,0 2,0 3,0 4,0 5,0 6,0*", TextGrid.Format(character.path!));
    }

    [Fact]
    public void Location_Should_StartWholeWithoutAGrid_When_ItsGridHasTooManyCells()
    {
        // 2,000,000,000 × 10 cells is more than an int can count, so the size has to be refused
        // before any cell is stored.
        using var game = Load(Character("tovik", -3.5f, -1.5f), columns: 2000000000, rows: 10);
        var tovik = Get("tovik");

        Assert.True(Current.Initialized);
        Assert.Single(game.Log.Lines, l => l.Level == Platform.Diagnostics.LogLevel.Error && l.Message.StartsWith($"Walk grid of location {Name} is 2000000000×10 cells", StringComparison.Ordinal));
        // Without a grid a walk is refused quietly: zero seconds and no movement, instead of an
        // exception.
        Assert.Equal(0f, tovik.MoveTo(new Vector2(2.5f, -1.5f)));
        Assert.False(tovik.IsMoving());
        // Saving must still work in such a location, so the character's record is looked up in the
        // exported state. FindRecord gives the index of the id, negative when absent, and the
        // value checked stands right after it.
        Assert.True(game.Main!.StatesExportScene());
        var stored = game.Main.StatesFindSceneState(Name)!.sceneObjects!;
        var at = Main.FindRecord(stored, NameId.Of("tovik"));
        Assert.True(at >= 0, "tovik is not in the stored location");
        Assert.Equal(1, stored[at + 1]);
    }

    /// <summary>
    /// The walk is 6 units long and ends at frame 360. Frame 345 is 5.75 s in, so x = −3.5 + 5.75 =
    /// 2.25; frame 366 leaves a margin past the end, and by frame 600 the character must not have
    /// overshot.
    /// </summary>
    [Theory]
    [InlineData(0, -3.5f, true)]
    [InlineData(30, -3f, true)]
    [InlineData(150, -1f, true)]
    [InlineData(345, 2.25f, true)]
    [InlineData(366, 2.5f, false)]
    [InlineData(600, 2.5f, false)]
    public void Movement_Should_PutTheCharacterWhereTheGameClockSays(int frames, float x, bool moving)
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");

        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(frames);

        AssertNear(new Vector2(x, -1.5f), Position(tovik));
        Assert.Equal(moving, tovik.IsMoving());
        Assert.Equal(moving ? "W-E" : "F", Model(tovik).CurrentStateName);
    }

    [Fact]
    public void Movement_Should_StandStill_While_TheGameIsInTheBackground()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(60);

        // The 120 paused frames must add nothing, either during the pause or as a jump after it.
        // If they counted, the last check would find the character at −3.5 + 4 = 0.5 instead of
        // −1.5.
        game.Engine.SetPaused(true);
        game.RunFrames(120);
        AssertNear(new Vector2(-2.5f, -1.5f), Position(tovik));
        game.Engine.SetPaused(false);
        game.RunFrames(60);

        AssertNear(new Vector2(-1.5f, -1.5f), Position(tovik));
    }

    [Fact]
    public void MoveTo_Should_WalkAroundAProp_AndNeverThroughIt()
    {
        // A wall across the lower three rows of columns 3 and 4; only the top row is open.
        using var game = Load(Character("tovik", -3.5f, -1.5f) + Prop("wall", 0f, 0f, -0.2f, -2.6f, 0.2f, 0.8f));
        var tovik = Get("tovik");
        var wall = game.Main!.Location!.Node.FindChild("Things")!.FindChild("wall")!.GetComponent<PolygonCollider2D>()!;

        var planned = tovik.MoveTo(new Vector2(3.5f, -1.5f));
        var walk = tovik.path!;
        // The length is summed from the path itself, so the test does not fix which detour is
        // chosen. At 1 unit a second the sum is also the expected number of seconds.
        var length = 0f;
        for (var i = 1; i < walk.Count; i++)
        {
            length += Vector2.Distance(walk[i - 1].finalPoint, walk[i].finalPoint);
        }

        Assert.Contains(walk, p => p.y == 3);
        Assert.Equal(length, planned, 3);
        var frames = 0;
        // Stepping one frame at a time lets the wall be tested at each drawn position, not just at
        // the path's points, which would miss a stretch cutting a corner.
        while (tovik.IsMoving())
        {
            game.RunFrames(1);
            frames++;
            Assert.False(wall.OverlapPoint(Position(tovik)), $"inside the wall at {Position(tovik)}");
        }

        // The planned time seldom falls on a whole frame, so the walk ends on the first frame at
        // or after it; the upper bound leaves room for rounding.
        Assert.InRange(frames, (int)(planned * 60f), (int)(planned * 60f) + 2);
        AssertNear(new Vector2(3.5f, -1.5f), Position(tovik));
    }

    /// <summary>
    /// Both points lie in cell (0, 0), which spans (−4, −2) to (−3, −1), so there are no cells to
    /// pass through. The path still needs two points, a start and an end, and its length is √(0.5²
    /// + 0.7²) = √0.74 ≈ 0.86 units.
    /// </summary>
    [Fact]
    public void MoveTo_Should_WalkOneStraightStretch_When_TheTargetIsInTheCharactersCell()
    {
        using var game = Load(Character("tovik", -3.7f, -1.8f));
        var tovik = Get("tovik");

        var planned = tovik.MoveTo(new Vector2(-3.2f, -1.1f));

        var walk = tovik.path!;
        Assert.Equal(2, walk.Count);
        Assert.All(walk, p => Assert.True(p.isControlPoint));
        AssertNear(new Vector2(-3.7f, -1.8f), walk[0].finalPoint);
        AssertNear(new Vector2(-3.2f, -1.1f), walk[1].finalPoint);
        var direction = Vector2.Normalize(new Vector2(0.5f, 0.7f));
        AssertNear(direction, walk[0].directionToNextControlPoint);
        // The last point has no next one and keeps the direction of the stretch that led to it.
        AssertNear(direction, walk[1].directionToNextControlPoint);
        Assert.Equal(MathF.Sqrt(0.74f), planned, 3);

        game.RunSeconds(0.5f);
        AssertNear(new Vector2(-3.7f, -1.8f) + (direction * 0.5f), Position(tovik));
    }

    /// <summary>
    /// Neither end is at a cell centre, so the path is shifted gradually from one offset to the
    /// other. The second point is a third of the way: −0.4 + 0.8 / 3 = −0.1333, which moves its
    /// centre (−2.5, −1.5) to (−2.6333, −1.6333).
    /// </summary>
    [Fact]
    public void MoveTo_Should_SpreadTheStartAndEndOffsetsEvenlyOverThePoints()
    {
        using var game = Load(Character("tovik", -3.9f, -1.9f));
        var tovik = Get("tovik");

        tovik.MoveTo(new Vector2(-0.1f, -1.1f));

        // Centres (−3.5, −1.5) … (−0.5, −1.5); offsets (−0.4, −0.4) at the start, (0.4, 0.4) at the end, thirds between.
        Assert.Equal(
            [new(-3.9f, -1.9f), new(-2.6333f, -1.6333f), new(-1.3667f, -1.3667f), new(-0.1f, -1.1f)],
            tovik.path!.Select(p => new Vector2(MathF.Round(p.finalPoint.X, 4), MathF.Round(p.finalPoint.Y, 4))));
    }

    /// <summary>
    /// The target's column is held to the last one, 7, and the end point to the grid's right edge
    /// at x = 4. The character must still be counted in cell (7, 0), since a column of 8 would lie
    /// outside the grid.
    /// </summary>
    [Fact]
    public void MoveTo_Should_EndTheWalkInsideTheLastCell_When_TheTargetIsOutsideTheGrid()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");

        var planned = tovik.MoveTo(new Vector2(10f, -1.5f));
        game.RunSeconds(planned + 0.1f);

        AssertNear(new Vector2(4f, -1.5f), Position(tovik));
        Assert.False(tovik.IsMoving());
        Assert.Equal((7, 0), (tovik.controllerPosition!.x, tovik.controllerPosition.y));
    }

    /// <summary>
    /// For a blocked target the walk ends on the lower-left corner of the chosen free cell, not its
    /// centre: cell (6, 2) starts at (−4 + 6, −2 + 2) = (2, 0).
    /// </summary>
    [Fact]
    public void MoveTo_Should_GoToTheNearestFreeCellsCorner_When_TheTargetIsBlocked()
    {
        // A crate on the grid corner (1, 0) blocks cells (4, 1), (5, 1), (4, 2) and (5, 2).
        using var game = Load(Character("tovik", -3.5f, -1.5f) + Prop("crate", 1f, 0f, -0.3f, -0.3f, 0.3f, 0.3f));
        var tovik = Get("tovik");

        var planned = tovik.MoveTo(new Vector2(1.2f, 0.2f));
        game.RunSeconds(planned + 0.1f);

        // Cell (5, 2) is blocked; (6, 2) is one cell away and met before (5, 3), a row higher.
        AssertNear(new Vector2(2f, 0f), Position(tovik));
    }

    [Fact]
    public void MoveTo_Should_EndTheWalkWhereTheCharacterIs_When_TheTargetCannotBeReached()
    {
        // A wall from top to bottom: nothing right of it can be reached from the left.
        using var game = Load(Character("tovik", -3.5f, -1.5f) + Prop("wall", 0f, 0f, -0.2f, -3f, 0.2f, 3f));
        var tovik = Get("tovik");
        // A reachable walk is started first, so the refused one has something to cancel. After 60
        // frames the character is at x = −2.5, and it must stay there rather than finish the old
        // walk to −1.5.
        tovik.MoveTo(new Vector2(-1.5f, -1.5f));
        game.RunFrames(60);

        var planned = tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(30);

        Assert.Equal(0f, planned);
        Assert.False(tovik.IsMoving());
        // A refused walk leaves no path behind, unlike a walk in progress, whose path is read by
        // other tests here.
        Assert.Null(tovik.path);
        AssertNear(new Vector2(-2.5f, -1.5f), Position(tovik));
        Assert.Equal("F", Model(tovik).CurrentStateName);
    }

    /// <summary>
    /// A jump puts the character at the end of the walk at once, 5 units ahead of where 60 frames
    /// had brought it. The frames run afterwards show that the walk does not resume and that the
    /// standing picture replaces the walking one.
    /// </summary>
    [Fact]
    public void Stop_Should_JumpToTheEnd_When_Asked()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(60);

        tovik.Stop(true);
        game.RunFrames(60);

        AssertNear(new Vector2(2.5f, -1.5f), Position(tovik));
        Assert.False(tovik.IsMoving());
        Assert.Equal("F", Model(tovik).CurrentStateName);
    }

    /// <summary>
    /// After 90 frames, 1.5 s, the character is at −3.5 + 1.5 = −2. Without a jump it keeps that
    /// place between two cell centres and is not moved to either.
    /// </summary>
    [Fact]
    public void Stop_Should_LeaveTheCharacterWhereItIs_When_NotJumping()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(90);

        tovik.Stop(false);
        game.RunFrames(60);

        AssertNear(new Vector2(-2f, -1.5f), Position(tovik));
        Assert.False(tovik.IsMoving());
        Assert.Equal("F", Model(tovik).CurrentStateName);
    }

    /// <summary>
    /// The speaking state shows that nothing was touched: had Stop run its usual ending, the
    /// character would have gone back to the standing state F.
    /// </summary>
    [Fact]
    public void Stop_Should_DoNothing_When_TheCharacterStands()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.Speak();

        tovik.Stop(true);

        Assert.Equal("S_F", Model(tovik).CurrentStateName);
        AssertNear(new Vector2(-3.5f, -1.5f), Position(tovik));
    }

    /// <summary>
    /// The jump must update the character's cell as well as its position. A cell left over from the
    /// interrupted walk would make the next path start near column 1; from (6, 0) to (6, 2) it is 2
    /// units, hence 2 seconds.
    /// </summary>
    [Fact]
    public void MoveTo_Should_StartFromTheEndCell_After_AJumpToTheEnd()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(60);
        tovik.Stop(true);

        var planned = tovik.MoveTo(new Vector2(2.5f, 0.5f));

        Assert.Equal((6, 0), (tovik.path![0].x, tovik.path[0].y));
        Assert.Equal(2f, planned, 3);
    }

    /// <summary>
    /// After 60 frames the character is at −2.5, so the way back is 1 unit and not the 6 of the
    /// first walk. Half a second later it has reached −3 and faces west.
    /// </summary>
    [Fact]
    public void MoveTo_Should_ReplaceTheWalk_AndStartFromWhereTheCharacterIs()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(60);

        var planned = tovik.MoveTo(new Vector2(-3.5f, -1.5f));
        Assert.Equal(1f, planned, 3);
        game.RunFrames(30);

        AssertNear(new Vector2(-3f, -1.5f), Position(tovik));
        Assert.Equal("W-W", Model(tovik).CurrentStateName);
    }

    /// <summary>
    /// The walk overrides the facing only while it lasts: FL is set, W-NE is drawn on the way, and
    /// FL returns at the end. The planned time is run on top of the first 10 frames, so the end is
    /// certainly passed.
    /// </summary>
    [Fact]
    public void Movement_Should_EndInTheFacingItHadBeforeWalking()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.Direction(NameId.Of("FL"));

        var planned = tovik.MoveTo(new Vector2(-0.5f, 0.5f));
        game.RunFrames(10);
        Assert.Equal("W-NE", Model(tovik).CurrentStateName);
        game.RunSeconds(planned);

        Assert.Equal(DirectionTurn.FL, tovik.direction);
        Assert.Equal("FL", Model(tovik).CurrentStateName);
        Assert.True(tovik.IsNormalAnimation());
    }

    /// <summary>
    /// From cell (3, 1) each target lies straight along an axis or on an exact diagonal, so the
    /// heading is the same for the whole walk. The shortest one is 1 unit and 10 frames cover only
    /// 1/6 unit, so the character is still walking when its state is read.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1.5f, "W-N")]
    [InlineData(1.5f, 1.5f, "W-NE")]
    [InlineData(2.5f, -0.5f, "W-E")]
    [InlineData(0.5f, -1.5f, "W-SE")]
    [InlineData(-0.5f, -1.5f, "W-S")]
    [InlineData(-1.5f, -1.5f, "W-SW")]
    [InlineData(-3.5f, -0.5f, "W-W")]
    [InlineData(-2.5f, 1.5f, "W-NW")]
    public void Movement_Should_DrawTheWalkOfTheDirectionOfTravel(float x, float y, string state)
    {
        using var game = Load(Character("tovik", -0.5f, -0.5f));
        var tovik = Get("tovik");

        tovik.MoveTo(new Vector2(x, y));
        game.RunFrames(10);

        Assert.Equal(state, Model(tovik).CurrentStateName);
        Assert.True(tovik.IsMoving());
    }

    [Fact]
    public void Movement_Should_GoOnWithTheWalkingClip_AcrossFrames()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");

        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(9);

        // Asked for the same walk every frame, the clip is not restarted: 0.15 s in, its second picture.
        Assert.Equal(1, Model(tovik).CurrentFrame);
        Assert.Equal("W-E.1", tovik.thisModel!.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// SetPos treats a blocked target as MoveTo does, but without a walk. The stored cell must
    /// follow the corrected position, so it is (6, 2) and not the blocked (5, 2) that was asked
    /// for.
    /// </summary>
    [Fact]
    public void SetPos_Should_SnapToTheLowerLeftCornerOfTheNearestFreeCell_When_TheCellIsBlocked()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f) + Prop("crate", 1f, 0f, -0.3f, -0.3f, 0.3f, 0.3f));
        var tovik = Get("tovik");

        tovik.SetPos(new Vector2(1.2f, 0.2f));

        AssertNear(new Vector2(2f, 0f), Position(tovik));
        Assert.Equal((6, 2), (tovik.controllerPosition!.x, tovik.controllerPosition.y));
    }

    /// <summary>
    /// The target cell is free, so the exact point is kept with no snapping. Its cell is found by
    /// rounding down: 0.3 + 4 gives column 4 and 1.4 + 2 gives row 3. The extra 30 frames would
    /// show an old walk still pulling the character along.
    /// </summary>
    [Fact]
    public void SetPos_Should_EndTheWalk_AndFindTheNewCell()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(30);

        tovik.SetPos(new Vector2(0.3f, 1.4f));
        game.RunFrames(30);

        AssertNear(new Vector2(0.3f, 1.4f), Position(tovik));
        Assert.False(tovik.IsMoving());
        Assert.Equal((4, 3), (tovik.controllerPosition!.x, tovik.controllerPosition.y));
    }

    /// <summary>
    /// The placement in the content is corrected during loading, before any call from the test, to
    /// the same corner SetPos would choose.
    /// </summary>
    [Fact]
    public void Initialize_Should_MoveACharacterPlacedOnABlockedCell()
    {
        using var game = Load(Character("tovik", 1.2f, 0.2f) + Prop("crate", 1f, 0f, -0.3f, -0.3f, 0.3f, 0.3f));

        AssertNear(new Vector2(2f, 0f), Position(Get("tovik")));
    }

    /// <summary>
    /// The locator is a child of the lamp, so its place adds up to (3 − 0.5, 1 − 1.5) = (2.5,
    /// −0.5). Five straight steps and one diagonal come to about 6.41 units, inside the accepted 6
    /// to 7 seconds. Stopping with a jump half a second in must land on the locator itself.
    /// </summary>
    [Fact]
    public void Scene_Should_SendACharacterToAnObjectsLocator_AndStopItThere()
    {
        using var game = Load(
            Character("tovik", -3.5f, -1.5f)
            + "<node name=\"lamp\" x=\"3\" y=\"1\"><component type=\"ThingObject\" locator=\"Things/lamp/spot\" /><node name=\"spot\" x=\"-0.5\" y=\"-1.5\" /></node>");
        var scene = Current;

        var planned = scene.SetMove(NameId.Of("tovik"), NameId.Of("lamp"));
        game.RunFrames(30);
        scene.Stop(NameId.Of("tovik"), true);

        Assert.InRange(planned, 6f, 7f);
        AssertNear(new Vector2(2.5f, -0.5f), Position(Get("tovik")));
        Assert.False(Get("tovik").IsMoving());
    }

    /// <summary>
    /// Different speeds make the two stops distinct: after one second tovik has covered 1 unit and
    /// gremo 0.825. Each must keep its own place through the 30 frames that follow.
    /// </summary>
    [Fact]
    public void Scene_Should_StopEveryCharacterWhereItIs()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f) + Character("gremo", -3.5f, 0.5f), characters: ["tovik", "gremo"]);
        var (tovik, gremo) = (Get("tovik"), Get("gremo"));
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        gremo.MoveTo(new Vector2(2.5f, 0.5f));
        game.RunFrames(60);

        Current.StopAllConstrollers();
        game.RunFrames(30);

        AssertNear(new Vector2(-2.5f, -1.5f), Position(tovik));
        AssertNear(new Vector2(-3.5f + 0.825f, 0.5f), Position(gremo));
        Assert.False(tovik.IsMoving() || gremo.IsMoving());
    }

    [Fact]
    public void MoveTo_Should_NotWalk_When_TheLocationHasNoWalkGrid()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        // Taking the grid away after loading leaves a character that was set up normally, so
        // MoveTo itself has to cope with the missing map.
        Current.mapLocation = null;

        Assert.Equal(0f, tovik.MoveTo(new Vector2(2.5f, -1.5f)));
        Assert.False(tovik.IsMoving());
    }

    /// <summary>
    /// The zoom marks bring the scale and speed changes into the measured work, and the path has
    /// both diagonal and straight stretches.
    /// </summary>
    [Fact]
    public void Movement_Should_NotAllocate_While_Walking()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f), ZoomMark("near", -2f, 100) + ZoomMark("far", 2f, 50));
        var tovik = Get("tovik");
        tovik.MoveTo(new Vector2(2.5f, 1.5f));
        var clock = game.Engine.Clock;
        var time = clock.RealTimeSinceStartup;
        // Ten warm-up frames let one-time costs, such as JIT compilation and first-use caches,
        // happen before counting. The character is updated directly instead of through RunFrames,
        // so allocations elsewhere in a game frame do not count.
        for (var i = 0; i < 10; i++)
        {
            clock.Advance(time += 1f / 60f);
            tovik.SceneObjectUpdate();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            clock.Advance(time += 1f / 60f);
            tovik.SceneObjectUpdate();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the measurement: 210 frames are 3.5 s, while the walk is about 7.24 units at no
        // more than 1 unit a second. Had it ended early, the loop would have measured a standing
        // character.
        Assert.True(tovik.IsMoving());
    }
}
