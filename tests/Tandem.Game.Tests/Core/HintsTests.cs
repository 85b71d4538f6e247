/*
 * Tests the hint rows of the string table and the bit set in the game state that marks them
 * closed. Row n is bit n % 32 of word n / 32, and a set bit means closed. CloseHint sets one bit,
 * HintsClose sets a whole range found by id, and HintsRead gives the text of the first row still
 * open.
 */
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Tests.Core;

public class HintsTests
{
    /// <summary>A table whose head is the hint sequence: a group "door" in rows 3, 4 and 9, plain rows without "_".</summary>
    private static readonly string[] Table =
    [
        "hint_0 Look around.",
        "hint_1 Take the key.",
        "plain Rows without a group.",
        "door_1 The door is locked.",
        "door_2 Try the key on it.",
        "lamp_1 The lamp is out.",
        "other Another plain row.",
        "lamp_2 Oil would help.",
        "hint_2 Ask gremo.",
        "door_3 Push it.",
        "hint_3 Leave.",
        "noHint No more hints.",
    ];

    /// <summary>A game whose string table, in both languages, is the rows above.</summary>
    private static Support.TestGame WithTable()
    {
        var table = string.Join("\n", Table);
        return StatesGames.Boot("", ("Texts/strings.txt", table), ("Texts/stringsEN.txt", table));
    }

    /// <summary>
    /// Row 40 is bit 8 of word 1, as 40 = 32 + 8. A null list, a negative index and a row past the
    /// stored words (33 with one word) all read as open.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(new uint[] { 0b10u }, -1, true)]
    [InlineData(new uint[] { 0b10u }, 0, true)]
    [InlineData(new uint[] { 0b10u }, 1, false)]
    [InlineData(new uint[] { 0b10u }, 33, true)]
    [InlineData(new uint[] { 0u, 1u << 8 }, 40, false)]
    [InlineData(new uint[] { 0u, 1u << 8 }, 41, true)]
    public void ReadHint_Should_BeOpen_UnlessItsBitIsSet(uint[]? words, int index, bool open)
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.state!.hints = words is null ? null : [.. words];

        Assert.Equal(open, main.ReadHint(index));
    }

    [Fact]
    public void CloseHint_Should_GrowWordsOnDemand()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.state!.hints = null;

        // Starting from null, the list grows to two words to reach row 40, and the skipped first
        // word is 0.
        main.CloseHint(40);
        Assert.Equal([0u, 1u << 8], main.state.hints!);

        main.CloseHint(3);
        // A negative row is ignored: no bit changes and nothing throws.
        main.CloseHint(-5);
        Assert.Equal([1u << 3, 1u << 8], main.state.hints!);
    }

    [Fact]
    public void HintsRead_Should_ShowFirstOpenRow_And_NoHintWhenAllClosed()
    {
        using var game = WithTable();
        var main = game.Start();

        Assert.Equal("Look around.", main.HintsRead());

        main.CloseHint(0);
        main.CloseHint(2);
        Assert.Equal("Take the key.", main.HintsRead());

        // With all bits set, the noHint text is given even though its own row is marked closed
        // too.
        main.state!.hints = [.. Enumerable.Repeat(uint.MaxValue, Main.MaxHintRows / 32)];
        Assert.Equal("No more hints.", main.HintsRead());
    }

    /// <summary>
    /// The range runs from the first to the last matching row and takes in whatever lies between:
    /// "door" matches 3, 4 and 9 but closes 5 to 8 as well. A full key such as door_2 closes its
    /// own row. Id 0 reaches from the first row without "_" (2) to the last (11).
    /// </summary>
    [Theory]
    [InlineData("door", new[] { 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("lamp", new[] { 5, 6, 7 })]
    [InlineData("door_2", new[] { 4 })]
    [InlineData(null, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    public void HintsClose_Should_CloseFromFirstToLastRowOfId(string? key, int[] closed)
    {
        using var game = WithTable();
        var main = game.Start();
        game.Log.Clear();

        main.HintsClose(key is null ? 0 : NameId.Of(key));

        // Looks two rows past the table's end, so closing too far would be noticed.
        var actual = Enumerable.Range(0, Table.Length + 2).Where(i => !main.ReadHint(i));
        Assert.Equal(closed, actual);
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void HintsClose_Should_LogAndCloseNothing_When_IdIsNotInTable()
    {
        using var game = WithTable();
        var main = game.Start();

        main.HintsClose(NameId.Of("window"));

        Assert.True(game.Log.Contains(LogLevel.Error, "Main-Hints::HintsClose: id not found"));
        Assert.Empty(main.state!.hints!);
        Assert.Equal("Look around.", main.HintsRead());
    }
}
