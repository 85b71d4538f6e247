/*
 * Plays one walkthrough file on the headless game and turns the outcome into an exit code: 0 for a
 * pass, 1 for a failed line, 2 for a file that cannot be read. Run reads the text before it adds a
 * sink or names a folder, so an unreadable file leaves nothing to undo. It then adds its sinks to
 * the shared Log, passes the text to WalkthroughRunner and prints the verdict to standard output,
 * while the log goes to standard error. The finally block takes the sinks out again and deletes
 * the data folder if the run chose it itself.
 */
using Tandem.Game.Core;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;
using Tandem.Walkthrough;

namespace Tandem;

/// <summary>
/// `tandem walkthrough FILE`: plays the file by clicks on the headless game and prints each line
/// played, or the failure with the state. Saves go to a folder of the run's own unless --data names
/// one, so a walkthrough never touches a player's saved games.
/// </summary>
public static class WalkthroughCommand
{
    public static int Run(LaunchOptions options, string content)
    {
        // The caller must have set WalkthroughFile: the ! checks nothing at run time.
        var file = options.WalkthroughFile!;
        string text;
        try
        {
            text = BoundedFile.ReadAllText(file, GameSession.MaxScenarioFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"tandem: cannot read walkthrough file {file}: {e.Message}");
            return 2;
        }

        // Without --data the run gets a temporary folder, keeps no log file and deletes the folder
        // at the end. The GUID keeps runs at the same time apart.
        var own = options.DataDir is null;
        var data = options.DataDir ?? Path.Combine(Path.GetTempPath(), "tandem-walkthrough-" + Guid.NewGuid().ToString("N"));
        // The using variables are disposed after the finally block, so Log has let go of both
        // sinks before they close.
        using var stderrSink = new TextLogSink(Console.Error);
        var sink = new LevelFilterSink(stderrSink, options.ShowsInfo ? LogLevel.Info : LogLevel.Warning);
        Log.AddSink(sink);

        // Saves kept for a look afterwards keep the whole log beside them.
        using var fileSink = own ? null : DataFolderLog.Open(data);
        if (fileSink is not null)
        {
            Log.AddSink(fileSink);
        }

        try
        {
            var walkthroughOptions = new WalkthroughOptions
            {
                ContentRoot = content,
                DataFolder = data,
                Interface = options.Interface == "kiddy" ? UIInterfaceType.kiddy : UIInterfaceType.oldschool,
                Lang = options.Lang == "en" ? Lang.EN : Lang.RU,
                Location = options.Location ?? "Location01",
            };
            var started = DateTime.UtcNow;
            var result = WalkthroughRunner.Run(text, file, walkthroughOptions, Console.Out);
            var seconds = (DateTime.UtcNow - started).TotalSeconds;
            var how = $"{walkthroughOptions.Interface}, {walkthroughOptions.Lang}";
            if (!result.Passed)
            {
                Console.Out.WriteLine($"FAILED {file} ({how}) after {result.LinesPlayed} of {result.LinesTotal} lines:");
                Console.Out.WriteLine(result.Failure);
                return 1;
            }

            // A result with Pending set also counts as passed and returns 0. Game time assumes 60
            // frames a second: 1800 frames print as 30 s.
            Console.Out.WriteLine(result.Pending is null
                ? $"PASSED {file} ({how}): {result.LinesPlayed} lines, {result.Frames / 60f:0} s of game time in {seconds:0.0} s"
                : $"PASSED {file} ({how}) as far as this build goes: {result.LinesPlayed} of {result.LinesTotal} lines, {result.Frames / 60f:0} s of game time in {seconds:0.0} s; stopped at {result.Pending}");
            return 0;
        }
        finally
        {
            Log.RemoveSink(sink);
            if (fileSink is not null)
            {
                Log.RemoveSink(fileSink);
            }

            if (own)
            {
                TryDelete(data);
            }
        }
    }

    private static void TryDelete(string folder)
    {
        // A folder that cannot be deleted is only warned about, so the exit code of the
        // walkthrough stands.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Walkthrough data folder {folder} was left behind: {e.Message}");
        }
    }
}
