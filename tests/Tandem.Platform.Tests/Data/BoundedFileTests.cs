/*
 * Checks that BoundedFile.ReadAllText returns a file's text up to a limit in bytes and throws
 * InvalidDataException beyond it. The limit itself is still allowed: 10 bytes pass with a limit of
 * 10, and 11 do not.
 */
using Tandem.Platform.Data;

namespace Tandem.Platform.Tests.Data;

public class BoundedFileTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(200000, 200000)]
    [InlineData(200001, 200000)]
    public void ReadAllText_Should_ReadAFileUpToTheLimit(int length, int limit)
    {
        using var temp = new TempFolder();
        var text = new string('a', Math.Min(length, limit));
        var path = temp.Write("in.txt", new string('a', length));

        if (length <= limit)
        {
            Assert.Equal(text, BoundedFile.ReadAllText(path, limit));
            return;
        }

        var e = Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAllText(path, limit));
        Assert.Equal($"{path} holds more than {limit} bytes, the most read from such a file", e.Message);
    }

    [Fact]
    public void ReadAllText_Should_StopReadingAnEndlessDevice()
    {
        // On a system without this device the test ends here and counts as passed.
        if (!File.Exists("/dev/zero"))
        {
            return;
        }

        // The device never ends, so the limit has to act during the reading, not after it.
        var e = Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAllText("/dev/zero", 1 << 20));
        Assert.StartsWith("/dev/zero holds more than 1048576 bytes", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadAllText_Should_ReadUtf8AndDropItsByteOrderMark()
    {
        using var temp = new TempFolder();
        var path = temp.File("in.txt");
        // The mark takes 3 bytes and the text 9, well inside the limit of 100.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "Шаг 1\n"u8]);

        Assert.Equal("Шаг 1\n", BoundedFile.ReadAllText(path, 100));
    }
}
