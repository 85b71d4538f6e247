using System.Numerics;

namespace Tandem.ContentGen.Characters.Posing;

/// <summary>The poses every character shares: standing, walking, talking and bending down to take something.</summary>
public static class Motions
{
    public static Pose Stand(Proportions body, float breath)
    {
        var pose = new Pose { Breath = breath };
        for (var i = 0; i < 2; i++)
        {
            var side = Skeleton.Side(i);
            pose.Feet[i] = new Vector3(side * body.HipHalfWidth * 0.95f, body.Ankle, i == 0 ? 2f : -1.5f);
            pose.Hands[i] = Rest(body, side);
        }

        return pose;
    }

    public static HandGoal Rest(Proportions body, float side) => new(new Vector3(side * 3.5f, -body.Reach * 0.93f, 2f));

    /// <summary>
    /// One frame of the walk cycle. A planted foot slides back by four strides per cycle, which is how far
    /// the character moves meanwhile; each foot spends half the cycle on the ground and half swinging.
    /// </summary>
    public static Pose Walk(Proportions body, int frame, int frames)
    {
        var q = frame / (float)frames;
        var phase = q * MathF.Tau;
        var pose = new Pose { Walk = 1f, Phase = phase, Lean = body.WalkLean };
        var contact = body.Ankle + MathF.Sqrt(Square(body.Leg * 0.985f) - Square(body.Stride));
        pose.Drop = body.StandingHip - contact - body.Bob * (1f - MathF.Cos(2f * phase)) / 2f;
        pose.Nod = -0.025f * MathF.Cos(2f * phase);
        for (var i = 0; i < 2; i++)
        {
            var side = Skeleton.Side(i);
            var footPhase = (q + i * 0.5f) % 1f;
            var (z, lift) = Foot(body, footPhase);
            pose.Feet[i] = new Vector3(side * body.HipHalfWidth * 0.85f, body.Ankle + lift, z);

            // Arms swing against the legs: the arm on the side of the leading foot is back.
            var swing = -body.ArmSwing * MathF.Cos(footPhase * MathF.Tau);
            pose.Hands[i] = new HandGoal(new Vector3(side * 4f, -body.Reach * 0.92f + MathF.Max(0f, swing) * 0.3f, swing));
        }

        return pose;
    }

    /// <summary>Four beats of talking: the mouth opens and closes, one hand makes a small open gesture.</summary>
    public static Pose Speak(Proportions body, int frame)
    {
        float[] mouth = [0.15f, 0.9f, 0.35f, 0.7f];
        float[] lift = [0f, 3f, 1.5f, 4f];
        float[] brow = [0f, 0.7f, 0.3f, 0.5f];
        var pose = Stand(body, frame is 1 or 2 ? 0.6f : 0f);
        pose.Mouth = mouth[frame];
        pose.Brow = brow[frame];
        pose.Nod = frame == 1 ? -0.04f : 0.02f;
        pose.Hands[0] = new HandGoal(new Vector3(-body.ShoulderHalfWidth * 0.2f, -body.Reach * 0.55f + lift[frame], body.Reach * 0.5f))
        {
            Pole = new Vector3(-1f, -0.8f, -0.2f),
        };
        return pose;
    }

    /// <summary>A one-off: bend at the hips and knees, reach the floor in front, close the hand, stand up again.</summary>
    public static Pose Take(Proportions body, int frame)
    {
        float[] bend = [0.1f, 0.5f, 0.9f, 1f, 1f, 0.6f, 0.2f];
        float[] reach = [0f, 0.35f, 0.85f, 1f, 1f, 0.45f, 0.05f];
        float[] grip = [0f, 0f, 0f, 0.5f, 1f, 1f, 1f];
        var k = bend[frame];
        var pose = Stand(body, 0f);
        pose.Drop = body.BendDrop * k;
        pose.Lean = body.BendLean * k;
        pose.HipShift = -body.Stride * 0.3f * k;
        pose.Nod = -0.25f * k;
        pose.Grip = grip[frame];
        pose.Feet[0] = pose.Feet[0] with { Z = 2f + body.Stride * 0.35f * k };
        pose.Feet[1] = pose.Feet[1] with { Z = -1.5f - body.Stride * 0.15f * k };
        pose.Hands[0] = Rest(body, -1f) with
        {
            FigurePoint = new Vector3(-body.HipHalfWidth * 0.8f, body.Ankle + body.Shin * 0.25f, body.Stride * 1.05f),
            FigureWeight = reach[frame],
        };
        pose.Hands[1] = new HandGoal(new Vector3(body.ShoulderHalfWidth * 0.1f, -body.Reach * 0.8f, body.Reach * 0.35f * k));
        return pose;
    }

    private static (float Z, float Lift) Foot(Proportions body, float q)
    {
        if (q < 0.5f)
        {
            return (body.Stride * (1f - 4f * q), 0f);
        }

        var s = (q - 0.5f) * 2f;
        return (-body.Stride + 2f * body.Stride * Smooth(s), body.StepLift * MathF.Sin(MathF.PI * s));
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Square(float v) => v * v;
}
