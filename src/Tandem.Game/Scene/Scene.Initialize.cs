using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;
using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;

namespace Tandem.Game.Scene;

public partial class Scene
{
    public const string NoWalkGrid = "Object reference not set MapLocation the object Location";

    /// <summary>
    /// Sets the location up once it is loaded: descriptions, object set-up, the characters at the
    /// exit they came through, the stored state, and the start scenario.
    /// </summary>
    public virtual void Initialize()
    {
        var main = Main.instance;

        // The characters, the perspective marks and the walk grid.
        playerObjects = [.. World.FindComponents<ControllerObject>()];
        zoomObjects = [.. World.FindComponents<SceneZoom>()];
        dialogs = new Dialog.Dialogs();
        mapLocation = Node.GetComponentInChildren<SceneMap>() ?? World.FindComponent<SceneMap>();
        if (mapLocation is not null)
        {
            mapLocation.Initialize();
        }
        else if (playerObjects.Length > 0)
        {
            // Only characters walk; a room without any needs no grid. With characters the room
            // still starts, and they stand where they are put.
            Log.Error(NoWalkGrid);
        }

        // The descriptions: the shared list first, then the location's own.
        var description = new DelineationReader();
        description.LoadList(AllLocations, GetLocationName());
        description.Load(GetLocationName(), GetLocationName());
        DefaultScenario = description.GetDefaultScenario();
        ScenarioStart = description.GetListStartScenarios();
        dialogs.SetDialogItems(description.GetDialogs(), DelineationReader.Folder + GetLocationName());

        // A line's clip is found and its length read as the line starts; both are got ready here.
        _ = World.Engine.Content.PrepareClipLengths(description.SpokenClipPaths);

        var objects = CollectObjects([]);
        zoneColliderObjects = [];
        foreach (var node in objects)
        {
            if (node.GetComponent<SceneObject>() is { } sceneObject)
            {
                description.SetDefault(sceneObject.actions, node.Name);
                if (sceneObject.zoneCollider is { Enabled: true })
                {
                    zoneColliderObjects.Add(sceneObject);
                }
            }
        }

        BuildSortSets();
        ForEachObject(objects, static o => o.SceneObjectInitialize());
        ApplyInterface();
        SetupActiveController();
        PlaceCharactersAtEntry(objects, main?.GetPreviousLocationName());
        StandApartAtEntry();
        if (LeadInControl() is { } lead)
        {
            var p = lead.GetBottomPos();
            oldPosition = new Vector3(p, 0f);
        }

        var start = ComposeStartScenario(main, description.GetEndScenario());
        main?.StatesImportScene();
        ForEachObject(objects, static o => o.SceneObjectSetup());
        Initialized = true;
        if (main?.StartScenarios() ?? true)
        {
            PlayScenario(start);
        }
    }

    /// <summary>The exit markers are shown in the simplified control style only.</summary>
    public virtual void ApplyInterface()
    {
        var show = ShowsExitMarkers();
        using var e = GetEnumerator();
        while (e.MoveNext())
        {
            if (Utils.CompareN(e.Current.Name, TransitionPrefix) && e.Current.GetComponent<Renderer>() is { } marker)
            {
                marker.Enabled = show;
            }
        }
    }

    public virtual void ApplyVolume()
    {
        var volume = SettingsGetVolume();
        var sources = new List<AudioSource>();
        using var e = GetEnumerator();
        while (e.MoveNext())
        {
            sources.Clear();
            e.Current.GetComponents(sources);
            foreach (var source in sources)
            {
                source.Volume = volume;
            }
        }
    }

    /// <summary>
    /// Coming from LocationNN the party stands at TRANSITION_NN (the last of that name); from
    /// anywhere else, at the first exit. Each character stands a little below the exit point by
    /// its own depth bias; the others then step aside (see <see cref="StandApartAtEntry"/>).
    /// </summary>
    private void PlaceCharactersAtEntry(List<Node> objects, string? previousLocation)
    {
        SceneObject? entry = null;
        if (Utils.CompareN(previousLocation, LocationPrefix))
        {
            var wanted = TransitionPrefix + previousLocation![LocationPrefix.Length..];
            foreach (var node in objects)
            {
                if (node.Name == wanted && node.GetComponent<TransitionSceneObject>() is { } exit)
                {
                    entry = exit;
                }
            }
        }

        entry ??= objects.Select(n => n.GetComponent<TransitionSceneObject>()).FirstOrDefault(t => t is not null);
        if (entry is null)
        {
            return;
        }

        var point = entry.getLocatorPos();
        foreach (var character in playerObjects)
        {
            var bias = character.GetZOrderBias();
            character.SetPos(new Vector2(point.X, point.Y + (2f * bias)));
        }
    }

    /// <summary>The previous location's end scenario, the first-visit scenario, then the default one.</summary>
    private string ComposeStartScenario(Main? main, string? endScenario)
    {
        var text = main?.storedEndScenario is { } previousEnd ? "\r\n" + previousEnd : string.Empty;
        if (main is not null)
        {
            main.storedEndScenario = endScenario;
        }

        var firstVisit = !(main?.StatesFindCompletelyStoredLocationState(GetLocationName()) ?? false);
        if (firstVisit && ScenarioStart is { Count: > 0 })
        {
            text += "\r\n" + ScenarioStart[0];
        }

        return text + "\r\n" + DefaultScenario;
    }

    private static void ForEachObject(List<Node> objects, Action<SceneObject> call)
    {
        foreach (var node in objects)
        {
            if (node.GetComponent<SceneObject>() is { } sceneObject)
            {
                call(sceneObject);
            }
        }
    }
}
