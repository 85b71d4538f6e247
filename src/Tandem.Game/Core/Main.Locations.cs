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

    /// <summary>When the last location was unloaded: the frame, and the moment, for the change's own figure.</summary>
    private (int Frame, long At)? unloadStarted;

    /// <summary>The location whose files and descriptions are being got ready, until it is built.</summary>
    private string? preparedLocation;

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
        var unloaded = location is not null;
        if (location is not null)
        {
            unloadStarted = (World.Engine.Clock.FrameCount, Stopwatch.GetTimestamp());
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

        // The old location's memory goes back before the next one is built; the load's own unload,
        // after the one a scenario made for its save, has nothing more to give back.
        if (unloaded)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    public IEnumerator LoadLocationRoutine(string? name)
    {
        // Loading is one step of the game's logic: the time it takes is the time the picture stands
        // still. A scenario unloads the old location and saves before it starts the load, in the
        // same step: that is counted too.
        var started = unloadStarted is { Frame: var frame, At: var at } && frame == World.Engine.Clock.FrameCount ? at : Stopwatch.GetTimestamp();
        unloadStarted = null;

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
        Scene.Delineation.Delineation.ReleasePrepared();
        preparedLocation = null;

        // What the build read and made on the way (templates, lists) is garbage now; a collection in
        // the background gives its memory back without holding up the frame. Decoded pictures are not
        // on this heap: each is freed as it becomes a texture.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        unloadStarted = null;
        LogLoadTime(name, Stopwatch.GetElapsedTime(started));
        restWatch.Arm();
    }

    /// <summary>
    /// Starts decoding the location's pictures on workers, ahead of its load, and parsing its scene
    /// descriptions (the shared list's and its own); called as the loading fader begins.
    /// </summary>
    public void PrepareLocation(string name)
    {
        if (preparedLocation == name)
        {
            return;
        }

        preparedLocation = name;
        World.Engine.Content.PrepareTemplate(LocationTemplateFolder + name);
        Scene.Delineation.Delineation.Prepare<List<Scene.Delineation.DelineationObject>>(SceneType.AllLocations);
        Scene.Delineation.Delineation.Prepare<Scene.Delineation.DelineationObjects>(name);
    }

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
