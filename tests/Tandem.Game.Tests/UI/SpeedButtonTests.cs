/*
 * Exercises buttons whose on and off animations are built by AssignSprites instead of coming from
 * the content. One test checks which sprite lists yield both animations, the other moves the
 * pointer on and off a button prepared that way and reads its colour and current animation.
 */
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.UI.UIGames;

namespace Tandem.Game.Tests.UI;

/// <summary>Sprite buttons given their two states at run time, as the inventory slots and the circle's icons are.</summary>
public class SpeedButtonTests
{
    private static readonly Color Lit = new(1f, 0f, 0f);
    private static readonly Color Rest = new(0.5f, 0.5f, 0.5f);

    private static Sprite[] Sprites(params string[] names) =>
        [.. names.Select(n => Sprite.Create(n, new HeadlessTexture(n, 100, 100)))];

    /// <summary>The sprites, the name asked for, the off-sprites; whether the button got its two states.</summary>
    [Theory]
    [InlineData(new[] { "ikey_0", "ikey_1", "ikey_2" }, "ikey", 1, true)]
    [InlineData(new[] { "ikey_0" }, "ikey", 1, false)]
    [InlineData(new[] { "ikey_0", "iflint_0", "iflint_1" }, "ikey", 1, false)]
    [InlineData(new[] { "eyes_0" }, null, 0, true)]
    [InlineData(new string[0], null, 0, false)]
    public void AssignSprites_Should_GiveBothStates_OrNone(string[] names, string? name, int offSprites, bool assigned)
    {
        using var ui = Start(Control("button", type: "UISpeedButton"));
        var button = ui.Control<UISpeedButton>("button");

        // Only sprites matching the name count, and some must remain after the off-sprites are
        // taken: with one off-sprite, ikey_0 alone leaves nothing for the on state, and iflint_0
        // and iflint_1 do not help. With a null name and no off-sprites, the single eyes_0 is
        // enough for both states.
        Assert.Equal(assigned, button.AssignSprites(Sprites(names), name, offSprites, false));

        Assert.Equal(assigned, button.FindAnimation(UISpeedButton.OnAnimation) is not null);
        Assert.Equal(assigned, button.FindAnimation(UISpeedButton.OffAnimation) is not null);
        if (assigned)
        {
            Assert.Equal(NameId.Of(UISpeedButton.OffAnimation), button.GetCurrentAnimation());
            Assert.Equal(names[0], button.Node.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePointerOnTheButton_Should_LightItInItsSpeedColour_AndSwitchThePictureOnlyWhenSpeedIsOn(bool enableSpeed)
    {
        using var ui = Start(Control("button", 2f, 0f, 0.5f, type: "UISpeedButton"));
        var button = ui.Control<UISpeedButton>("button");
        button.AssignSprites(Sprites("ikey_0", "ikey_1"), "ikey", 1, false);
        button.speedColor = Lit;
        button.normalColor = Rest;
        button.enableSpeed = enableSpeed;
        var renderer = button.Node.GetComponent<SpriteRenderer>()!;

        // The button is centred at x = 2 with a half size of 0.5, so this point hits it and x = -2
        // further down misses it. The colour changes in both cases, the animation only with
        // enableSpeed.
        ui.MoveTo(2f, 0f);
        Assert.Equal(Lit, renderer.Color);
        Assert.Equal(NameId.Of(enableSpeed ? UISpeedButton.OnAnimation : UISpeedButton.OffAnimation), button.GetCurrentAnimation());

        ui.MoveTo(-2f, 0f);
        Assert.Equal(Rest, renderer.Color);
        Assert.Equal(NameId.Of(UISpeedButton.OffAnimation), button.GetCurrentAnimation());
    }
}
