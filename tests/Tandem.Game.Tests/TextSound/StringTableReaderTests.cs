/*
 * Checks how one line of a string table is split into id, label and text, and how a whole text
 * becomes an array of rows. ReadLine is tested by itself on good, blank and mistyped lines; Read
 * is then tested for order and for the size of its array. Mistyped keys are expected to yield a
 * row and a logged warning, not an exception.
 */
using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Tests.TextSound;

public class StringTableReaderTests
{
    private const string Source = "Texts/test";

    /// <summary>
    /// The columns are the line, its id, its label and its text. A key that is a whole 32-bit
    /// number, sign allowed, is its own id; any other key is passed through NameId.Of. The label
    /// comes from the part before the first underscore, so a_b_12 is labelled a, and it is 0 when
    /// the key has no underscore. A backslash followed by n in the text becomes a line break.
    /// </summary>
    public static TheoryData<string, int, int, string> Rows => new()
    {
        { "10100001 Привет, Гремо!", 10100001, 0, "Привет, Гремо!" },
        { "noHint   Nothing to hint  ", NameId.Of("noHint"), 0, "Nothing to hint" },
        { "hint_3 Look under the rug   // the rug lies in Location02", NameId.Of("hint_3"), NameId.Of("hint"), "Look under the rug" },
        { "a_b_12 text", NameId.Of("a_b_12"), NameId.Of("a"), "text" },
        { "_lead text", NameId.Of("_lead"), NameId.Of(string.Empty), "text" },
        { "Location02", NameId.Of("Location02"), 0, string.Empty },
        { "  Location02   // the yard  \r", NameId.Of("Location02"), 0, string.Empty },
        { "door Дверь\r", NameId.Of("door"), 0, "Дверь" },
        { "20000001 First line\\nsecond line", 20000001, 0, "First line\nsecond line" },
        { "20000002 \\nstarts broken", 20000002, 0, "\nstarts broken" },
        { "-12 minus", -12, 0, "minus" },
        { "+12 plus", 12, 0, "plus" },
        { "2147483647 largest", int.MaxValue, 0, "largest" },
        { "12a4 not a number", NameId.Of("12a4"), 0, "not a number" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ReadLine_Should_SplitKeyAndText(string line, int id, int label, string text)
    {
        var row = StringTableReader.ReadLine(line, Source, 1);

        Assert.NotNull(row);
        Assert.Equal(id, row.id);
        Assert.Equal(label, row.label);
        Assert.Equal(text, row.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \t ")]
    [InlineData("\r")]
    [InlineData("// a comment")]
    [InlineData("   // 10100001 commented out")]
    public void ReadLine_Should_SkipLine_When_NothingButSpaceOrComment(string line)
    {
        Assert.Null(StringTableReader.ReadLine(line, Source, 1));
    }

    [Fact]
    public void Read_Should_KeepFileOrder_And_ReserveOnePlacePerLine()
    {
        // Six line breaks make seven pieces, the last of them empty. The comment, the blank line
        // and that last piece give no row, so four rows fill the front of the array and three
        // places stay null.
        var text = "// hints first\r\nhint_1 One\r\n\r\nhint_2 Two\r\nLocation01 Location01\r\n10100001 Hello\r\n";

        var rows = StringTableReader.Read(text, Source, out var count);

        Assert.Equal(7, rows.Length);
        Assert.Equal(4, count);
        Assert.Equal(["One", "Two", "Location01", "Hello"], rows[..count].Select(r => r.text));
        Assert.All(rows[count..], Assert.Null);
    }

    [Theory]
    [InlineData("99999999999 too big", "Texts/test line 3: the key 99999999999 is too large for a 32-bit number; it is read as a name")]
    [InlineData("door\tDoor", "Texts/test line 3: the key \"door\tDoor\" holds a tab; only a space separates a key from its text")]
    public void ReadLine_Should_WarnAndGoOn_When_KeyLooksMistyped(string line, string warning)
    {
        using var log = Log.Capture();

        // The 3 is the line number that the warning must quote.
        var row = StringTableReader.ReadLine(line, Source, 3);

        Assert.NotNull(row);
        // The tab does not end the key, so the id is that of the whole "door\tDoor". 99999999999
        // exceeds 2147483647 and is therefore hashed as a name.
        Assert.Equal(NameId.Of(line.Split(' ')[0]), row.id);
        Assert.True(log.Contains(LogLevel.Warning, warning), string.Join("\n", log.Messages));
    }
}
