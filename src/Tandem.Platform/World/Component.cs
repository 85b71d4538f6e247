using System.Collections;

namespace Tandem.Platform.World;

/// <summary>
/// A piece of behaviour or data attached to a node. The hooks run in this order: created (Awake)
/// once the node is first active, enabled, Start before the first update, then Update each frame
/// and OnGUI in the text pass while active; disabled and destroyed at the end.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Node Node { get; internal set; } = null!;

    public GameWorld World => Node.World;

    public string Name => Node.Name;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Live { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>The component's own switch; it only runs while its node is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Node?.World.RefreshLife(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && Live;

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(routine, this);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>The text-layer pass, after every update and the draw of the renderers.</summary>
    protected internal virtual void OnGUI()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool pause)
    {
    }
}
