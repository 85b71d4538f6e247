namespace Tandem;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? ContentDir { get; init; }

    public string? DataDir { get; init; }

    public string? Location { get; init; }

    public string? ScenarioFile { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public bool FixedStep { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Where to write the game state record, in the slot file's format, when the run ends.</summary>
    public string? DumpStateFile { get; init; }

    /// <summary>The save slot to load and continue at start, in place of the automatic slot's location.</summary>
    public int? LoadSlot { get; init; }

    /// <summary>The save slot to write when the run ends, as the save menu would.</summary>
    public int? SaveSlot { get; init; }

    /// <summary>Where to write every input frame read, in the replay format.</summary>
    public string? RecordFile { get; init; }

    /// <summary>A recorded or hand-written input file read in place of the devices.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>"oldschool" or "kiddy": the control style for this run.</summary>
    public string? Interface { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>The command line chose the window (<c>--window</c> or <c>--fullscreen</c>); otherwise the settings file's choice is used.</summary>
    public bool WindowChosen { get; init; }

    public string? Lang { get; init; }

    public bool Mobile { get; init; }

    /// <summary>Info lines on standard error too, not only in the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>The developer mode: hot reload, the walk grid and hotspot outlines, and a verbose terminal.</summary>
    public bool Dev { get; init; }

    /// <summary>Whether standard error shows info lines; a player's terminal shows warnings and errors only.</summary>
    public bool ShowsInfo => Verbose || Dev;

    /// <summary>A walkthrough file to play headless instead of running the game.</summary>
    public string? WalkthroughFile { get; init; }
    /// <summary>Show the panel before a new game at start: the intro plays, a tap shows "Skip", and its end starts the game.</summary>
    public bool Intro { get; init; }

    /// <summary>Texts whose NameIds to print instead of running the game.</summary>
    public IReadOnlyList<string>? NameIdTexts { get; init; }

    /// <summary>Check the content and print its problems instead of playing.</summary>
    public bool Check { get; init; }
}
