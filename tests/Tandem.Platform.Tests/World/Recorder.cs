/*
 * Makes the order of lifecycle hooks visible to tests: recorders given the same Trace list
 * interleave their entries in it, told apart by Tag.
 */
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.World;

/// <summary>Writes each hook it receives into a shared trace, as "name:hook".</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own, so a recorder added by type alone needs no setup.
    /// </summary>
    public List<string> Trace { get; set; } = [];

    public string Tag { get; set; } = "r";

    protected override void Awake() => Trace.Add($"{Tag}:awake");

    protected override void OnEnable() => Trace.Add($"{Tag}:enable");

    protected override void Start() => Trace.Add($"{Tag}:start");

    protected override void Update() => Trace.Add($"{Tag}:update");

    protected override void OnDisable() => Trace.Add($"{Tag}:disable");

    protected override void OnDestroy() => Trace.Add($"{Tag}:destroy");
}
