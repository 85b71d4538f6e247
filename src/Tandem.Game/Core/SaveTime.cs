using System.Globalization;

namespace Tandem.Game.Core;

/// <summary>
/// When a saved record was written. Its own time stamp says so to the second, but on the 12-hour
/// clock without a morning or afternoon mark: "01:30:00" is 01:30 or 13:30. The file's time of
/// writing, which a backup keeps from the slot file it was copied from, tells the two apart: the
/// record was written at the later of the two readings that is not after the file was.
/// </summary>
public static class SaveTime
{
    public const string TimeStampPattern = "yyyy/MM/dd hh:mm:ss";

    /// <summary>
    /// Slack for file systems that keep times only to a few seconds, rounding down. The stamp is
    /// taken just before the file is written, so a file time never comes before it otherwise.
    /// </summary>
    private static readonly TimeSpan Slack = TimeSpan.FromMinutes(1);

    private static readonly TimeSpan HalfDay = TimeSpan.FromHours(12);

    /// <summary>
    /// The local time the record was written: its stamp, read in the half of the day that fits the
    /// file's local time of writing. Without a stamp that reads, the file's time alone.
    /// </summary>
    public static DateTime Of(string? timeStamp, DateTime fileWritten)
    {
        if (!DateTime.TryParseExact(timeStamp, TimeStampPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var read))
        {
            return fileWritten;
        }

        // "12" stands for the hour after midnight as well as the one after noon.
        var morning = read.AddHours((read.Hour % 12) - read.Hour);
        var afternoon = morning + HalfDay;
        var latest = fileWritten + Slack;
        return afternoon <= latest ? afternoon : morning;
    }
}
