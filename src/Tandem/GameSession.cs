using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem;

/// <summary>Starts the game on an engine and applies what the command line asked of the run.</summary>
public static class GameSession
{
    public const string VideoPanelPath = "VideoPanel";

    public static bool Start(Engine engine, LaunchOptions options)
    {
        using var scope = engine.MakeCurrent();
        // The location asked for is the one start-up enters: no saved location, intro or menu first.
        var main = GameBoot.Start(engine, options.Location);
        if (main is null)
        {
            return false;
        }

        if (options.Mobile)
        {
            // The game may already stand in a location laid out for the desktop: lay it out again.
            main.mobileMode = true;
            Main.ui?.ApplyInterface();
        }

        if (options.Interface is { } style)
        {
            main.SettingsSetInterface(style == "kiddy" ? UIInterfaceType.kiddy : UIInterfaceType.oldschool);
        }

        if (options.Dev)
        {
            main.Node.AddComponent<Tandem.Game.Dev.DevMode>();
        }

        if (options.Lang is { } lang)
        {
            main.SettingsOverrideLanguage(lang == "en" ? Lang.EN : Lang.RU);
        }

        // A start that names where to play goes straight into the game: no intro, no main menu.
        if (options.LoadSlot is not null || options.Location is not null)
        {
            (Main.ui as Game.UI.UI)?.CloseMenus();
            StartFreshGameInMemory(main);
        }

        if (options.LoadSlot is { } slot)
        {
            LoadSlot(main, slot);
        }

        // Start-up has entered the location asked for: it stays, with its opening scenario, since
        // entering it again would count as a second visit and skip that scenario.
        if (options.Location is { } missing && Main.scene is null)
        {
            Log.Error($"No location {missing} in the content");
        }
        else if (options.Location is { } location && Main.scene?.GetLocationName() != location)
        {
            // Another location entered at start-up may still run its opening scenario; the location
            // asked for replaces it, as if the player had skipped it.
            Main.scenario?.Unload();
            main.LoadLocation(location);
            if (Main.scene is null)
            {
                Log.Error($"No location {location} in the content");
            }
        }

        if (options.ScenarioFile is { } file)
        {
            RunScenarioFile(file);
        }

        if (options.Intro)
        {
            ShowIntro();
        }

        // Start-up is the run's largest load: what it read and built is garbage now, and the first
        // frame is still to come, so giving it back holds up nothing the player sees.
        engine.Backend.SettleStartMemory();
        return true;
    }

    /// <summary>The panel the menu's "new game" leads to: the intro clip over the location, which is covered until the new game starts.</summary>
    private static void ShowIntro()
    {
        if ((Main.ui as Game.UI.UI)?.GetControl<Game.Menus.VideoPanel>(VideoPanelPath) is { } panel)
        {
            // The panel leads into a new game, as the menu's does once its own screens are put away:
            // left up beneath it, the title and the main menu would come back over the game.
            (Main.ui as Game.UI.UI)?.CloseMenus();
            Main.scenario?.Unload();
            panel.Show(true, false);
        }
        else
        {
            Log.Error($"No {VideoPanelPath} in the interface; the game goes on without the intro");
        }
    }

    /// <summary>
    /// As the load menu does, but from wherever start-up left the game: an opening scenario still
    /// running there gives way, as it does to <c>--location</c>.
    /// </summary>
    private static void LoadSlot(Main main, int slot)
    {
        var file = main.StatesGetFilePath(slot);
        if (!File.Exists(file))
        {
            var what = Directory.Exists(file) ? "is a folder, not a saved game" : "does not exist";
            Log.Error($"No saved game in slot {slot}: {file} {what}; the game goes on from the automatic slot");
            main.ContinueGame();
            return;
        }

        Main.scenario?.Unload();
        main.LoadGame(slot);

        // A slot that does not read has been reported, with what took its place: a backup, named
        // here as what was loaded, or a fresh game, which loaded nothing.
        if (main.StatesSource is { } source)
        {
            Log.Info($"TANDEM: loaded slot {slot} from {source}");
        }
    }

    /// <summary>
    /// A start into a location on a fresh install plays a new game, less its save of an empty
    /// record: nothing is written to the data folder until the game has something to keep.
    /// </summary>
    private static void StartFreshGameInMemory(Main main)
    {
        if (string.IsNullOrEmpty(main.StatesFindCurrentSceneName()) && main.state?.achievements is not { Count: > 0 })
        {
            main.CreateAchievements();
        }
    }

    /// <summary>The most bytes read from a scenario file; the demo's longest scenario is a few hundred.</summary>
    public const int MaxScenarioFileBytes = 1024 * 1024;

    private static void RunScenarioFile(string file)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(file, MaxScenarioFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Cannot read scenario file {file}: {e.Message}");
            return;
        }

        if (Main.scenario is not { } scenario)
        {
            Log.Error("No scenario service to run " + file);
        }
        else if (!scenario.Load(text, file))
        {
            Log.Warning($"Scenario file {file} holds no command to run");
        }
    }
}
