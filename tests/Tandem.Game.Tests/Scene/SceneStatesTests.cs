/*
 * Checks how a scene's object states are saved and restored as a flat list of ints, four to a
 * record: object id, own visibility flag, animation id, frame. Room boots a small game and enters
 * its location, after which the tests work on Current, so the game must stay undisposed until the
 * last assertion. Export and Import are tested directly, then through leaving and re-entering a
 * location, and last through Main's animation calls.
 */
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using static Tandem.Game.Tests.Animation.AnimationContent;
using static Tandem.Game.Tests.Scene.SceneGames;

namespace Tandem.Game.Tests.Scene;

public class SceneStatesTests
{
    private static readonly int A = NameId.Of("A");
    private static readonly int B = NameId.Of("B");
    private static readonly int X = NameId.Of("X");
    private static readonly int Y = NameId.Of("Y");

    /// <summary>
    /// A can play X with four frames (0 to 3) and Y with two (0 and 1). C lies under a plain hidden
    /// node and gets no record in the export test.
    /// </summary>
    private static TestGame Room()
    {
        var things = Prop("A", null, "name=X sprites=Sprites/Props group=lamp", "name=Y sprites=Sprites/Props group=clock")
            + Thing("B")
            + "<node name=\"shelf\" active=\"false\">" + Thing("C") + "</node>";
        var game = Boot(things, more: Sheet("Sprites/Props", "lamp_0", "lamp_1", "lamp_2", "lamp_3", "clock_0", "clock_1"));
        // The content folder exists only once Boot has returned, and the image must be in it
        // before the location loads its sprites.
        WritePng(game.OwnContent!.Path, "Sprites/Props");
        game.Main!.LoadLocation(Name);
        return game;
    }

    /// <summary>
    /// An unknown name passes the cast as null and fails at the caller's first use; an object that
    /// is not animated fails in the cast itself.
    /// </summary>
    private static AnimatedSceneObject Animated(string name) => (AnimatedSceneObject)Current.FindSceneObject(NameId.Of(name))!;

    [Fact]
    public void Export_Should_WriteFourValuesPerObject_InEnumerationOrder()
    {
        using var game = Room();
        Animated("A").ImportAnimation(X, 3);
        Current.FindSceneObject(B)!.Node.SetActive(false);
        var list = new List<int>();

        Current.Export(list);

        Assert.Equal([A, 1, X, 3, B, 0, 0, 0], list);
    }

    [Fact]
    public void Import_Should_RestoreVisibilityAndAnimation_AndSkipPartialOrUnknownRecords()
    {
        using var game = Room();

        // The record for "gone" matches no object. The last three values are a cut-off record:
        // were it applied, its 0 would hide A again.
        Current.Import([NameId.Of("gone"), 0, 0, 0, A, 1, Y, 1, B, 0, 0, 0, A, 0, 0]);

        Assert.True(Animated("A").Node.ActiveSelf);
        Assert.Equal(Y, Animated("A").GetCurrentAnimation());
        Assert.Equal(1, Animated("A").GetCurrentFrame());
        Assert.False(Current.FindSceneObject(B)!.Node.ActiveSelf);
    }

    /// <summary>
    /// A shown value of -1 keeps the visibility, and an animation of -1 or an id the object lacks
    /// keeps the animation, here still 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, 0)]
    [InlineData(0, -1, false, 0)]
    [InlineData(-1, 12345, true, 0)]
    public void Import_Should_LeaveAlone_WhatARecordDoesNotSay(int shown, int animation, bool stillShown, int expectedAnimation)
    {
        using var game = Room();

        Current.Import([A, shown, animation, 2]);

        Assert.Equal(stillShown, Animated("A").Node.ActiveSelf);
        Assert.Equal(expectedAnimation, Animated("A").GetCurrentAnimation());
    }

    [Fact]
    public void Export_Should_CountTheOwnFlag_WhenTheParentIsHidden()
    {
        using var game = Boot("<node name=\"SORTED\" active=\"false\">" + Thing("C") + "</node>");
        game.Main!.LoadLocation(Name);
        var list = new List<int>();

        Current.Export(list);

        // C's own flag is 1 although its inactive parent hides it. Saving the effective state
        // instead would leave C hidden after the parent is shown again.
        Assert.Equal([NameId.Of("C"), 1, 0, 0], list);
    }

    [Fact]
    public void LeavingAndEntering_Should_BringBackTheAnimationAtItsFrame()
    {
        using var game = Room();
        var main = game.Main!;
        Animated("A").ImportAnimation(X, 2);
        Current.FindSceneObject(B)!.Node.SetActive(false);

        main.LoadLocation("");
        main.LoadLocation(Name);

        Assert.Equal(X, Animated("A").GetCurrentAnimation());
        Assert.Equal(2, Animated("A").GetCurrentFrame());
        Assert.False(Current.FindSceneObject(B)!.Node.ActiveSelf);
        Assert.True(main.StatesFindCompletelyStoredLocationState(Name));
    }

    [Fact]
    public void StatesGetAnimation_Should_SeeTheCurrentAnimation_OfAnAnimatedObjectHere()
    {
        using var game = Room();
        var main = game.Main!;

        main.StatesSetAnimation(null, A, Y, 0);

        Assert.True(main.StatesGetAnimation(null, A, Y));
        Assert.False(main.StatesGetAnimation(null, A, X));
        // B is a plain thing, so even animation 0, the value Export writes for it, is not reported
        // as current.
        Assert.False(main.StatesGetAnimation(null, B, 0));
    }
}
