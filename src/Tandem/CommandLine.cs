/*
 * Turns the program's arguments into launch options or one error text. The first argument may name
 * a mode: nameid and check are settled at once, while walkthrough takes its file and then shares
 * the flag loop with a plain start. Inside the loop a helper signals a bad value with a
 * FormatException, which Parse turns into the error it returns, so a bad argument does not reach
 * the caller as an exception. Rules that involve several flags are tested after the loop, when all
 * have been read.
 */
using System.Globalization;
using Tandem.Game.Core;

namespace Tandem;

/// <summary>Reads the flags; anything it does not know is an error with the usage text, never a guess.</summary>
public static class CommandLine
{
    /// <summary>
    /// The walkthrough flags, the languages, the control styles and the slot range are also
    /// enforced by the code below, so a change there needs the same change in this text.
    /// </summary>
    public const string Usage = """
        usage: tandem [flags]
               tandem nameid TEXT...      print the NameId of each text
               tandem walkthrough FILE [flags]
                                          play a walkthrough file by clicks, headless, saving and
                                          loading after every step (docs/walkthrough.md); exit 1 on
                                          a failure. Flags: --content, --data, --location, --lang,
                                          --interface, --verbose
               tandem check [--content DIR]
                                          check the content without playing: one line per
                                          problem, exit code 1 when there is an error

          --content DIR       content folder (default: ./content, found upwards from here)
          --data DIR          per-user data folder (default: $XDG_DATA_HOME/tandem)
          --location NAME     start in that location
          --scenario FILE     run that scenario text after start-up
          --lang ru|en        language for this run, without changing the settings
          --mobile            touch behaviour; the mouse stands in for the finger
          --window WxH        window size (default 1280x720)
          --fullscreen        full screen
          --headless          no window, no sound device
          --frames N          stop after N frames
          --fixed-step        simulated 60 Hz clock: the same frames every run
          --screenshot FILE   write a PNG of the last frame (offscreen when there is no display)
          --dump-state FILE   at exit, write the game state to FILE as a save slot file
          --load-slot N       start by loading save slot N (0 is the automatic slot) and continue it
          --save-slot N       at exit, save the game to slot N as the save menu does
          --record FILE       write every input frame read to FILE (docs/input-replay.md)
          --replay FILE       read the input from FILE instead of the devices
          --interface oldschool|kiddy
                              control style for this run: the action star, or the action circle
          --verbose           info lines on standard error too (they always go to tandem.log)
          --dev               developer mode: Ctrl+R reloads the location's content, F10 shows the
                              walk grid and hotspot outlines; info lines on standard error
          --intro             play the intro clip on the panel before a new game, then start it
          --help              this text
        """;

    /// <summary>The options, or the error to print with the usage.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Returns before the flag loop, so what follows is taken as text even when it looks like a
        // flag: "nameid --dev" asks for the id of "--dev".
        if (args.Count > 0 && args[0] == "nameid")
        {
            return args.Count > 1
                ? (new LaunchOptions { NameIdTexts = args.Skip(1).ToArray() }, null)
                : (null, "nameid needs at least one text");
        }

        if (args.Count > 0 && args[0] == "check")
        {
            // Chosen by the number of arguments: "check" alone or with a folder after --content is
            // accepted, while "check --content" has two arguments and gets the error.
            return args.Count switch
            {
                1 => (new LaunchOptions { Check = true }, null),
                3 when args[1] == "--content" => (new LaunchOptions { Check = true, ContentDir = args[2] }, null),
                _ => (null, "check takes only --content DIR"),
            };
        }

        // Each flag replaces this record with a changed copy, so when a flag is repeated the last
        // one wins: "--frames 5 --frames 9" stops after 9.
        var o = new LaunchOptions();
        var first = 0;
        if (args.Count > 0 && args[0] == "walkthrough")
        {
            // The file must come straight after the mode word; "walkthrough --lang en play.txt" is
            // refused, because a flag stands in its place.
            if (args.Count < 2 || args[1].StartsWith("--", StringComparison.Ordinal))
            {
                return (null, "walkthrough needs a walkthrough file");
            }

            o = o with { WalkthroughFile = args[1] };
            // The loop starts past the mode word and the file, which it would otherwise reject as
            // unknown flags.
            first = 2;
        }

        for (var i = first; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the next argument and moves the loop's own index onto it, so the loop does not
            // read the value as a flag. In "--frames 10 --dev" the index goes from 0 to 1 here and
            // the loop goes on at 2. An argument starting with "--" counts as a missing value.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{flag} needs a value");
                }

                return args[++i];
            }

            try
            {
                // Only the arm that matches runs, so just the flags that call Value use up a
                // second argument.
                o = flag switch
                {
                    "--content" => o with { ContentDir = Value() },
                    "--data" => o with { DataDir = Value() },
                    "--location" => o with { Location = Value() },
                    "--scenario" => o with { ScenarioFile = Value() },
                    "--lang" => o with { Lang = Lang(Value()) },
                    "--mobile" => o with { Mobile = true },
                    "--verbose" => o with { Verbose = true },
                    "--dev" => o with { Dev = true },
                    "--intro" => o with { Intro = true },
                    "--window" => Window(o, Value()),
                    "--fullscreen" => o with { Fullscreen = true, WindowChosen = true },
                    "--headless" => o with { Headless = true },
                    "--frames" => o with { Frames = Positive(flag, Value()) },
                    "--fixed-step" => o with { FixedStep = true },
                    "--screenshot" => o with { ScreenshotFile = Value() },
                    "--dump-state" => o with { DumpStateFile = Value() },
                    "--load-slot" => o with { LoadSlot = Slot(flag, Value()) },
                    "--save-slot" => o with { SaveSlot = Slot(flag, Value()) },
                    "--record" => o with { RecordFile = Value() },
                    "--replay" => o with { ReplayFile = Value() },
                    "--interface" => o with { Interface = Interface(Value()) },
                    "--help" or "-h" => throw new FormatException(string.Empty),
                    _ => throw new FormatException($"unknown flag {flag}"),
                };
            }
            catch (FormatException e)
            {
                // Parsing ends at the first bad argument, and its message becomes the error.
                // --help takes the same way out with an empty message, so it also returns no
                // options.
                return (null, e.Message);
            }
        }

        // Value refuses anything that starts with "--", so such an argument here must be a flag
        // and not some flag's value. The first one outside the list is named: "walkthrough a.txt
        // --lang en --dev" complains of --dev.
        if (o.WalkthroughFile is not null && args.Skip(first).FirstOrDefault(a => a.StartsWith("--", StringComparison.Ordinal) && !WalkthroughFlags.Contains(a)) is { } other)
        {
            return (null, $"walkthrough does not take {other}; it takes {string.Join(", ", WalkthroughFlags)}");
        }

        // Tested after the loop so the order of the two flags does not matter. The test is for
        // null, so slot 0 counts as a chosen slot.
        if (o.LoadSlot is not null && o.Location is not null)
        {
            return (null, "--load-slot and --location both choose where the game starts; give one");
        }

        return (o, null);
    }

    /// <summary>A walkthrough always plays headless at the fixed step; only these choose how.</summary>
    private static readonly string[] WalkthroughFlags = ["--content", "--data", "--location", "--lang", "--interface", "--verbose"];

    /// <summary>Slots beyond the last letter of the slot file names would have no file of their own.</summary>
    private static int Slot(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= Main.StatesLastSlot
            ? n
            : throw new FormatException($"{flag} takes a slot number from 0 to {Main.StatesLastSlot}, not {value}");

    /// <summary>
    /// The match is exact, so "RU" is refused.
    /// </summary>
    private static string Lang(string value) => value is "ru" or "en" ? value : throw new FormatException($"--lang takes ru or en, not {value}");

    /// <summary>
    /// Checked here so that a misspelt style is reported with the usage and not met later during
    /// start-up.
    /// </summary>
    private static string Interface(string value) =>
        value is "oldschool" or "kiddy" ? value : throw new FormatException($"--interface takes oldschool or kiddy, not {value}");

    /// <summary>
    /// Digits alone are accepted: a sign, a space or a number too large for an int fails the parse
    /// and gets the same message as 0.
    /// </summary>
    private static int Positive(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{flag} takes a positive whole number, not {value}");

    /// <summary>
    /// "1280x720" splits into 1280 and 720; the separator is a small x, so "1280X720" is refused.
    /// The smallest size taken is 160x120. WindowChosen records that the size was asked for, which
    /// the default numbers alone would not show.
    /// </summary>
    private static LaunchOptions Window(LaunchOptions o, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 160 && h >= 120)
        {
            return o with { WindowWidth = w, WindowHeight = h, WindowChosen = true };
        }

        throw new FormatException($"--window takes WIDTHxHEIGHT such as 1280x720, not {value}");
    }
}
