/*
 * Checks what SaveOnQuit does in three situations. In free play it returns true and saves, so a
 * second game started on copies of the files continues in the same location. During a scenario or
 * at the main menu it returns false and leaves the disk alone: the slot's text is unchanged, or
 * the data folder is still empty.
 */
using Tandem.Game.Core;
using Tandem.Platform.Data;

namespace Tandem.Game.Tests.Menus;

public class QuitSaveTests
{
    /// <summary>
    /// Takes top-level files only, and File.Copy throws when the target exists, so this has to run
    /// before the next game writes anything.
    /// </summary>
    private static void CopyFiles(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    [Fact]
    public void ClosingTheWindowMidGame_ThenContinuing_Should_PutThePlayerWhereTheWindowWasClosed()
    {
        using var first = MenuPlayer.Start().ToMainMenu().NewGame().UntilUnlocked();
        first.Main.LoadLocation("Location02");
        first.UntilUnlocked();

        Assert.True(first.Main.SaveOnQuit());
        Assert.Contains(first.Game.Log.Lines, l => l.Message == Main.QuitSavedLine);

        using var next = MenuPlayer.Start(data => CopyFiles(first.Game.Data.Path, data)).ToMainMenu();
        Assert.True(MenuPlayer.Control("mainMenu/MAIN/ContinueGame").Visible);
        next.Click("mainMenu/MAIN/ContinueGame");

        Assert.Equal("Location02", Main.scene?.GetLocationName());
        Assert.True(next.Main.StatesFindCompletelyStoredLocationState("Location01"));
    }

    [Fact]
    public void ClosingTheWindowDuringAScenario_Should_KeepTheLastGoodSave()
    {
        using var player = MenuPlayer.Start().ToMainMenu().NewGame();
        var slot = player.Main.StatesGetFilePath(0);
        var before = File.ReadAllText(slot);
        // Without UntilUnlocked the opening scenario is still running here, which is the condition
        // that makes the save refuse.
        Assert.True(Main.scene!.IsPlayScenario());

        Assert.False(player.Main.SaveOnQuit());

        Assert.Equal(before, File.ReadAllText(slot));
        Assert.Contains(player.Game.Log.Lines, l => l.Message == Main.QuitDuringScenarioLine);
    }

    [Fact]
    public void ClosingTheWindowAtTheMenu_Should_WriteNothing()
    {
        using var player = MenuPlayer.Start().ToMainMenu();

        Assert.False(player.Main.SaveOnQuit());

        Assert.Empty(Directory.GetFiles(player.Game.Data.Path));
    }
}
