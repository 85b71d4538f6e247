/*
 * Damages a slot file, its backups or the write of a save, then checks which state StatesLoad
 * gives, what is logged and what stays on disk. A test boots a game through StatesGames, puts
 * states into its data folder, causes the damage and works on the same slot again. Generation
 * marks a state through currentSceneId, so one number tells which file was read. Where messages
 * are checked, the log is cleared after the setup, so earlier lines cannot count.
 */
using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Tests.Core;

/// <summary>Which backup a broken slot falls back to, and what a save that fails leaves behind.</summary>
public class StatesBackupTests
{
    /// <summary>
    /// The number goes into currentSceneId and comes back after a load as proof of the file used.
    /// The lists are empty rather than null, so the record is complete apart from a stamp that may
    /// be missing.
    /// </summary>
    private static StatesState Generation(int n, string? stamp) => new()
    {
        timeStamp = stamp,
        currentSceneId = n,
        globalVariables = [],
        inventoryObjects = [],
        achievements = [],
        sceneStates = [],
        hints = [],
    };

    /// <summary>
    /// Backups of slot 2 as "NUMBER|STAMP|FILE TIME|GENERATION" (an empty stamp: none; generation 0:
    /// a file that does not parse), and the generation loading the broken slot should give.
    /// </summary>
    [Theory]
    [InlineData(10, "01|2024/03/06 10:00:00|2024-03-06 10:00:00|9", "02|2024/03/06 10:05:00|2024-03-06 10:05:00|10", "03|2024/03/05 09:00:00|2024-03-05 09:00:00|3", "08|2024/03/05 09:30:00|2024-03-05 09:30:00|8")]
    [InlineData(1, "03|2024/03/05 01:00:00|2024-03-05 13:00:00|1", "05|2024/03/05 11:00:00|2024-03-05 11:00:00|2")]
    [InlineData(1, "02|2024/03/06 09:00:00|2024-04-01 08:00:00|1", "06|2024/03/05 10:00:00|2024-04-01 08:00:00|2")]
    [InlineData(3, "01|2024/03/05 09:00:00|2024-03-05 09:00:00|3", "02|2024/03/05 10:00:00|2024-03-05 10:00:00|0")]
    [InlineData(4, "01|2024/03/05 09:00:00|2024-03-05 09:00:00|3", "02||2024-03-05 10:00:00|4")]
    [InlineData(5, "01|2024/03/05 09:00:00|2024-03-05 09:00:01|5", "02|2024/03/05 09:00:00|2024-03-05 09:00:00|6")]
    [InlineData(7, "01|2024/03/05 09:00:00|2024-03-05 09:00:00|6", "02|2024/03/05 09:00:00|2024-03-05 09:00:00|7")]
    public void StatesLoad_Should_FallBackToTheBackupWrittenLast_NotTheHighestNumber(int expected, params string[] backups)
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        // The rows fit one order: later file time first, then later stamp, then higher number. In
        // the second row stamp 01:00:00 beats 11:00:00 because its file time is 13:00; in the
        // third the file times tie and the stamp of 03/06 wins; in the last both tie and 02 beats
        // 01.
        foreach (var row in backups)
        {
            // Split keeps empty entries, so "02||2024-03-05 10:00:00|4" still gives four parts,
            // with an empty stamp that becomes null below.
            var parts = row.Split('|');
            var path = game.DataFile($"statesC{parts[0]}.xml");
            var generation = int.Parse(parts[3], CultureInfo.InvariantCulture);
            File.WriteAllText(path, generation == 0 ? "<StatesState><curr" : XmlRecords.Write(Generation(generation, parts[1].Length == 0 ? null : parts[1])));
            // The time is set after the write, because writing the file sets its time to now.
            File.SetLastWriteTime(path, DateTime.ParseExact(parts[2], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        }

        var slot = game.DataFile("statesC.xml");
        File.WriteAllText(slot, "<StatesState><timeSt");
        game.Log.Clear();

        main.StatesLoad(2);

        Assert.Equal(expected, main.state!.currentSceneId);
        // Finds the backup's number from the expected generation. Single throws on two matches, so
        // a generation must not appear twice in a row of data.
        var number = backups.Select(r => r.Split('|')).Single(r => r[3] == expected.ToString(CultureInfo.InvariantCulture))[0];
        // One message covers the whole load: in the row where backup 02 does not parse, skipping
        // it adds no second warning.
        var warning = Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.StartsWith($"Game state {slot} cannot be read (", warning.Message, StringComparison.Ordinal);
        Assert.EndsWith($"; loading its backup {game.DataFile($"statesC{number}.xml")}", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void StatesLoad_Should_ReadTheNewestBackup_When_SavesWentOnAfterACutShortRotation()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        // The first save has nothing to back up, so nine saves leave generations 1 to 8 in backups
        // 01 to 08 and generation 9 in the slot.
        for (var g = 1; g <= 9; g++)
        {
            main.state = Generation(g, null);
            Assert.True(main.StatesSave(1));
        }

        // Killed after the rotation dropped 01 and 02: 03 to 08 are left.
        File.Delete(game.DataFile("statesB01.xml"));
        File.Delete(game.DataFile("statesB02.xml"));
        for (var g = 10; g <= 11; g++)
        {
            main.state = Generation(g, null);
            Assert.True(main.StatesSave(1));
        }

        // An empty file does not parse, so generation 11 is lost with the slot and the newest
        // state left is generation 10, which the last save backed up.
        File.WriteAllText(game.DataFile("statesB.xml"), "");
        main.StatesLoad(1);

        Assert.Equal(10, main.state!.currentSceneId);
    }

    [Fact]
    public void StatesLoad_Should_WarnAndTakeTheBackup_When_TheSlotIsAFolder()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.state = Generation(1, null);
        main.StatesSave(3);
        main.state = Generation(2, null);
        main.StatesSave(3);
        var slot = game.DataFile("statesD.xml");
        // The second save moved generation 1 to statesD01.xml. The file has to go before a folder
        // can take its path.
        File.Delete(slot);
        Directory.CreateDirectory(slot);
        game.Log.Clear();

        main.StatesLoad(3);

        Assert.Equal(1, main.state!.currentSceneId);
        var warning = Assert.Single(game.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal($"Game state {slot} cannot be read (it is a folder, not a file); loading its backup {game.DataFile("statesD01.xml")}", warning.Message);
    }

    /// <summary>
    /// The disk fills up while the new text is written: the slot's ".tmp" file stands for that disk
    /// here, as a link to the device that is always full.
    /// </summary>
    [Fact]
    public void StatesSave_Should_LogAndKeepThePreviousSlot_When_TheDiskIsFull()
    {
        // Systems without this device cannot run the scenario, so the test returns early there and
        // passes without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        using var game = StatesGames.Boot();
        var main = game.Start();
        main.state = Generation(1, null);
        Assert.True(main.StatesSave(1));
        var slot = game.DataFile("statesB.xml");
        var previous = File.ReadAllBytes(slot);
        var temporary = slot + Main.SlotWriteSuffix;
        // Opening the ".tmp" path for writing follows the link, so the write fails for lack of
        // space while the slot itself is still untouched.
        File.CreateSymbolicLink(temporary, "/dev/full");
        game.Log.Clear();

        main.state = Generation(2, null);
        var saved = main.StatesSave(1);

        Assert.False(saved);
        var error = Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Cannot save the game state to {slot}: ", error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(temporary) || Directory.Exists(temporary), "the .tmp file was left behind");
        Assert.Equal(previous, File.ReadAllBytes(slot));
        // The state in memory is generation 2 here, so getting 1 proves that it was read back from
        // disk.
        main.StatesLoad(1);
        Assert.Equal(1, main.state!.currentSceneId);
    }
}
