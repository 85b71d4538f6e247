using System.Runtime.CompilerServices;
using Tandem.Game.Scenario;
using Tandem.Game.Scene;
using Tandem.Game.TextSound;
using Tandem.Game.UI;
using Tandem.Platform.Content;
using Tandem.Platform;
using Tandem.Platform.Audio;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Core;

/// <summary>
/// The one persistent game object: it starts the services, publishes them, owns the game state
/// and the life of a location. The registry is kept per running engine, so several games can run
/// side by side in one process (tests do); within a game it behaves as one set of static entries.
/// </summary>
[LoadsContent(AssetReference.Template, "strings")]
[LoadsContent(AssetReference.Template, "subtitles")]
[LoadsContent(AssetReference.Template, "audio")]
[LoadsContent(AssetReference.Template, "speak")]
[LoadsContent(AssetReference.Template, "scenario")]
[LoadsContent(AssetReference.Template, "ui")]
[LoadsContent(AssetReference.Sprites, ItemSpritesPath)]
[LoadsContent(AssetReference.Text, Scene.Delineation.Delineation.Folder + ItemDescriptions)]
public partial class Main : Platform.World.Component
{
    public const string FirstLocation = "Location01";

    private static readonly ConditionalWeakTable<Engine, Main> Registry = [];

    // Fields in the order the game state and settings depend on.
    public bool authorization;
    public AudioSource? sfxAudioSource;
    public AudioSource? musicAudioSource;
    public float musicVolume = 1f;
    private string? _storedEndScenario;
    public StatesState? state;
    public bool save = true;
    public bool debugDraw = true;
    public bool startScenarios = true;
    public bool mobileMode;
    public bool splashScreen = true;
    public Lang language;
    public string? previousLocationName;
    public bool paused;
    public float pausedTime;
    public float lastRealTimeWhenPaused = -1f;

    private SceneType? location;
    private UIInterface? ui_;
    private StringsInterface? strings_;
    private SubtitlesInterface? subtitles_;
    private SpeakInterface? speak_;
    private AudioInterface? audio_;
    private ScenarioInterface? scenario_;

    /// <summary>The game object: the published one, else the first active object named "main".</summary>
    public static Main? instance
    {
        get
        {
            if (mainInterface is { } published)
            {
                return published;
            }

            return Engine.Current?.World.Find("main")?.GetComponent<Main>();
        }
    }

    public static Main? mainInterface
    {
        get => Engine.Current is { } engine && Registry.TryGetValue(engine, out var main) ? main : null;
        private set
        {
            if (Engine.Current is { } engine)
            {
                Registry.AddOrUpdate(engine, value!);
            }
        }
    }

    public static SceneInterface? sceneInterface => mainInterface?.location;

    public static UIInterface? uiInterface => mainInterface?.ui_;

    public static StringsInterface? stringsInterface => mainInterface?.strings_;

    public static SubtitlesInterface? subtitlesInterface => mainInterface?.subtitles_;

    public static SpeakInterface? speakInterface => mainInterface?.speak_;

    public static AudioInterface? audioInterface => mainInterface?.audio_;

    public static ScenarioInterface? scenarioInterface => mainInterface?.scenario_;

    public static SceneInterface? scene => sceneInterface;

    public static UIInterface? ui => uiInterface;

    public static StringsInterface? strings => stringsInterface;

    public static SubtitlesInterface? subtitles => subtitlesInterface;

    public static SpeakInterface? speak => speakInterface;

    public static AudioInterface? audio => audioInterface;

    public static ScenarioInterface? scenario => scenarioInterface;

    public static bool isMobile => instance?.mobileMode ?? false;

    /// <summary>The location as its concrete object, for the parts that own its life.</summary>
    public SceneType? Location => location;

    public string? storedEndScenario
    {
        get => _storedEndScenario;
        set => _storedEndScenario = value;
    }

    public string? GetPreviousLocationName() => previousLocationName;

    public bool Paused() => paused;

    public bool GetDebugDraw() => debugDraw;

    public bool StartScenarios() => startScenarios;
}
