/*
 * Exercises Utils.BackupFile, which moves a file's previous content into numbered backups beside
 * it, the highest number being the newest. Callers rotate first and write the new content
 * afterwards, so the main file always stays one generation ahead of the newest backup. When all
 * numbers up to the limit are taken, the oldest quarter is dropped, at least one, and the rest
 * move down. Generation labels as file content show which backup went where.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;

namespace Tandem.Game.Tests.Core;

public class BackupFileTests
{
    /// <summary>
    /// The folder is passed with its trailing separator.
    /// </summary>
    private static string Folder(TempFolder temp) => temp.Path + Path.DirectorySeparatorChar;

    /// <summary>Saves the numbered generation, then rotates, as a slot save does.</summary>
    private static void SaveGeneration(TempFolder temp, int generation)
    {
        // Rotating before the write is what saves the previous generation; after the very first
        // save there is no backup yet.
        Utils.BackupFile(Folder(temp), "states", ".xml", 8);
        File.WriteAllText(Path.Combine(temp.Path, "states.xml"), $"gen {generation}");
    }

    /// <summary>
    /// Reads nine places although the limit is 8, so a backup written past the limit would show.
    /// </summary>
    private static string[] Backups(TempFolder temp) =>
        Enumerable.Range(1, 9).Select(i => Path.Combine(temp.Path, $"states{i:00}.xml"))
            .Select(p => File.Exists(p) ? File.ReadAllText(p) : "-").ToArray();

    [Fact]
    public void BackupFile_Should_DoNothing_When_FileIsMissing()
    {
        using var temp = new TempFolder();
        Utils.BackupFile(Folder(temp), "states", ".xml", 8);
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void BackupFile_Should_FillNumbersThenDropTheOldestQuarter()
    {
        using var temp = new TempFolder();
        SaveGeneration(temp, 1);
        Assert.All(Backups(temp), b => Assert.Equal("-", b));

        for (var g = 2; g <= 9; g++)
        {
            SaveGeneration(temp, g);
        }

        Assert.Equal(["gen 1", "gen 2", "gen 3", "gen 4", "gen 5", "gen 6", "gen 7", "gen 8", "-"], Backups(temp));

        // All eight numbers are taken, so a quarter, 8 / 4 = 2, goes: gen 1 and gen 2. The other
        // six move down to 01 to 06 and gen 9 becomes 07, which leaves one free place for the next
        // save.
        SaveGeneration(temp, 10);

        Assert.Equal(["gen 3", "gen 4", "gen 5", "gen 6", "gen 7", "gen 8", "gen 9", "-", "-"], Backups(temp));
        Assert.Equal("gen 10", File.ReadAllText(Path.Combine(temp.Path, "states.xml")));

        SaveGeneration(temp, 11);

        Assert.Equal(["gen 3", "gen 4", "gen 5", "gen 6", "gen 7", "gen 8", "gen 9", "gen 10", "-"], Backups(temp));
    }

    /// <summary>
    /// Backups left by a rotation cut short, as a string of eight places, each a generation letter
    /// (older first) or "-" for a hole; then the places after the next save, the slot's previous
    /// file being "n".
    /// </summary>
    [Theory]
    [InlineData("--abcdef", "abcdefn-")]
    [InlineData("a-bcdefg", "abcdefgn")]
    [InlineData("a--bcdef", "abcdefn-")]
    [InlineData("ab--cdef", "abcdefn-")]
    [InlineData("abc--def", "abcdefn-")]
    [InlineData("----a---", "an------")]
    [InlineData("-------a", "an------")]
    [InlineData("abcdefgh", "cdefghn-")]
    public void BackupFile_Should_CloseHolesInOrder_SoTheNewestKeepsTheHighestNumber(string before, string after)
    {
        using var temp = new TempFolder();
        for (var i = 0; i < 8; i++)
        {
            if (before[i] != '-')
            {
                File.WriteAllText(Path.Combine(temp.Path, $"states{i + 1:00}.xml"), $"gen {before[i]}");
            }
        }

        File.WriteAllText(Path.Combine(temp.Path, "states.xml"), "gen n");

        Utils.BackupFile(Folder(temp), "states", ".xml", 8);

        // The extra "-" stands for the ninth place that Backups reads.
        Assert.Equal(after.Select(c => c == '-' ? "-" : $"gen {c}").Append("-"), Backups(temp));
    }

    [Fact]
    public void BackupFile_Should_DropTheOldest_NotTheNewest_When_SavingOnAfterACutShortRotation()
    {
        using var temp = new TempFolder();
        for (var g = 1; g <= 9; g++)
        {
            SaveGeneration(temp, g);
        }

        // A rotation killed after dropping 01 and 02: only 03 to 08 are left.
        File.Delete(Path.Combine(temp.Path, "states01.xml"));
        File.Delete(Path.Combine(temp.Path, "states02.xml"));

        // Save 10 closes the gap, putting gen 3 to 8 in 01 to 06 and gen 9 in 07. Save 11 fills 08
        // with gen 10. Save 12 finds all eight taken, drops gen 3 and 4 and adds gen 11.
        for (var g = 10; g <= 12; g++)
        {
            SaveGeneration(temp, g);
        }

        Assert.Equal(["gen 5", "gen 6", "gen 7", "gen 8", "gen 9", "gen 10", "gen 11", "-", "-"], Backups(temp));
    }

    [Fact]
    public void BackupFile_Should_DropAtLeastOne_When_FewBackups()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "s.xml");
        // A quarter of 2 is less than one file, yet the fourth save finds both places full and
        // must drop gen 1 to make room for gen 3.
        for (var g = 1; g <= 4; g++)
        {
            Utils.BackupFile(Folder(temp), "s", ".xml", 2);
            File.WriteAllText(file, $"gen {g}");
        }

        Assert.Equal("gen 2", File.ReadAllText(Path.Combine(temp.Path, "s01.xml")));
        Assert.Equal("gen 3", File.ReadAllText(Path.Combine(temp.Path, "s02.xml")));
    }

    [Fact]
    public void BackupFile_Should_WriteNumbersFromTenPlainly()
    {
        using var temp = new TempFolder();
        for (var g = 1; g <= 11; g++)
        {
            Utils.BackupFile(Folder(temp), "s", ".xml", 12);
            File.WriteAllText(Path.Combine(temp.Path, "s.xml"), $"gen {g}");
        }

        // Eleven saves make ten backups, and the tenth is named s10.
        Assert.Equal("gen 10", File.ReadAllText(Path.Combine(temp.Path, "s10.xml")));
    }
}
