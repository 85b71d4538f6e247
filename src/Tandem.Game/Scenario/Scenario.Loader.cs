using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

public partial class Scenario
{
    public bool Load(string? text) => Load(text?.Split('\n'));

    /// <summary>
    /// As <see cref="Load(string?)"/> for a scenario read from a file of its own (not from the
    /// content): its messages then say which file and which line they are about.
    /// </summary>
    public bool Load(string? text, string? source) => Load(text?.Split('\n'), source);

    /// <summary>Replaces the running scenario with these lines; true when at least one command was loaded.</summary>
    public bool Load(string[]? lines) => Load(lines, null);

    private bool Load(string[]? lines, string? source)
    {
        Unload();
        sourceName = source;
        sceneNameIdToLoad = 0;
        saveOnLoadScene = false;
        if (lines is null || lines.Length == 0)
        {
            return false;
        }

        var loaded = new Command[lines.Length];
        var count = 0;

        foreach (var (i, line) in ScenarioLines.CommandLines(lines))
        {
            ReadCommand(line, i, ref loaded[count]);
            count++;
        }

        if (count == 0)
        {
            return false;
        }

        commands = loaded;
        numCommands = count;
        Log.Info(LoadedLine);
        PrepareNextLine(0);
        return true;
    }

    private void ReadCommand(string line, int lineNumber, ref Command command)
    {
        string? rest = line;
        string? keyword = null;
        command.subject = ReadScenario(ref rest, ref keyword);
        if (GetCommandDelegates(keyword!) is { } handlers)
        {
            command.executeCommand = handlers.executeCommand;
            command.listenCommand = handlers.listenCommand;
            command.completeCommand = handlers.completeCommand;
            command.skipCommandDelegate = handlers.skipCommandDelegate;
        }
        else
        {
            // Kept without handlers, so it holds its place and does nothing when run.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, BadCommandFormat, keyword) + Where(lineNumber));
        }

        string? word = null;
        command.firstParameter = ReadScenario(ref rest, ref word);
        command.secondParameter = ReadScenario(ref rest, ref word);
        command.thirdParameter = ReadScenario(ref rest, ref word);
        command.fourthParameter = ReadScenario(ref rest, ref word);
        command.parameter5 = ReadScenario(ref rest, ref word);
        command.parameter6 = ReadScenario(ref rest, ref word);
        command.parameter7 = ReadScenario(ref rest, ref word);
        command.parameter8 = ReadScenario(ref rest, ref word);
        command.lineNumber = lineNumber;
    }

    /// <summary>
    /// Takes the next blank-separated token off <paramref name="text"/> (null once the line is used up)
    /// into <paramref name="subString"/>: its number when it is a 32-bit decimal integer, else its NameId.
    /// With nothing left it gives 0 and leaves <paramref name="subString"/> as it was.
    /// </summary>
    public static int ReadScenario(ref string? text, ref string? subString)
    {
        if (text is null)
        {
            return 0;
        }

        var blank = text.IndexOf(' ', StringComparison.Ordinal);
        if (blank < 0)
        {
            subString = text;
            text = null;
        }
        else
        {
            subString = text[..blank];
            text = text[(blank + 1)..].TrimStart();
        }

        subString = subString.Trim();
        return int.TryParse(subString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : NameId.Of(subString);
    }
}
