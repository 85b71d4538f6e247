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

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallOnGUI() => OnGUI();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool pause) => OnApplicationPause(pause);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>The text-layer pass, after every update and the draw of the renderers.</summary>
    protected virtual void OnGUI()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool pause)
    {
    }
}
