using System.Numerics;
using Tandem.ContentGen.Characters.Rendering;

namespace Tandem.ContentGen.Characters.Posing;

/// <summary>Joint positions in figure space, solved from a <see cref="Pose"/>. Paired joints are indexed like the pose's.</summary>
public sealed class Skeleton
{
    /// <summary>Origin between the hip joints, leaning with the body.</summary>
    public required Frame3 Torso { get; init; }

    /// <summary>Origin at the top of the neck, turned with the head.</summary>
    public required Frame3 Head { get; init; }

    public required Vector3[] Hips { get; init; }

    public required Vector3[] Knees { get; init; }

    public required Vector3[] Ankles { get; init; }

    public required Vector3[] Shoulders { get; init; }

    public required Vector3[] Elbows { get; init; }

    public required Vector3[] Wrists { get; init; }

    /// <summary>Side of a paired index: -1 for 0, +1 for 1.</summary>
    public static float Side(int index) => index == 0 ? -1f : 1f;
}
