/*
 * Starts the game on its real content and looks up cursors, buttons, animations and panels by the
 * names the code uses, so a renamed or missing piece fails here with its name in the message. The
 * tests differ in what they walk through: the cursor set for each interface type, the star's
 * buttons, and the panels with their starting visibility and the log.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Action = Tandem.Game.Core.Action;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>The game's own interface content: every piece the code looks for is there, with pictures.</summary>
public class RealContentUITests
{
    [Theory]
    [InlineData(UIInterfaceType.oldschool)]
    [InlineData(UIInterfaceType.kiddy)]
    public void EveryActionsCursor_Should_BeInTheCursorSet_WithPictures(UIInterfaceType type)
    {
        using var game = TestGame.OnRealContent();
        game.Start();
        var ui = (UIType)Main.ui!;

        // Takes the actions from the enum itself, so a newly added one is checked without editing
        // the test; defaultScenarios is the one left out.
        foreach (var action in Enum.GetValues<Action>().Where(a => a != Action.defaultScenarios))
        {
            var name = UIType.CursorFor(type, action);
            // The pattern fails both for a cursor that is not found and for one whose sprite list
            // is empty.
            Assert.True(ui.FindCursor(name) is { sprites.Length: > 0 }, $"no pictures for the cursor {name} of {action}");
        }

        foreach (var label in new[] { "move", "watch", "use", "take", "speak", "gremo" })
        {
            Assert.True(ui.FindCursor(Circle.CursorOfLabel(label)) is { sprites.Length: > 0 }, $"no icon for {label}");
        }

        Assert.NotNull(ui.FindCursor("Custom"));
    }

    [Fact]
    public void TheStar_Should_HaveEveryButton_WithAShape_AndAnAnimationNamedLikeIt()
    {
        using var game = TestGame.OnRealContent();
        game.Start();
        var star = ((UIType)Main.ui!).Star()!;

        Assert.NotNull(star.FindAnimation(Star.BaseAnimation));
        foreach (var button in new[] { "case", "watch", "move", "use", "take", "speak" })
        {
            var control = star.GetControl(button);
            Assert.True(control is not null, $"no button {button}");
            Assert.True(control.Node.GetComponent<Tandem.Platform.Physics.PolygonCollider2D>() is not null, $"{button} cannot be hit");
            Assert.NotNull(control.Node.GetComponent<SpriteRenderer>()?.Sprite);
            // The case button needs a shape and a picture like the others, but no animation of its
            // own name is asked for.
            if (button != "case")
            {
                Assert.True(star.FindAnimation(button) is not null, $"no animation {button}");
            }
        }
    }

    [Fact]
    public void ThePanels_Should_BeThere_AndStartHidden_WithoutAnyWarning()
    {
        using var game = TestGame.OnRealContent();
        game.Start();
        game.RunFrames(2);
        var ui = (UIType)Main.ui!;

        Assert.NotNull(ui.Circle()?.GetControl<UISpeedButton>("item0/icon"));
        Assert.NotEmpty(ui.Circle()!.circleSprites);
        Assert.NotNull(ui.StartButton());
        Assert.NotNull(ui.GetControl<UIAnim>(UIType.AnimPath));
        Assert.NotNull(ui.Fader()?.GetControl<UITextButton>(UIFader.TextChild));
        Assert.NotEmpty(ui.caseSprites);
        Assert.All(new UIControl?[] { ui.Star(), ui.Circle(), ui.StartButton(), ui.Fader() }, c => Assert.False(c!.Visible));
        Assert.True(ui.SetFader(NameId.Of("endOfPart1"), null, true) > 0f);
        // Checked last so that it covers the start, the lookups and the SetFader call above; a
        // single line at a level other than Info fails the test.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
