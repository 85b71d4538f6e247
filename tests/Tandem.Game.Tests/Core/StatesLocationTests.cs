/*
 * Checks how the visibility and animation of objects are kept per location. For a location that is
 * not loaded, the calls on Main edit a flat list of integers in its StatesSceneState, four values
 * to a record; for the loaded one they act on the objects in the world. StatesExportScene writes
 * the world into the stored record and StatesImportScene hands that record back to the location.
 * Tests of the loaded location begin with StartInWorkshop, while those of stored records mostly
 * use a bare Boot and Start. Calls to the UI are read from the recording UI that StatesGames
 * supplies.
 */
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Core.StatesGames;

namespace Tandem.Game.Tests.Core;

public class StatesLocationTests
{
    /// <summary>
    /// Objects are addressed by the id NameId.Of makes from a node's name, both in stored records
    /// and when StatesGames.Object looks one up in the world.
    /// </summary>
    private static readonly int Lamp = NameId.Of("lamp");
    private static readonly int Door = NameId.Of("door");
    private static readonly int Swing = NameId.Of("swing");

    /// <summary>
    /// The depths and sorting orders all differ, so a copied value shows where it came from: lamp 4
    /// and 2, bench 7 and 9, crate 1 and 3. The bench has its renderer on a child node, the door
    /// starts hidden, and the crate sits under SORTED, which matters when an animation asks for
    /// another object's depth.
    /// </summary>
    private static readonly (string, string) Workshop = Location(
        "Location03",
        Thing("lamp", "z=\"4\"", "<component type=\"SpriteRenderer\" SortingOrder=\"2\" />")
        + Thing("door", "active=\"false\"")
        + Thing("bench", "z=\"7\"", "<node name=\"model\"><component type=\"SpriteRenderer\" SortingOrder=\"9\" /></node>")
        + "<node name=\"SORTED\">" + Thing("crate", "z=\"1\"", "<component type=\"SpriteRenderer\" SortingOrder=\"3\" />") + "</node>");

    /// <summary>A game in the workshop location with the log and the UI calls cleared.</summary>
    private static Support.TestGame StartInWorkshop()
    {
        var game = Boot("", Workshop);
        game.Start().LoadLocation("Location03");
        // Cleared after the location is loaded, so that tests can compare the whole log and call
        // list with what their own calls cause. The caller disposes the returned game.
        game.Log.Clear();
        Ui.calls.Clear();
        return game;
    }

    [Fact]
    public void StatesToggleObject_Should_KeepOneRecord_When_OtherLocationHiddenTwiceThenAnimated()
    {
        using var game = Boot();
        var main = game.Start();

        main.StatesToggleObject("Location05", Lamp, false);
        main.StatesToggleObject("Location05", Lamp, false);
        // The second call finds the record of the first and changes it in place. The values are
        // the object, its visibility and its animation, followed by one more; -1 says that no
        // animation is recorded.
        Assert.Equal([Lamp, 0, -1, 0], main.StatesFindSceneState("Location05")!.sceneObjects!);

        Assert.Equal(0f, main.StatesSetAnimation("Location05", Lamp, Swing, Door));

        var stored = main.StatesFindSceneState("Location05")!;
        // Only the animation changes from -1 to Swing, and the 0 for hidden stays. The reference
        // object, Door, leaves no trace in the record, and the returned length is 0 since nothing
        // plays in a location that is not loaded.
        Assert.Equal([Lamp, 0, Swing, 0], stored.sceneObjects!);
        Assert.False(stored.completelyStored);
        Assert.False(main.StatesGetToggleObject("Location05", Lamp));
        Assert.True(main.StatesGetAnimation("Location05", Lamp, Swing));
        Assert.Empty(Ui.calls);
    }

    [Fact]
    public void StatesSetAnimation_Should_AppendRecordNotRecordingVisibility_When_ObjectHasNone()
    {
        using var game = Boot();
        var main = game.Start();

        main.StatesSetAnimation("Location05", Lamp, Swing, 0);
        main.StatesToggleObject("Location05", Door, true);
        main.StatesSetAnimation("Location05", Door, Swing, 0);

        // A record begun by an animation has -1 for visibility, which reads as not visible below.
        // Door was toggled first, so its 1 survives the animation that follows.
        Assert.Equal([Lamp, -1, Swing, 0, Door, 1, Swing, 0], main.StatesFindSceneState("Location05")!.sceneObjects!);
        Assert.False(main.StatesGetToggleObject("Location05", Lamp));
        Assert.True(main.StatesGetToggleObject("Location05", Door));
    }

    /// <summary>
    /// Seven values hold one full record and three left over, so object 12 is not found in the
    /// first two rows; an eighth value completes it in the next two. With object 11 listed twice
    /// the first record wins, so animation 23 from the second does not play.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11, 1, 21, 3, 12, 1, 22 }, 11, true, 21, true)]
    [InlineData(new[] { 11, 1, 21, 3, 12, 1, 22 }, 12, false, 22, false)]
    [InlineData(new[] { 11, 0, 21, 3, 12, 1, 22, 0 }, 11, false, 21, true)]
    [InlineData(new[] { 11, 0, 21, 3, 12, 1, 22, 0 }, 12, true, 22, true)]
    [InlineData(new[] { 11, 1, 21, 3, 11, 0, 23, 0 }, 11, true, 23, false)]
    [InlineData(new int[0], 11, false, 21, false)]
    public void StatesGet_Should_ReadFirstCompleteRecordOnly(int[] values, int objectId, bool visible, int animation, bool plays)
    {
        using var game = Boot();
        var main = game.Start();
        // StatesGetSceneState adds a record for a location that has none, whereas
        // StatesFindSceneState returns null.
        main.StatesGetSceneState("Location05").sceneObjects = [.. values];

        Assert.Equal(visible, main.StatesGetToggleObject("Location05", objectId));
        Assert.Equal(plays, main.StatesGetAnimation("Location05", objectId, animation));
    }

    [Fact]
    public void StatesToggleObject_Should_AppendAfterSevenValues_When_OnlyRecordIsPartial()
    {
        using var game = Boot();
        var main = game.Start();
        main.StatesGetSceneState("Location05").sceneObjects = [11, 1, 21, 3, 12, 1, 22];

        main.StatesToggleObject("Location05", 11, false);

        // Object 11 has a full record, so its visibility goes from 1 to 0 in place. The three
        // values after it are neither read as a record nor removed.
        Assert.Equal([11, 0, 21, 3, 12, 1, 22], main.StatesFindSceneState("Location05")!.sceneObjects!);
        Assert.Equal(-1, Main.FindRecord([11, 1, 21, 3, 12, 1, 22], 12));
    }

    [Fact]
    public void StatesGet_Should_BeFalse_When_LocationNeverStored()
    {
        using var game = Boot("", Workshop);
        var main = game.Start();
        main.LoadLocation("Location03");
        // Leaving a location stores it, so the list is cleared afterwards to get a location that
        // was visited but has no record.
        main.LoadLocation("");
        main.state!.sceneStates!.Clear();

        Assert.False(main.StatesGetToggleObject("Location03", Lamp));
        Assert.False(main.StatesGetAnimation("Location03", Lamp, 0));
        // Asking about a location must not create a record for it as a side effect.
        Assert.Null(main.StatesFindSceneState("Location03"));
    }

    /// <summary>
    /// An empty name, null and the loaded location's own name all mean the current location, and
    /// must act alike.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Location03")]
    public void StatesToggleObject_Should_ChangeObjectInWorld_When_LocationIsCurrent(string? locationName)
    {
        using var game = StartInWorkshop();
        var main = game.Main!;
        main.StatesToggleObject(locationName, Lamp, false);
        main.StatesToggleObject(locationName, Door, true);

        Assert.False(Object("lamp").Node.ActiveSelf);
        // Hiding an object clears it once; showing one does not.
        Assert.Equal(1, Object("lamp").clears);
        Assert.True(Object("door").Node.ActiveSelf);
        Assert.Equal(0, Object("door").clears);
        Assert.False(main.StatesGetToggleObject(locationName, Lamp));
        Assert.True(main.StatesGetToggleObject(locationName, Door));
        // Each toggle in the current location makes the UI check its action again, because the
        // object under it may have come or gone.
        Assert.Equal(["ValidateAction 0", "ValidateAction 0"], Ui.calls);
        // The change lives in the world alone until the location is exported, so no object record
        // is written here.
        Assert.Empty(main.StatesFindSceneState("Location03")?.sceneObjects ?? []);
    }

    [Fact]
    public void StatesToggleObject_Should_StillRecheckAction_When_ObjectIsMissing()
    {
        using var game = StartInWorkshop();
        var main = game.Main!;
        main.StatesToggleObject("", NameId.Of("nothing"), true);

        // The check of the action does not depend on finding the object: an unknown id changes
        // nothing, yet the UI is still called once.
        Assert.Equal(["ValidateAction 0"], Ui.calls);
        Assert.False(main.StatesGetToggleObject("", NameId.Of("nothing")));
    }

    [Fact]
    public void StatesSetAnimation_Should_PlayAndTakeReferenceDepth_When_LocationIsCurrent()
    {
        using var game = StartInWorkshop();
        var main = game.Main!;
        Object("lamp").duration = 1.5f;

        Assert.Equal(1.5f, main.StatesSetAnimation("", Lamp, Swing, NameId.Of("bench")));

        var lamp = Object("lamp");
        Assert.Equal(Swing, lamp.playedAnimation);
        // The lamp takes both values from the bench, z from 4 to 7 and sorting order from 2 to 9,
        // the order being found on the bench's child node.
        Assert.Equal(7f, lamp.Node.Position.Z);
        Assert.Equal(9, lamp.Node.GetComponent<SpriteRenderer>()!.SortingOrder);
        // An unknown object gives a length of 0 and, as the next line shows, no message.
        Assert.Equal(0f, main.StatesSetAnimation("", NameId.Of("nothing"), Swing, 0));
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void StatesSetAnimation_Should_WarnAndKeepDepth_When_ObjectIsSorted()
    {
        using var game = StartInWorkshop();
        var main = game.Main!;
        main.StatesSetAnimation("Location03", NameId.Of("crate"), Swing, Lamp);

        var crate = Object("crate");
        Assert.Equal(Swing, crate.playedAnimation);
        // The animation still plays, but the crate keeps its own 1 and 3 instead of the lamp's 4
        // and 2, and the log says why.
        Assert.Equal(1f, crate.Node.Position.Z);
        Assert.Equal(3, crate.Node.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot set order for SORTED object"));
    }

    [Fact]
    public void StatesSkipAndListenAnimation_Should_AskCurrentObject_And_BeFalseWhenAbsent()
    {
        using var game = StartInWorkshop();
        var main = game.Main!;
        Object("lamp").skippable = true;
        main.StatesSetAnimation("", Lamp, Swing, 0);

        Assert.True(main.StatesSkipAnimation(Lamp));
        Assert.True(main.StatesListenAnimation(Lamp));
        // The door was neither made skippable nor given an animation, and an id that is not in the
        // world gets the same answer rather than an error.
        Assert.False(main.StatesSkipAnimation(Door));
        Assert.False(main.StatesListenAnimation(Door));
        Assert.False(main.StatesSkipAnimation(NameId.Of("nothing")));
        Assert.False(main.StatesListenAnimation(NameId.Of("nothing")));
    }

    [Fact]
    public void StatesExportScene_Should_ReplaceObjectsWithLocationsRecords()
    {
        using var game = StartInWorkshop();
        var main = game.Main!;
        // Hides the lamp in the world only. The stored record is then filled with different
        // values, so that leftovers of it would show after the export.
        main.StatesToggleObject("Location03", Lamp, false);
        var stored = main.StatesGetSceneState("Location03");
        stored.enableDialogs = [4];
        stored.sceneObjects = [Door, 0, -1, 0];
        main.Scene().exportValues = [Lamp, 1, Swing, 2];

        Assert.True(main.StatesExportScene());

        // The export fills the existing record instead of adding a second one, so references to it
        // stay valid; null stands for the current location.
        Assert.Same(stored, main.StatesFindSceneState(null));
        Assert.True(stored.completelyStored);
        Assert.Equal([Lamp, 1, Swing, 2], stored.sceneObjects!);
        // The workshop here has no dialog trees: its flags are written afresh, as none.
        Assert.Empty(stored.enableDialogs!);
        Assert.True(main.StatesFindCompletelyStoredLocationState(null));
    }

    [Fact]
    public void StatesImportScene_Should_HandStoredObjectsToLocation_When_Stored()
    {
        using var game = StartInWorkshop();
        var main = game.Main!;
        // With no record stored, the import returns false and the location is not called at all.
        Assert.False(main.StatesImportScene());
        Assert.Null(main.Scene().imported);

        main.StatesGetSceneState(null).sceneObjects = [Lamp, 0, -1, 0, 5, 1, 2];

        Assert.True(main.StatesImportScene());
        // The list arrives whole, including the three values at the end that make no full record;
        // the import does not trim it.
        Assert.Equal([Lamp, 0, -1, 0, 5, 1, 2], main.Scene().imported!);
    }

    [Fact]
    public void StatesOperations_Should_FindNothing_When_NoLocationIsLoaded()
    {
        using var game = Boot();
        var main = game.Start();

        Assert.False(main.StatesExportScene());
        Assert.False(main.StatesImportScene());
        Assert.False(main.StatesCanPlayGame());
        // Storing is allowed without a location even though playing is not.
        Assert.True(main.StatesCanStoreOrSave());
        Assert.Null(main.StatesFindSceneState(null));
        Assert.False(main.StatesGetToggleObject("", Lamp));
        Assert.Equal(0f, main.StatesSetAnimation(null, Lamp, Swing, 0));
        main.StatesToggleObject(null, Lamp, true);
        // Neither the toggle nor the animation may leave a record under an empty name.
        Assert.Empty(main.state!.sceneStates!);
    }

    [Fact]
    public void LoadLocation_Should_StoreLeftLocationUnderItsName_And_RestoreItOnReturn()
    {
        using var game = Boot("", Workshop, Location("Location04"));
        var main = game.Start();
        main.LoadLocation("Location03");
        // These values are what the location exports when the next LoadLocation leaves it.
        main.Scene().exportValues = [Lamp, 0, 0, 0];

        main.LoadLocation("Location04");
        main.StatesToggleObject("Location03", Door, true);
        main.LoadLocation("Location03");
        main.StatesImportScene();

        // The door was toggled while the workshop was not loaded, so its record was added behind
        // the exported one, and the return brings back both.
        Assert.Equal([Lamp, 0, 0, 0, Door, 1, -1, 0], main.Scene().imported!);
        main.StatesToggleObject("Location05", Door, true);
        Assert.True(main.StatesFindCompletelyStoredLocationState("Location03"));
        Assert.True(main.StatesFindCompletelyStoredLocationState("Location04"));
        // A toggle alone creates a record for Location05 but does not mark it as completely
        // stored; leaving a loaded location does.
        Assert.False(main.StatesFindCompletelyStoredLocationState("Location05"));
    }
}
