using System.Globalization;
using Tandem;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;

var (options, error) = CommandLine.Parse(args);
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

var data = options.DataDir ?? DataFolders.DefaultPersistentDataPath();
Directory.CreateDirectory(data);
using var stderrSink = new TextLogSink(Console.Error);
using var fileSink = new TextLogSink(new StreamWriter(Path.Combine(data, "tandem.log"), append: false));
Log.AddSink(new LevelFilterSink(stderrSink, options.ShowsInfo ? LogLevel.Info : LogLevel.Warning));
Log.AddSink(fileSink);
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
if (options.Headless && options.ScreenshotFile is null)
{
    var backend = InputRedirect.Apply(new HeadlessBackend(options.WindowWidth, options.WindowHeight), replayInput, options.RecordFile, out var recorder);
    using (recorder)
    {
        var engine = new Engine(backend, engineOptions);
        return GameSession.Start(engine, options) ? HeadlessLoop.Run(options, engine) : 1;
    }
}

return DesktopLaunch.Run(options, engineOptions, replayInput);
