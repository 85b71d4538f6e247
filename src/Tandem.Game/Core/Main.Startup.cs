using Tandem.Game.TextSound;
using Tandem.Game.UI;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using SceneType = Tandem.Game.Scene.Scene;
using ScenarioType = Tandem.Game.Scenario.Scenario;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Core;

public partial class Main
{
    private const int LowMemoryMegabytes = 600;

    /// <summary>The service objects as found or made at start, before they are published.</summary>
    private Strings? stringsObject;
    private Subtitles? subtitlesObject;
    private Audio? audioObject;
    private Speak? speakObject;
    private ScenarioType? scenarioObject;
    private UIType? uiObject;

    protected override void Awake()
    {
        var engine = World.Engine;

        // 1. The display never sleeps; this object outlives every location.
        engine.Device.SleepTimeout = Platform.Diagnostics.DeviceInfo.SleepNever;
        Node.KeepAcrossLoads = true;
        mainInterface = this;

        // 2. The service objects, each by the name of its object and of its template.
        stringsObject = FindService<Strings>("strings");
        subtitlesObject = FindService<Subtitles>("subtitles");
        audioObject = FindService<Audio>("audio");
        speakObject = FindService<Speak>("speak");
        scenarioObject = FindService<ScenarioType>("scenario");
        uiObject = FindService<UIType>("ui");

        // 3–4. Settings with their defaults, and a fresh game state.
        SettingsStartUp();
        BindingsLoad();
        StatesInitialize();

        // 5–7. Sign-in (without a service it answers false at once); the item catalogue comes from
        // the item pictures; the two looping sources are needed by the music from the first location on.
        AchievementsInitialize();
        InventoryBuildTypes();
        MusicInitialize();

        // 8. The automatic slot; without a file the fresh record stays.
        StatesLoad(0);

        // 9. Publish and initialise, in this order.
        if (stringsObject is not null)
        {
            strings_ = stringsObject;
            stringsObject.Initialize();
        }

        if (subtitlesObject is not null)
        {
            subtitles_ = subtitlesObject;
            subtitlesObject.Initialize();
        }

        audio_ = audioObject;
        if (speakObject is not null)
        {
            speak_ = speakObject;
            speakObject.Initialize();
        }

        if (scenarioObject is not null)
        {
            scenario_ = scenarioObject;
            scenarioObject.Initialize();
        }

        if (uiObject is not null)
        {
            ui_ = uiObject;
            uiObject.Initialize();
        }

        // The card that tells the player an achievement is done lives as long as this object.
        if (Node.GetComponent<AchievementNotice>() is null)
        {
            Node.AddComponent<AchievementNotice>();
        }

        // The pause screen reads its button while the rest of the game stands still.
        if (Node.GetComponent<PauseScreen>() is null)
        {
            Node.AddComponent<PauseScreen>();
        }

        if (Node.GetComponent<Menus.ComfortSettingsPage>() is null)
        {
            Node.AddComponent<Menus.ComfortSettingsPage>();
        }

        // 10. A location already in the world starts as it is; one asked for at launch is entered at
        // once, as a game started from the menu would enter it; else the intro or the main menu.
        if (World.FindComponent<SceneType>() is { } present)
        {
            location = present;
            OnLocationLoaded();
        }
        else if (GameBoot.RequestedLocation is { Length: > 0 } asked)
        {
            if (string.IsNullOrEmpty(StatesFindCurrentSceneName()) && state?.achievements is not { Count: > 0 })
            {
                CreateAchievements();
            }

            LoadLocation(asked);
            uiInterface?.ApplyInterface();
        }
        else if (splashScreen)
        {
            uiInterface?.ShowIntroMenu();
        }
        else
        {
            uiInterface?.ShowMainMenu();
        }

        // Start-up leaves the most garbage of the run: it goes back at the first rest.
        restWatch.Arm();

        // 11. Small machines run at the lowest quality.
        if (engine.Device.SystemMemorySize < LowMemoryMegabytes)
        {
            var levels = engine.Device.QualityLevels;
            for (var i = 0; i < levels.Count; i++)
            {
                if (levels[i] == "low")
                {
                    engine.Device.SetQualityLevel(i, applyExpensiveChanges: true);
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        if (mainInterface == this && Engine.Current is { } engine)
        {
            Registry.Remove(engine);
        }
    }

    private T? FindService<T>(string name)
        where T : Platform.World.Component
    {
        var node = Utils.FindOrCreateTemplateInstance(name);
        var service = node?.GetComponent<T>();
        if (node is null)
        {
            Log.Error($"Object reference not set {name} the object {Node.Name}");
        }
        else if (service is null)
        {
            Log.Error($"Not available component {typeof(T).Name} the object {name}");
        }
        else
        {
            node.KeepAcrossLoads = true;
        }

        return service;
    }

    /// <summary>Defaults first, so a missing or unreadable file still leaves a whole record.</summary>
    private void SettingsStartUp()
    {
        SettingsInitialize();
        SettingsLoad();
    }
}
