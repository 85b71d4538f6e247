using System.Numerics;
using Tandem.Game.Navigation;
using Tandem.Game.Scene.Dialog;
using Tandem.Platform.Audio;
using Tandem.Platform.Content;
using Tandem.Platform.Physics;
using Tandem.Platform.World;

namespace Tandem.Game.Scene;

/// <summary>
/// A location: the component on the root node of a location template, named after the location.
/// It finds its objects under "Things", binds their scenarios from the scene descriptions,
/// places the characters, plays the start scenario, and then runs the objects every frame.
/// </summary>
[LoadsContent(AssetReference.Text, Delineation.Delineation.Folder + AllLocations)]
[LoadsContent(AssetReference.Text, Delineation.Delineation.Folder + LoadsContentAttribute.NodeName)]
public partial class Scene : Component, SceneInterface, IZoneColliderSource
{
    public const string ThingsNode = "Things";
    public const string SortedNode = "SORTED";
    public const string TransitionPrefix = "TRANSITION_";
    public const string LocationPrefix = "Location";
    public const string AllLocations = "AllLocations";
    public const string Lead = "tovik";
    public const string Second = "gremo";
    public const string OtherLead = "zuta";
    public const string IdleAnimation = "L_F";

    public MapPart currentMap;

    public Status statusScene = Status.UNLOCK;

    public bool FloatingCamera;

    public AudioClip? SoundEffects;

    public AudioClip? Music;

    public AudioClip[]? ScenarioClips;

    public string? DefaultScenario;

    public List<string>? ScenarioStart;

    /// <summary>The walk grid.</summary>
    public SceneMap? mapLocation;

    public SceneZoom[] zoomObjects = [];

    public ControllerObject[] playerObjects = [];

    public ControllerObject? activeController;

    public string? activeControllerName;

    public List<SortSet> sortSets = [];

    public List<SceneObject> zoneColliderObjects = [];

    private readonly List<PolygonCollider2D> zoneScratch = [];

    /// <summary>The location's dialog trees, read from its description.</summary>
    public Dialogs dialogs = new();

    /// <summary>NameId of the dialog last started.</summary>
    public int DialogName;

    /// <summary>The dialog panel is open.</summary>
    public bool displayDialog;

    public Vector3 oldPosition;

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool Initialized { get; private set; }

    public string GetLocationName() => Node.Name;

    public AudioClip? GetSoundEffect() => SoundEffects;

    public AudioClip? GetMusic() => Music;

    public bool IsFloatingCamera() => FloatingCamera;

    public MapPart GetCurrentMap() => currentMap;

    public SceneZoom[] ZoomObjects => zoomObjects;

    public SceneMap? MapLocation => mapLocation;

    /// <summary>Half the width of the walk grid's background; 0 without a grid.</summary>
    public float GetWidthBackground() => mapLocation?.widthBackground ?? 0f;

    public Status GetStatus() => statusScene;

    public virtual bool IsPlayScenario() => statusScene == Status.RUN_SCENARIO;

    public AudioClip? FindScenarioClip(int id)
    {
        if (ScenarioClips is null)
        {
            return null;
        }

        foreach (var clip in ScenarioClips)
        {
            if (clip is not null && Core.NameId.Of(clip.Name) == id)
            {
                return clip;
            }
        }

        return null;
    }
}
