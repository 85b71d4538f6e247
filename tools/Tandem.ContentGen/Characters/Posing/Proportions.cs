namespace Tandem.ContentGen.Characters.Posing;

/// <summary>A figure's build and gait, in sprite pixels at scale 1.</summary>
public sealed record Proportions
{
    /// <summary>Sole to ankle joint.</summary>
    public required float Ankle { get; init; }

    public required float Thigh { get; init; }

    public required float Shin { get; init; }

    public required float HipHalfWidth { get; init; }

    /// <summary>Hip joints up to the shoulder line.</summary>
    public required float Spine { get; init; }

    public required float ShoulderHalfWidth { get; init; }

    public required float UpperArm { get; init; }

    public required float Forearm { get; init; }

    /// <summary>Shoulder line up to the head's pivot.</summary>
    public required float Neck { get; init; }

    /// <summary>
    /// How far a foot lands ahead of the hip: half a step. A planted foot slides back four strides per cycle,
    /// so four strides over <see cref="WalkFrames"/> must equal the distance walked per frame, or the feet skate.
    /// </summary>
    public required float Stride { get; init; }

    public required float StepLift { get; init; }

    /// <summary>How much the hips rise between the feet passing and the next step landing.</summary>
    public required float Bob { get; init; }

    /// <summary>How far a hand swings ahead of its shoulder.</summary>
    public required float ArmSwing { get; init; }

    /// <summary>Forward lean of the body while walking, in radians.</summary>
    public required float WalkLean { get; init; }

    /// <summary>How far the hips sink when bending down to the floor.</summary>
    public required float BendDrop { get; init; }

    /// <summary>How far the body tips forward when bending down, in radians.</summary>
    public required float BendLean { get; init; }

    /// <summary>Frames in one walk cycle; with <see cref="Stride"/> it sets how far the figure moves per frame.</summary>
    public required int WalkFrames { get; init; }

    public float Leg => Thigh + Shin;

    public float Reach => UpperArm + Forearm;

    public float StandingHip => Ankle + Leg * 0.97f;
}
