using System.Collections;
using System.Diagnostics;
using Tandem.Platform.Diagnostics;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Core;

public partial class Main
{
    public const string LocationTemplateFolder = "Locations/";
    public const string ScenarioOrDialogActiveError = "LoadLocation on scenario/dialog active";

    private const string EndLocation = "Location86";

    /// <summary>Starts loading a location; it never waits, so it is done when this returns.</summary>
    public void LoadLocation(string? name) => StartRoutine(LoadLocationRoutine(name));

    /// <summary>For the travel map: loads through the game object's own routine runner.</summary>
    public void loadLocationMap(string name) => instance?.StartRoutine(instance.LoadLocationRoutine(name));

    public void UnloadLocation()
    {
        if (IsLocationBusy())
        {
            Log.Error(ScenarioOrDialogActiveError);
        }

        UnloadGame();
    }

    /// <summary>Stores and destroys the current location, stops speech and sound and lets go of unused content.</summary>
    public void UnloadGame()
    {
        if (location is not null)
        {
            uiInterface?.SetFocusedObject(null, null);
            previousLocationName = location.GetLocationName();
            StatesExportScene();
            location.Node.SetActive(false);
            World.Destroy(location.Node);
            location = null;
            uiInterface?.ApplyInterface();
        }

        audioInterface?.Remove();
        speakInterface?.Remove();
        World.Engine.Content.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    public IEnumerator LoadLocationRoutine(string? name)
    {
        // Loading is one step of the game's logic: the time it takes is the time the picture stands still.
        var watch = Stopwatch.StartNew();

        // The pictures decode on workers while the old location goes; the build takes them as it needs them.
        if (!string.IsNullOrEmpty(name))
        {
            PrepareLocation(name);
            World.Engine.Content.FinishListing();
        }

        musicVolume = 1f;
        MusicApplyVolume();
        if (IsLocationBusy())
        {
            Log.Error(ScenarioOrDialogActiveError);
        }

        UnloadGame();
        if (string.IsNullOrEmpty(name))
        {
            yield break;
        }

        Analytics.Send("loadLocaton", "name", name);
        if (name == EndLocation)
        {
            Analytics.Send("endGame");
        }

        var node = World.Engine.Instantiate(LocationTemplateFolder + name);
        if (node is null)
        {
            yield break;
        }

        node.Name = name;
        location = node.GetComponent<SceneType>();
        if (location is null)
        {
            Log.Error($"Not available component Scene the object {name}");
            yield break;
        }

        OnLocationLoaded();
        World.Engine.Content.ReleasePrepared();

        // What the build read and made on the way (templates, lists) is garbage now; a collection in
        // the background gives its memory back without holding up the frame. Decoded pictures are not
        // on this heap: each is freed as it becomes a texture.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        LogLoadTime(name, watch.Elapsed);
    }

    /// <summary>Starts decoding the location's pictures on workers, ahead of its load; called as the loading fader begins.</summary>
    public void PrepareLocation(string name) => World.Engine.Content.PrepareTemplate(LocationTemplateFolder + name);

    /// <summary>The change's own figure: how long the step took and how many 60 Hz frames went undrawn meanwhile.</summary>
    private static void LogLoadTime(string name, TimeSpan took)
    {
        var dropped = (int)(took.TotalSeconds * 60.0);
        Log.Info(FormattableString.Invariant($"LOCATION: {name} loaded in {took.TotalMilliseconds:0} ms, {dropped} frames dropped at 60 Hz"));
    }

    private void OnLocationLoaded()
    {
        if (location is null)
        {
            return;
        }

        // The camera starts each location in the middle, following the lead when the location asks.
        World.FindComponent<Scene.MainCamera>()?.SetFloating(location.IsFloatingCamera());
        var name = location.GetLocationName();
        state ??= StatesState.Fresh();
        state.currentSceneId = NameId.Of(name);
        stringsInterface?.SetFirstString(NameId.Of(name));
        location.Initialize();
        MusicOnLocationLoaded();
        SettingsApplyVolume();
        uiInterface?.ApplyInterface();
    }

    /// <summary>A scenario or a conversation runs: the location's state is in the middle of changing.</summary>
    private bool IsLocationBusy() => location is not null && (location.IsPlayScenario() || location.Dialogs().IsPlay());
}
