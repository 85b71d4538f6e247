using System.Numerics;

namespace Tandem.ContentGen.Characters.Posing;

/// <summary>
/// One moment of a figure, as the animation describes it: where the feet and hands go and how the body
/// and face are held. Index 0 of the paired parts is the side at -x in figure space, 1 the side at +x.
/// </summary>
public sealed class Pose
{
    /// <summary>How far the hips are lowered from standing.</summary>
    public float Drop { get; set; }

    /// <summary>Hips moved forward (positive) or back, as when bending down.</summary>
    public float HipShift { get; set; }

    /// <summary>Body tipped forward, in radians.</summary>
    public float Lean { get; set; }

    /// <summary>0 breathed out, 1 breathed in: chest and shoulders a little higher.</summary>
    public float Breath { get; set; }

    public Vector3[] Feet { get; } = new Vector3[2];

    public HandGoal[] Hands { get; } = new HandGoal[2];

    /// <summary>Head tipped forward (positive), in radians.</summary>
    public float Nod { get; set; }

    /// <summary>Head turned towards +x, in radians.</summary>
    public float Turn { get; set; }

    /// <summary>Head tipped towards -x, in radians.</summary>
    public float Tilt { get; set; }

    /// <summary>0 shut, 1 wide open.</summary>
    public float Mouth { get; set; }

    /// <summary>0 eyes open, 1 shut.</summary>
    public float Blink { get; set; }

    public float Brow { get; set; }

    /// <summary>0 standing, 1 striding: how much loose things (scarf ends, tools) trail.</summary>
    public float Walk { get; set; }

    /// <summary>The walk cycle's angle, for the swing of loose things.</summary>
    public float Phase { get; set; }

    /// <summary>A character's own fidget: spectacles pushed up, a cap lifted.</summary>
    public float Fidget { get; set; }

    /// <summary>0 open hands, 1 closed round something.</summary>
    public float Grip { get; set; }
}
