using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Animation;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;
using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Navigation;

/// <summary>
/// A walking, talking character. The object itself carries the position on the walk grid and the
/// perspective scale; a separate model node carries the picture and its state machine, which the
/// character drives by state name: a walk drawn from the direction of travel, the standing and
/// speaking states of its facing, and one-off clips by NameId.
/// </summary>
[LoadsContent(AssetReference.Text, DelineationReader.Folder + LoadsContentAttribute.NodeName + DescriptionSuffix)]
public partial class ControllerObject : SceneObject
{
    public const string DescriptionSuffix = "Controller";
    public const float DefaultSpeed = 2f;

    /// <summary>The second character's shorter stride.</summary>
    public const float SecondSpeed = 1.65f;

    public const string MissingReference = "Object reference not set {0} the object {1}";
    public const string MissingComponent = "Not available component {0} the object {1}";

    private static readonly int FacingF = NameId.Of("F");
    private static readonly int FacingB = NameId.Of("B");
    private static readonly int FacingFL = NameId.Of("FL");
    private static readonly int FacingFR = NameId.Of("FR");

    /// <summary>The facing used when standing or speaking.</summary>
    public DirectionTurn direction = DirectionTurn.F;

    /// <summary>The model: its renderer and state machine. Left unset in content, the child named "model".</summary>
    public Node? thisModel;

    public SpriteAnimator? animationController;

    /// <summary>What the character answers when nothing more particular does.</summary>
    public SceneObjectActions defaultActions = new();

    /// <summary>Walking speed factor: at 100 % scale the character walks speed / 2 units a second.</summary>
    public float speed = DefaultSpeed;

    /// <summary>The current walk; none while standing.</summary>
    public List<PathPoint>? path;

    public Renderer? renderer;

    /// <summary>Length of the one-off clip last started, 0 once it has run out.</summary>
    public float animLength;

    /// <summary>The frame clock when that clip started.</summary>
    public float countStart;

    /// <summary>The game clock when the current walk started.</summary>
    public float startMoveTime;

    /// <summary>Planned seconds of the current walk.</summary>
    public float totalMoveTime;

    /// <summary>The cell the character stands on or is passing.</summary>
    public PathPoint? controllerPosition;

    /// <summary>The state name of the one-off clip last started, to stand again when it has run out.</summary>
    private string? oneOffState;

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        if (Name == SceneType.Second)
        {
            speed = SecondSpeed;
        }

        defaultActions = new SceneObjectActions();
        var description = new DelineationReader();
        if (description.LoadList(Name + DescriptionSuffix, Name))
        {
            description.SetDefault(defaultActions, DelineationReader.DefaultEntry);
        }

        // Character templates name their model node rather than point at it.
        thisModel ??= Node.FindChild(SceneType.ModelNode);
        if (thisModel is null)
        {
            Log.Error(Format(MissingReference, "thisModel", Name));
        }
        else
        {
            renderer = thisModel.GetComponent<Renderer>();
            if (renderer is null)
            {
                Log.Error(Format(MissingComponent, "Renderer", Name));
            }

            animationController = thisModel.GetComponent<SpriteAnimator>();
            if (animationController is null)
            {
                Log.Error(Format(MissingComponent, "Animator", Name));
            }
        }

        controllerPosition = null;
        SetNormalAnimation();
        SetupControllerPosition();
        Zoom();
    }

    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        Movement();
        Zoom();
    }

    /// <summary>Places the character, then finds its cell again and its scale there.</summary>
    public override void SetPos(Vector2 newPos)
    {
        base.SetPos(newPos);
        SetupControllerPosition();
        Zoom();
    }

    /// <summary>
    /// Ends any walk and finds the character's cell from where it stands; standing on a blocked
    /// cell, it is moved to the lower left corner of the nearest free one.
    /// </summary>
    public void SetupControllerPosition()
    {
        Stop(false);
        var map = Map;
        if (map is null)
        {
            controllerPosition = null;
            return;
        }

        controllerPosition = map.ConvertWorldPointsToGrid(LocalXY);
        if (map.ValidatePosition(controllerPosition))
        {
            base.SetPos(map.ConvertGridToWorld(controllerPosition));
        }
    }

    /// <summary>Depth-sorting bias: the leads stand a little in front of what shares their foot line.</summary>
    public override float GetZOrderBias()
    {
        var s = FindZoom(GetBottomPos().Y) * 0.01f;
        return Name switch
        {
            SceneType.Lead => -0.05f * s,
            SceneType.OtherLead => -0.025f * s,
            _ => 0f,
        };
    }

    /// <summary>A character has nothing to tidy before it is hidden.</summary>
    public override void Clear()
    {
    }

    protected override void OnEnable() => Main.sceneInterface?.SetupActiveController();

    protected override void OnDisable() => Main.sceneInterface?.SetupActiveController();

    /// <summary>The one-off clip timer runs on the frame clock, apart from the location's updates.</summary>
    protected override void Update()
    {
        if (animLength > 0f && World.Clock.Time - countStart >= animLength)
        {
            animLength = 0f;

            // A clip that plays once ends in the standing state, unless something else was played meanwhile.
            if (oneOffState is not null && animationController is { CurrentClip: { Loop: false } clip } && clip.Name == oneOffState)
            {
                SetNormalAnimation();
            }

            oneOffState = null;
        }
    }

    /// <summary>The walk grid, once it has measured its background.</summary>
    private static SceneMap? Map => Main.sceneInterface?.MapLocation is { mapGrid: not null } map ? map : null;

    private float Now => Main.instance?.TimeSinceAppStart() ?? World.Clock.Time;

    private Vector2 LocalXY => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    private static string Format(string format, string a, string b) => string.Format(CultureInfo.InvariantCulture, format, a, b);
}
