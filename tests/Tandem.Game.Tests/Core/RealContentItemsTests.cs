/*
 * Checks the shipped items against the data they depend on, and then plays their scenarios. The
 * first test walks all object types of the booted game and demands scenarios, pictures and a
 * description for each. The second fills the inventory, runs one action on a target and compares
 * the subtitles shown with a line of the string table. Said drives the game clock for it, so it
 * has to be called after the scenario has been started.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;
using SceneStatus = Tandem.Game.Scene.Status;

namespace Tandem.Game.Tests.Core;

/// <summary>The items of the demo as the catalogue builds them from their pictures and their descriptions.</summary>
public class RealContentItemsTests
{
    [Fact]
    public void EveryItem_Should_HaveItsOwnLookUseAndCombineScenarios_AndAStillAndALitPicture()
    {
        using var game = Boot();
        var main = game.Main!;
        Assert.NotEmpty(main.objectTypes);
        var sprites = game.Engine.Content.LoadAllSprites(Main.ItemSpritesPath);
        foreach (var type in main.objectTypes)
        {
            Assert.StartsWith("i", type.name, StringComparison.Ordinal);
            Assert.NotEmpty(type.actions.toWatch.strings ?? []);
            Assert.NotEmpty(type.actions.toUse.strings ?? []);
            Assert.NotEmpty(type.actions.defaultScenarios.strings ?? []);
            Assert.NotEmpty(type.actions.toObjectString ?? []);
            // The names an item combines with are plain text in the data; hashing and looking up
            // each one catches a name that matches no item type.
            Assert.All(type.actions.toObjectString!, t => Assert.NotNull(main.InventoryFindType(NameId.Of(t.name))));
            // The underscore ends the name, so an item's count does not take in pictures of
            // another item whose longer name begins the same way.
            Assert.True(sprites.Count(s => s.Name.StartsWith(type.name + "_", StringComparison.Ordinal)) >= 2, $"{type.name} has fewer than two pictures");
            Assert.False(string.IsNullOrEmpty(Main.strings!.GetString(NameId.Of(Tandem.Game.UI.UI.InfoPrefix + type.name))), $"no description of {type.name}");
        }
    }

    /// <summary>The action, the object (an item or a thing of the workshop), the item used on it, the line said.</summary>
    [Theory]
    [InlineData(Action.toUse, "ikey", "ioilcan", 10000060)]
    [InlineData(Action.toUse, "ioilcan", "ikey", 10000060)]
    [InlineData(Action.toUse, "iflint", "ioilcan", 10000043)]
    [InlineData(Action.toUse, "ioilcan", null, 10000040)]
    [InlineData(Action.toGive, "poster", "iflint", 10000047)]
    [InlineData(Action.toGive, "poster", "ikey", 10000045)]
    public void AnItem_Should_AnswerWithItsOwnScenario_OrItsDefaultWhereTheObjectHasNone(Action action, string target, string? item, int line)
    {
        using var game = Boot();
        foreach (var held in (string[])["iflint", "ikey", "ioilcan"])
        {
            game.Main!.InventoryAdd(NameId.Of(held));
        }

        // Clearing after the items are added leaves only what the scenario itself logs for the
        // error check below.
        game.Log.Clear();
        Assert.True(Current.ExecuteScenario(action, target, item));

        Assert.Equal([Main.strings!.GetString(line)!], Said(game));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>Runs the scenario through and gives every subtitle shown, without the speaker.</summary>
    private static List<string> Said(TestGame game)
    {
        var said = new List<string>();
        var band = (Subtitles)Main.subtitles!;
        // Game time advances in steps of 0.1 s until the scene unlocks or the limit runs out, so a
        // subtitle shown for less than one step could be missed.
        for (var t = 0f; t < LongestScenarioSeconds && Current.GetStatus() != SceneStatus.UNLOCK; t += 0.1f)
        {
            game.RunSeconds(0.1f);
            // The line begins two characters after the first ": "; text without that mark is
            // passed over, and a subtitle that stays up for many steps is listed once.
            if (band.text is { } text && text.IndexOf(": ", StringComparison.Ordinal) is var colon and >= 0 && !said.Contains(text[(colon + 2)..]))
            {
                said.Add(text[(colon + 2)..]);
            }
        }

        return said;
    }
}
