/*
 * Fixes how a save's 12-hour stamp, which has no mark for the half of the day, is turned into a
 * full time with the help of the file's time of writing. A stamp has two readings twelve hours
 * apart, and 12:15 means 00:15 or 12:15. In these cases the later reading wins unless it lies well
 * after the file time; otherwise the earlier one holds.
 */
using System.Globalization;
using Tandem.Game.Core;

namespace Tandem.Game.Tests.Core;

/// <summary>
/// For 03:30, a file of 13:30 rules out 15:30 and gives 03:30, while one of 16:30 gives 15:30. A
/// file two seconds behind, 13:29:58, still gives 13:30:00.
/// </summary>
public class SaveTimeTests
{
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The stamp on the 12-hour clock, the file's local time of writing, and when the record was written.</summary>
    [Theory]
    [InlineData("2024/03/05 01:30:00", "2024-03-05 01:30:01", "2024-03-05 01:30:00")]
    [InlineData("2024/03/05 01:30:00", "2024-03-05 13:30:01", "2024-03-05 13:30:00")]
    [InlineData("2024/03/05 12:15:00", "2024-03-05 00:15:00", "2024-03-05 00:15:00")]
    [InlineData("2024/03/05 12:15:00", "2024-03-05 12:15:00", "2024-03-05 12:15:00")]
    [InlineData("2024/03/05 11:59:59", "2024-03-05 23:59:59", "2024-03-05 23:59:59")]
    [InlineData("2024/03/05 11:59:59", "2024-03-05 12:00:01", "2024-03-05 11:59:59")]
    [InlineData("2024/03/05 01:30:00", "2024-03-05 14:30:00", "2024-03-05 13:30:00")]
    [InlineData("2024/03/05 01:30:00", "2024-03-05 00:45:00", "2024-03-05 01:30:00")]
    [InlineData("2024/03/05 01:30:00", "2020-01-01 00:00:00", "2024-03-05 01:30:00")]
    [InlineData("2024/03/05 03:30:00", "2024-03-05 13:30:00", "2024-03-05 03:30:00")]
    [InlineData("2024/03/05 03:30:00", "2024-03-05 16:30:00", "2024-03-05 15:30:00")]
    [InlineData("2024/03/05 01:30:00", "2024-03-05 13:29:58", "2024-03-05 13:30:00")]
    public void Of_Should_ReadTheStampInTheHalfOfTheDayTheFileTimeFits(string stamp, string fileWritten, string expected) =>
        Assert.Equal(At(expected), SaveTime.Of(stamp, At(fileWritten)));

    /// <summary>
    /// An hour of 13 does not read on a 12-hour clock, nor do dashes in the date.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2024/03/05 13:30:00")]
    [InlineData("2024-03-05 01:30:00")]
    public void Of_Should_TakeTheFileTime_When_TheStampDoesNotRead(string? stamp) =>
        Assert.Equal(At("2024-03-05 13:30:01"), SaveTime.Of(stamp, At("2024-03-05 13:30:01")));
}
