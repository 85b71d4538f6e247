/*
 * Turns the command line into one kind of run and returns its exit code, 2 when the input is
 * refused here. Printing name ids, playing a walkthrough and checking content return early, before
 * the log is set up. Otherwise the log sinks come first, then the replay input, so a replay that
 * cannot be read is logged; both then serve either the headless loop or the desktop launch.
 */
using System.Globalization;
using Tandem;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;

var (options, error) = CommandLine.Parse(args);
// Null options with no error text print just the usage and exit 0; with error text, that line
// comes first and the exit code is 2.
if (options is null)
{
    if (!string.IsNullOrEmpty(error))
    {
        Console.Error.WriteLine($"tandem: {error}");
    }

    Console.Error.WriteLine(CommandLine.Usage);
    return string.IsNullOrEmpty(error) ? 0 : 2;
}

if (options.NameIdTexts is { } texts)
{
    foreach (var text in texts)
    {
        var id = NameId.Of(text).ToString(CultureInfo.InvariantCulture);
        // A single text prints its bare id; two or more print id, tab and text on each line.
        Console.WriteLine(texts.Count == 1 ? id : $"{id}\t{text}");
    }

    return 0;
}

var content = options.ContentDir ?? ContentLocator.Find();
if (content is null || !Directory.Exists(content))
{
    Console.Error.WriteLine($"tandem: no content folder{(content is null ? " found; pass --content DIR" : $" at {content}")}");
    return 2;
}

if (options.WalkthroughFile is not null)
{
    return WalkthroughCommand.Run(options, content);
}

if (options.Check)
{
    return ContentCheckCommand.Run(content);
}

if (options.ReplayFile is { } replay && !File.Exists(replay))
{
    Console.Error.WriteLine($"tandem: no replay file {replay}");
    return 2;
}

// With --record this also makes the file and its folder, so they can remain even if the replay
// then fails to load.
if (LaunchChecks.Refusal(options) is { } refusal)
{
    Console.Error.WriteLine($"tandem: {refusal}");
    return 2;
}

// The log never ends the game: a data folder or log file that cannot be written leaves standard error.
var data = options.DataDir ?? DataFolders.DefaultPersistentDataPath();
using var stderrSink = new TextLogSink(Console.Error);
var terminal = new LevelFilterSink(stderrSink, options.ShowsInfo ? LogLevel.Info : LogLevel.Warning);
Log.AddSink(terminal);
using var fileSink = DataFolderLog.Open(data);
if (fileSink is not null)
{
    Log.AddSink(fileSink);
}
else
{
    // With no log file the terminal is the only log: it keeps the info lines too.
    terminal.Least = LogLevel.Info;
}

Log.Info($"TANDEM: content {Path.GetFullPath(content)}, data {Path.GetFullPath(data)}");

// Read once, here, because a pipe cannot be read twice, and bounded, because a device may never end.
InputReplay? replayInput = null;
if (options.ReplayFile is { } replayFile)
{
    try
    {
        replayInput = InputReplay.Load(replayFile);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
    {
        Log.Error($"Cannot read replay file {replayFile}: {e.Message}");
        return 2;
    }
}

var engineOptions = new EngineOptions { ContentRoot = content, DataFolder = data };
// A headless run that wants a screenshot goes to DesktopLaunch instead, which renders offscreen.
if (options.Headless && options.ScreenshotFile is null)
{
    var backend = InputRedirect.Apply(new HeadlessBackend(options.WindowWidth, options.WindowHeight), replayInput, options.RecordFile, out var recorder);
    using (recorder)
    {
        var engine = new Engine(backend, engineOptions);
        // The loop runs inside the using block, so the recorder stays open until the last frame
        // and the closing writes are done.
        return GameSession.Start(engine, options) ? HeadlessLoop.Run(options, engine) : 1;
    }
}

return DesktopLaunch.Run(options, engineOptions, replayInput);
