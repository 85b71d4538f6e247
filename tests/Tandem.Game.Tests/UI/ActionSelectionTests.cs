/*
 * Plays mouse, touch and stick input against the real star and circle menus and checks which
 * action is chosen and what the location does with it. Input goes through the UIGames driver, and
 * the results are read back from the interface, from the static current scene and from the walks
 * each brother records. Most tests share one small location, while the highlighting and camera
 * tests build their own with sprites to colour. Menus open and close over several frames, so tests
 * run frames before they read a button's position or check that a menu is gone.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using Tandem.Platform.Input;
using Tandem.Game.Tests.Scene;
using static Tandem.Game.Tests.Scene.SceneGames;
using static Tandem.Game.Tests.UI.UIGames;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// Choosing and applying actions with the game's own star and circle, in both interface types,
/// on a small location: a crate to look at and use, a post with nothing to do, a doormat that
/// only walks, and the two brothers, who note where they are sent.
/// </summary>
public class ActionSelectionTests
{
    /// <summary>
    /// Positions matter, since the tests click these coordinates directly: crate (4, -2), post (-4,
    /// -2), doormat (-4, 2), Tovik (0, -3) and Gremo (-1, -3). The Replace turns both characters
    /// into WalkingCharacter, whose walks list the tests read.
    /// </summary>
    private static readonly string Things =
        Thing("crate", "x=\"4\" y=\"-2\"", SceneGames.Square(0.5f))
        + Thing("post", "x=\"-4\" y=\"-2\"", SceneGames.Square(0.5f))
        + Thing("doormat", "x=\"-4\" y=\"2\"", SceneGames.Square(0.5f))
        + Character("tovik", "x=\"0\" y=\"-3\"", SceneGames.Square(0.3f)).Replace("ControllerObject", "WalkingCharacter", StringComparison.Ordinal)
        + Character("gremo", "x=\"-1\" y=\"-3\"", SceneGames.Square(0.3f)).Replace("ControllerObject", "WalkingCharacter", StringComparison.Ordinal);

    /// <summary>
    /// The post has no entry here, which is what gives it nothing to do. Each action only waits, so
    /// a scenario is still running right after the click and is over within half a second.
    /// </summary>
    private static readonly string Description = Described(
        Entry("crate", List("toWatch", "wait 200"), List("toUse", "wait 200")),
        Entry("doormat", List("toWalk", "wait 200")));

    /// <summary>
    /// Case and Info are added as plain, inactive UIControl panels, so a test can see the bar
    /// become visible without its contents. A test that needs the real Info panel must start
    /// without these.
    /// </summary>
    private static readonly string Extras =
        Control("Case", half: 0f, type: "UIControl", active: false) + Control("Info", half: 0f, type: "UIControl", active: false);

    /// <summary>
    /// Read from the static on each use, because every test starts its own game and a stored scene
    /// would belong to an earlier one.
    /// </summary>
    private static Tandem.Game.Scene.Scene Location => (Tandem.Game.Scene.Scene)Main.scene!;

    /// <summary>
    /// The cast holds only for locations built from Things, which turns the brothers into walking
    /// characters.
    /// </summary>
    private static WalkingCharacter Tovik => (WalkingCharacter)Location.FindSceneObject(NameId.Of("tovik"))!;

    private static WalkingCharacter Gremo => (WalkingCharacter)Location.FindSceneObject(NameId.Of("gremo"))!;

    [Fact]
    public void Oldschool_RightClickOnGround_Should_OpenTheStarClampedInsideTheView_AndARightClickOnItClosesIt()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        var star = ui.Control<Star>("Star");

        // The view reaches 6.4 to the side and 3.6 down. A star centred on this click would stick
        // out at the right and the bottom, so its centre is pulled in by half its size on both
        // axes.
        ui.Click(6.2f, -3.4f, MouseButton.Right);
        Assert.True(star.Visible);
        var p = star.Node.LocalPosition;
        var half = star.FindSpriteSize() / 2f;
        Assert.Equal(6.4f - half.X, p.X, 3);
        Assert.Equal(-3.6f + half.Y, p.Y, 3);

        // The star has moved away from the first click, so the second one aims at its actual
        // centre.
        ui.Click(p.X, p.Y, MouseButton.Right);
        Assert.False(star.Visible);
        Assert.Empty(Tovik.walks);
    }

    [Fact]
    public void Oldschool_LeftClickOutsideTheOpenStar_Should_CloseItWithoutActing()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        ui.Click(0, 0, MouseButton.Right);

        // This is open floor, where the same click with the star closed would send Tovik walking.
        // The empty walk list shows that the click was spent on closing.
        ui.Click(5, 3);

        Assert.False(ui.Control<Star>("Star").Visible);
        Assert.Empty(Tovik.walks);
        Assert.Equal(Action.toWalk, ui.Ui.GetAction());
    }

    [Fact]
    public void Oldschool_PickingAnotherAction_Should_SetItAndTurnTheStarAsItCloses_TheSameOneNot()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        var star = ui.Control<Star>("Star");
        ui.Click(0, 0, MouseButton.Right);

        ClickButton(ui, "watch");
        Assert.Equal(Action.toWatch, ui.Ui.GetAction());
        Assert.Equal("Eyes", ui.Ui.cursorName);
        // Three frames catch the star in the middle of closing, when it is already turned but
        // still active. Twenty more let the closing finish and the node switch off.
        ui.Frames(3);
        Assert.True(star.Node.Rotation < 0f);
        ui.Frames(20);
        Assert.False(star.Node.ActiveSelf);

        // Second round with toWatch already set: the star must close without turning, so the
        // rotation is read at the same point, three frames after the click.
        ui.Click(0, 0, MouseButton.Right);
        ui.Frames(20);
        ClickButton(ui, "watch");
        ui.Frames(3);
        Assert.Equal(0f, star.Node.Rotation);
        Assert.Equal(Action.toWatch, ui.Ui.GetAction());
    }

    [Fact]
    public void Oldschool_HoveringAStarButton_Should_LightItsPoint_AndLeavingGoesBackToTheBase()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        var star = ui.Control<Star>("Star");
        ui.Click(0, 0, MouseButton.Right);
        // The star has to finish opening first, or the button's centre would still be moving when
        // it is read.
        ui.Frames(30);

        var use = ui.Ui.GetControl("Star/use")!.FindCenter();
        ui.MoveTo(use.X, use.Y);
        Assert.Equal(NameId.Of("use"), star.GetCurrentAnimation());

        // This point lies on none of the buttons, so the star must drop the lit point and return
        // to its base picture.
        ui.MoveTo(0.3f, 0.55f);
        Assert.Equal(NameId.Of("base"), star.GetCurrentAnimation());
    }

    [Fact]
    public void Oldschool_StarCentre_Should_ToggleTheInventoryBar_AndKeepTheAction()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        // Starts from toTake rather than the default toWalk, so that an action reset by the centre
        // button would show.
        ui.Ui.SetAction(Action.toTake);
        ui.Click(0, 0, MouseButton.Right);

        ClickButton(ui, "case");

        Assert.True(ui.Control<UIControl>("Case").Visible);
        Assert.Equal(Action.toTake, ui.Ui.GetAction());
        Assert.False(ui.Control<Star>("Star").Visible);
    }

    [Fact]
    public void Oldschool_LookAtAProp_Should_RunItsScenario_AndGiveControlBack()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        ui.Ui.SetAction(Action.toWatch);

        ui.Click(4, -2);

        // Checked before any further time passes: the wait holds the scenario open, and the cursor
        // stays hidden for as long as it runs. Half a second later the scene must be unlocked and
        // the cursor back.
        Assert.True(Location.IsPlayScenario());
        Assert.False(ui.Ui.ShowCursor());
        ui.Game.RunSeconds(0.5f);
        Assert.Equal(Status.UNLOCK, Location.GetStatus());
        Assert.True(ui.Ui.ShowCursor());
        Assert.Empty(Tovik.walks);
    }

    [Fact]
    public void Oldschool_WalkOnTheFloor_Should_SendTheActiveCharacterThere()
    {
        using var ui = Game(UIInterfaceType.oldschool);

        ui.Click(2, -1);

        Assert.Equal([new Vector2(2, -1)], Tovik.walks);
        Assert.Empty(Gremo.walks);
    }

    [Fact]
    public void Oldschool_LookAtTheFloor_Should_DoNothing()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        // The floor offers nothing to look at, so with toWatch set the click must neither start a
        // scenario nor fall back to walking.
        ui.Ui.SetAction(Action.toWatch);

        ui.Click(2, -1);

        Assert.Empty(Tovik.walks);
        Assert.False(Location.IsPlayScenario());
    }

    [Fact]
    public void Zark_Should_PutGremoUnderControl_AndAGroundTapWalksHim()
    {
        using var ui = Game(UIInterfaceType.oldschool);

        // Setting the action is enough to change the active character; no click on Gremo is
        // needed. The ground click after it must then reach his walk list and leave Tovik's empty.
        ui.Ui.SetAction(Action.toZark);
        Assert.Equal("gremo", Location.GetActiveController());
        Assert.Equal("Chip", ui.Ui.cursorName);
        ui.Click(2, -1);

        Assert.Equal([new Vector2(2, -1)], Gremo.walks);
        Assert.Empty(Tovik.walks);
    }

    [Fact]
    public void Kiddy_TapOnTovik_WhileSteeringGremo_Should_GiveControlBack()
    {
        using var ui = Game(UIInterfaceType.kiddy);
        ui.Ui.SetAction(Action.toZark);
        Assert.Equal("gremo", Location.GetActiveController());

        // Tovik stands at (0, -3). Tapping him while Gremo is steered is a switch back, not a
        // choice of actions, so the circle must stay closed.
        ui.Click(0, -3);

        Assert.Equal(Action.toWalk, ui.Ui.GetAction());
        Assert.Equal("tovik", Location.GetActiveController());
        Assert.False(ui.Control<Circle>("Circle").Visible);
    }

    [Theory]
    [InlineData(UIInterfaceType.oldschool, "Run")]
    [InlineData(UIInterfaceType.kiddy, "Kursor")]
    public void GiveWhileTovikIsUnderControl_Should_BecomeWalk(UIInterfaceType type, string cursor)
    {
        using var ui = Game(type);

        // Giving is not available while Tovik is the active character, so the interface replaces
        // it with toWalk. The cursor that goes with walking differs by interface type, hence the
        // two cases.
        ui.Ui.SetAction(Action.toGive);

        Assert.Equal(Action.toWalk, ui.Ui.GetAction());
        Assert.Equal(cursor, ui.Ui.cursorName);
    }

    [Fact]
    public void Kiddy_TapOnAnObjectOfferingLookAndUse_Should_OpenTwoIcons_AndAnIconRunsItsAction()
    {
        using var ui = Game(UIInterfaceType.kiddy);
        var circle = ui.Control<Circle>("Circle");

        ui.Click(4, -2);
        Assert.True(circle.Visible);
        Assert.Equal(2, circle.numCircles);
        // The icons follow the order toWatch, toUse, and each label is the action's name without
        // its "to".
        Assert.Equal(["watch", "use"], new[] { "item0/icon", "item1/icon" }.Select(p => circle.GetControl(p)!.label));
        Assert.Equal("crate", ui.Ui.focusedObjectName);
        // Waits for the circle to open fully, because the icon's centre moves until then.
        ui.Frames(30);

        var icon = circle.GetControl("item0/icon")!.FindCenter();
        ui.Click(icon.X, icon.Y);

        Assert.False(circle.Visible);
        Assert.True(Location.IsPlayScenario());
    }

    [Fact]
    public void Kiddy_TapOnAnObjectThatOnlyWalks_Should_WalkWithoutTheCircle()
    {
        using var ui = Game(UIInterfaceType.kiddy);

        // The doormat offers a single action, toWalk, so there is nothing to choose and its
        // scenario starts at once.
        ui.Click(-4, 2);

        Assert.False(ui.Control<Circle>("Circle").Visible);
        Assert.True(Location.IsPlayScenario());
    }

    [Fact]
    public void Kiddy_TapOnAnObjectWithNothingToDo_Should_WalkThere()
    {
        using var ui = Game(UIInterfaceType.kiddy);

        // With no entry in the description, the post is treated like ground: Tovik is sent to the
        // clicked point and no scenario is involved.
        ui.Click(-4, -2);

        Assert.False(ui.Control<Circle>("Circle").Visible);
        Assert.Equal([new Vector2(-4, -2)], Tovik.walks);
    }

    [Fact]
    public void Kiddy_TapOnTheFloor_Should_Walk_AndATapWithTheCircleOpenOnlyClosesIt()
    {
        using var ui = Game(UIInterfaceType.kiddy);
        ui.Click(2, -1);
        Assert.Equal([new Vector2(2, -1)], Tovik.walks);

        ui.Click(4, -2);
        ui.Frames(30);
        // The same kind of floor tap walked a moment ago. With the circle open it is used up by
        // closing it, so the list keeps its one walk.
        ui.Click(2, 1);

        Assert.False(ui.Control<Circle>("Circle").Visible);
        Assert.Single(Tovik.walks);
    }

    [Fact]
    public void KiddyTouch_PressOnGroundSlidingOverAnObject_AndReleasedOnGround_Should_NotWalk()
    {
        using var ui = Game(UIInterfaceType.kiddy, mobile: true);

        // Press and release are both on ground, but the slide passes over the crate at (4, -2).
        // That alone must stop the release from counting as a ground tap.
        ui.MoveTo(2, -2).Press().MoveTo(4, -2).MoveTo(2, -1).Release();

        Assert.Empty(Tovik.walks);

        // A plain tap afterwards still walks, so the cancelled slide leaves no state behind that
        // blocks the next press.
        ui.MoveTo(2, -1).Press().Release();
        Assert.Single(Tovik.walks);
    }

    /// <summary>
    /// The full turn is shared out, but a step never exceeds 45 degrees: 360 / 4 = 90 is cut to 45,
    /// 360 / 10 = 36 stays, and 360 / 2 = 180 is cut to 45.
    /// </summary>
    [Theory]
    [InlineData(4, 45f)]
    [InlineData(10, 36f)]
    [InlineData(2, 45f)]
    public void Circle_Should_SpaceItsIconsByTheSmallerOfAFullTurnAndTheLargestStep(int icons, float step)
    {
        using var ui = Game(UIInterfaceType.kiddy);
        var circle = ui.Control<Circle>("Circle");
        circle.maxAngle = 45f;
        circle.SetNumChildren(icons);
        circle.numCircles = icons;
        var expected = MathF.Min(360f / icons, circle.maxAngle);
        Assert.Equal(step, expected);

        // An argument of 1 puts the circle in its fully open state, so positions can be measured
        // without running frames.
        circle.Attenuate(1f);

        // All on one ring: the content's radius, pushed out only as far as the icons need to stay apart.
        var size = circle.circleSprites.Max(s => MathF.Max(s.Size.X, s.Size.Y));
        // Neighbours on a ring of radius r are 2r·sin(step / 2) apart, and step·π / 360 is that
        // half step in radians. For ten icons the sine of 18 degrees is about 0.309, so the radius
        // must be at least 1.62 icon sizes. The larger of this and endRadius wins.
        var radius = MathF.Max(circle.endRadius, size / (2f * MathF.Sin(step * MathF.PI / 360f)));
        for (var i = 0; i < icons; i++)
        {
            var p = circle.Node.FindChild($"item{i}")!.LocalPosition;
            Assert.Equal(radius, new Vector2(p.X, p.Y).Length(), 3);
            // Measures from straight up, counter-clockwise positive: an icon at (-1, 0) gives 90.
            // Icons are laid clockwise from startAngle, so the expected angle falls by one step
            // for each index.
            var angle = MathF.Atan2(-p.X, p.Y) * 180f / MathF.PI;
            Assert.Equal(0f, Normalise(angle - (circle.startAngle - (step * i))), 2);
        }
    }

    [Fact]
    public void Circle_HalfOpen_Should_ShowTheIconsInAnOrderThatChangesWithEachOpening()
    {
        using var ui = Game(UIInterfaceType.kiddy);
        var circle = ui.Control<Circle>("Circle");
        circle.SetNumChildren(6);
        circle.numCircles = 6;

        var orders = new HashSet<string>();
        for (var opening = 0; opening < 4; opening++)
        {
            // showCount selects the order in which icons appear. Attenuating twice with the same
            // count must give the same sizes, or the icons would change order from frame to frame
            // within one opening.
            circle.showCount = opening;
            circle.Attenuate(0.3f);
            var again = Sizes(circle);
            circle.Attenuate(0.3f);
            Assert.Equal(again, Sizes(circle));
            orders.Add(again);
        }

        // Only asks for more than one order among the four openings, because two counts may happen
        // to give the same one.
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void Oldschool_ItemLookedAt_Should_ShowItsDescriptionInTheHintPanel()
    {
        // Extras is left out here so that Info is the real panel with its text. The string is
        // written to both language files so the result does not depend on the language in use, and
        // its key is INFO_ followed by the item's name.
        using var ui = UIGames.Start(things: Things, description: Description, type: UIInterfaceType.oldschool, realUi: true,
            more: [("Texts/strings.txt", "INFO_iKEY An old key\n"), ("Texts/stringsEN.txt", "INFO_iKEY An old key\n")]);
        ui.Ui.SetAction(Action.toWatch);

        ui.Ui.SelectItem("iKEY", Vector2.Zero);

        var info = ui.Control<Info>("Info");
        Assert.True(info.Visible);
        Assert.Equal("An old key", info.text);
    }

    [Fact]
    public void Oldschool_ItemPickedWithTake_Should_StaySelected_AndGoWithTheNextTap()
    {
        using var ui = Game(UIInterfaceType.oldschool);
        ui.Ui.SetAction(Action.toTake);

        // Taking an item both selects it and moves the action on to toWalk, so the next tap can
        // carry the item to an object. The cursor becomes Custom while the item is held.
        ui.Ui.SelectItem("iKEY", Vector2.Zero);

        Assert.Equal(Action.toWalk, ui.Ui.GetAction());
        Assert.Equal("iKEY", ui.Ui.GetValidInventoryObjectName());
        Assert.Equal("Custom", ui.Ui.cursorName);

        // Confirming the action with the item's name lets go of it, and the cursor returns to the
        // one for walking.
        ui.Ui.ValidateAction(NameId.Of("iKEY"));
        Assert.Null(ui.Ui.GetValidInventoryObjectName());
        Assert.Equal("Run", ui.Ui.cursorName);
    }

    [Theory]
    [InlineData(0f, 1f, Action.toWatch)]
    [InlineData(1f, 0.3f, Action.toWalk)]
    [InlineData(0.6f, -0.8f, Action.toUse)]
    [InlineData(-0.6f, -0.8f, Action.toTake)]
    [InlineData(-1f, 0.3f, Action.toSpeak)]
    public void Oldschool_ActionStick_Should_PickTheStarButtonInItsDirection(float x, float y, Action expected)
    {
        using var ui = Game(UIInterfaceType.oldschool);

        // Both axes are set before the frame runs, because the direction is judged from the pair.
        // The star is never opened, so the stick must choose the action without it.
        ui.Input.Axes[(int)PadAxis.RightStickX] = x;
        ui.Input.Axes[(int)PadAxis.RightStickY] = y;
        ui.Frames(1);

        Assert.Equal(expected, ui.Ui.GetAction());
    }

    [Fact]
    public void Touch_ApplyInterface_Should_PutTheStartButtonInTheTopRightCorner_AndInOldschoolItOpensTheStar()
    {
        using var ui = Game(UIInterfaceType.oldschool, mobile: true);
        var button = ui.Control<UISpeedButton>("StartButton");

        Assert.True(button.Visible);
        // Half a unit inside the corner of the view on each axis: 6.4 - 0.5 = 5.9 and 3.6 - 0.5 =
        // 3.1.
        Assert.Equal(new Vector2(5.9f, 3.1f), new Vector2(button.Node.LocalPosition.X, button.Node.LocalPosition.Y));

        ui.Click(5.9f, 3.1f);

        Assert.True(ui.Control<Star>("Star").Visible);
        // Opened from the button, the star sits in the middle of the view, not at the point
        // pressed as it does after a right click.
        Assert.Equal(Vector3.Zero, ui.Control<Star>("Star").Node.LocalPosition);
    }

    [Fact]
    public void Desktop_ApplyInterface_Should_HideTheStartButton()
    {
        using var ui = Game(UIInterfaceType.kiddy);

        Assert.False(ui.Control<UISpeedButton>("StartButton").Visible);
    }

    [Fact]
    public void DesktopOldschool_Hover_Should_LabelAnObject_ButHighlightOnlyAnExit()
    {
        // Highlighting is a change of sprite colour, so these objects need a SpriteRenderer, which
        // those in Things are not given.
        var things = Thing("crate", "x=\"4\" y=\"-2\"", SceneGames.Square(0.5f) + "<component type=\"SpriteRenderer\" />")
            + Exit("TRANSITION_02", "x=\"-4\" y=\"-2\"", SceneGames.Square(0.5f) + "<component type=\"SpriteRenderer\" />");
        using var ui = UIGames.Start(Extras, things: things, description: Description, type: UIInterfaceType.oldschool, realUi: true);
        var crate = Location.FindSceneObject(NameId.Of("crate"))!.Node.GetComponent<Tandem.Platform.Rendering.SpriteRenderer>()!;
        var exit = Location.FindSceneObject(NameId.Of("TRANSITION_02"))!.Node.GetComponent<Tandem.Platform.Rendering.SpriteRenderer>()!;

        ui.MoveTo(4, -2);
        Assert.Equal("crate", ui.Ui.focusedObjectName);
        Assert.Equal(Tandem.Platform.Rendering.Color.White, crate.Color);

        ui.MoveTo(-4, -2);
        Assert.Equal("TRANSITION_02", ui.Ui.focusedObjectName);
        // Despite its name, highlightMaterial is compared with a sprite's colour. The crate above
        // was focused too, yet had to stay white.
        Assert.Equal(ui.Ui.highlightMaterial, exit.Color);
    }

    /// <summary>The camera follows the walking lead while the player keeps the mouse still: the label follows what is now under it.</summary>
    [Theory]
    [InlineData(UIInterfaceType.oldschool)]
    [InlineData(UIInterfaceType.kiddy)]
    public void Desktop_CameraScrollingUnderAStillPointer_Should_MoveTheFocusToWhatIsNowUnderIt(UIInterfaceType type)
    {
        var things = Thing("crate", "x=\"4\" y=\"-2\"", SceneGames.Square(0.5f) + "<component type=\"SpriteRenderer\" />")
            + Thing("post", "x=\"6\" y=\"-2\"", SceneGames.Square(0.5f) + "<component type=\"SpriteRenderer\" />");
        using var ui = UIGames.Start(Extras, things: things, description: Description, type: type, realUi: true);
        ui.MoveTo(4, -2);
        Assert.Equal("crate", ui.Ui.focusedObjectName);

        var camera = ui.Game.Engine.Camera.Node;
        // The pointer keeps its place on the screen, 4 units right of the centre. Moving the
        // camera by 2 puts world x = 6 under it, where the post is; 3 more puts x = 9 there, where
        // nothing stands and the focus must clear.
        camera.Position += new Vector3(2f, 0f, 0f);
        ui.Frames(2);
        Assert.Equal("post", ui.Ui.focusedObjectName);

        camera.Position += new Vector3(3f, 0f, 0f);
        ui.Frames(2);
        Assert.Null(ui.Ui.focusedObjectName);
    }

    [Fact]
    public void Kiddy_Hover_Should_HighlightTheObject_AndResetTheOldOneWhenTheFocusMoves()
    {
        var things = Thing("crate", "x=\"4\" y=\"-2\"", SceneGames.Square(0.5f) + "<component type=\"SpriteRenderer\" />")
            + Thing("post", "x=\"-4\" y=\"-2\"", SceneGames.Square(0.5f) + "<component type=\"SpriteRenderer\" />");
        using var ui = UIGames.Start(Extras, things: things, description: Description, type: UIInterfaceType.kiddy, realUi: true);
        var crate = Location.FindSceneObject(NameId.Of("crate"))!.Node.GetComponent<Tandem.Platform.Rendering.SpriteRenderer>()!;
        var post = Location.FindSceneObject(NameId.Of("post"))!.Node.GetComponent<Tandem.Platform.Rendering.SpriteRenderer>()!;

        ui.MoveTo(4, -2);
        Assert.Equal(ui.Ui.highlightMaterial, crate.Color);

        ui.MoveTo(-4, -2);
        // Moving straight from one object to another must restore the first as well as light the
        // second. The last step then covers leaving an object for empty ground.
        Assert.Equal(ui.Ui.defaultMaterial, crate.Color);
        Assert.Equal(ui.Ui.highlightMaterial, post.Color);

        ui.MoveTo(1, 1);
        Assert.Null(ui.Ui.focusedObjectName);
        Assert.Equal(ui.Ui.defaultMaterial, post.Color);
    }

    [Fact]
    public void FocusedObject_Should_BeLabelledAtTheTop_InASizeScaledByTheScreenHeight()
    {
        using var ui = UIGames.Start(Extras, things: Things, description: Description, type: UIInterfaceType.kiddy, realUi: true,
            more: [("Texts/strings.txt", "crate A crate of clock parts\n"), ("Texts/stringsEN.txt", "crate A crate of clock parts\n")]);
        var drawn = ui.Game.Backend.NullRenderer.TextDrawn;

        ui.MoveTo(4, -2);
        // Cleared after the move, so the count covers exactly one frame of drawing.
        drawn.Clear();
        ui.Frames(1);

        // Four shadow copies and the text itself.
        Assert.Equal(5, drawn.Count(t => t == "A crate of clock parts"));
        Assert.Equal(40, ui.Ui.FindFontSize(28));

        ui.MoveTo(1, 1);
        drawn.Clear();
        ui.Frames(1);
        Assert.DoesNotContain("A crate of clock parts", drawn);
    }

    private static UIGames Game(UIInterfaceType type, bool mobile = false) =>
        UIGames.Start(Extras, mobile: mobile, things: Things, description: Description, type: type, realUi: true);

    /// <summary>
    /// The star must already be open when this is called. The frames let it settle, so that the
    /// centre read here is where the button is when clicked.
    /// </summary>
    private static void ClickButton(UIGames ui, string button)
    {
        ui.Frames(30);
        var p = ui.Ui.GetControl("Star/" + button)!.FindCenter();
        ui.Click(p.X, p.Y);
    }

    /// <summary>
    /// Two fixed decimals and the invariant culture make the sizes comparable as text, whatever the
    /// machine's language.
    /// </summary>
    private static string Sizes(Circle circle) =>
        string.Join(" ", circle.Node.Children.Select(n => n.LocalScale.X.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Brings an angle into -180 to 180, so that directions a full turn apart compare as equal.
    /// Measured 170 against expected -190 differs by 360, which becomes 0; 350 becomes -10.
    /// </summary>
    private static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
