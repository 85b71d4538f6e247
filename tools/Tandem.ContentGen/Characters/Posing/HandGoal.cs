using System.Numerics;

namespace Tandem.ContentGen.Characters.Posing;

/// <summary>
/// Where a hand should go: an offset from its shoulder, pulled towards a point on the head (adjusting
/// spectacles, scratching under a cap) or a fixed point in figure space (the floor when picking something up).
/// </summary>
public readonly record struct HandGoal(Vector3 Offset)
{
    public Vector3 HeadPoint { get; init; }

    public float HeadWeight { get; init; }

    public Vector3 FigurePoint { get; init; }

    public float FigureWeight { get; init; }

    /// <summary>Which way the elbow bends; zero for the usual backwards-and-out.</summary>
    public Vector3 Pole { get; init; }

    /// <summary>How far the elbow turns from the usual way towards <see cref="Pole"/>, so a hand on its way up lifts the elbow gradually.</summary>
    public float PoleWeight { get; init; } = 1f;
}
