/*
 * Solves a whole figure from the hips outward: the pose's drop, shift and lean place the torso
 * frame, and head and shoulders hang from that. Each leg and arm then goes through Bend, which
 * places the knee or elbow by the law of cosines. Nothing is kept between calls, so frames can be
 * solved in any order.
 */
using System.Numerics;
using Tandem.ContentGen.Characters.Rendering;

namespace Tandem.ContentGen.Characters.Posing;

/// <summary>Turns a pose into joints: legs and arms reach their goals with two-bone solving, so feet stay planted.</summary>
public static class Rig
{
    public static Skeleton Solve(Proportions body, Pose pose)
    {
        var pelvis = new Vector3(0, body.StandingHip - pose.Drop, pose.HipShift);
        var torso = Frame3.Figure.Moved(pelvis).Pitched(pose.Lean);
        var lift = pose.Breath * 1.3f;
        var neckTop = torso.At(0, body.Spine + body.Neck + lift * 0.8f, 0);
        var head = torso.Moved(neckTop).Pitched(pose.Nod).Turned(pose.Turn).Tilted(pose.Tilt);

        var hips = new Vector3[2];
        var knees = new Vector3[2];
        var ankles = new Vector3[2];
        var shoulders = new Vector3[2];
        var elbows = new Vector3[2];
        var wrists = new Vector3[2];
        for (var i = 0; i < 2; i++)
        {
            var side = Skeleton.Side(i);
            // Offset from the pelvis without the torso's lean, so tipping the body moves the
            // shoulders but leaves the legs alone.
            hips[i] = pelvis + new Vector3(side * body.HipHalfWidth, 0, 0);
            (knees[i], ankles[i]) = Bend(hips[i], pose.Feet[i], body.Thigh, body.Shin, new Vector3(side * 0.12f, 0, 1));

            shoulders[i] = torso.At(side * body.ShoulderHalfWidth, body.Spine + lift, 0);
            var goal = pose.Hands[i];
            var target = shoulders[i] + goal.Offset;
            target = Vector3.Lerp(target, head.At(goal.HeadPoint), goal.HeadWeight);
            // Blended last, so a FigureWeight of 1 overrides both the shoulder offset and the head
            // point.
            target = Vector3.Lerp(target, goal.FigurePoint, goal.FigureWeight);
            var usual = new Vector3(side * 0.35f, -0.1f, -1f);
            var pole = goal.Pole == default ? usual : Vector3.Lerp(usual, goal.Pole, goal.PoleWeight);
            (elbows[i], wrists[i]) = Bend(shoulders[i], target, body.UpperArm, body.Forearm, pole);
        }

        return new Skeleton
        {
            Torso = torso,
            Head = head,
            Hips = hips,
            Knees = knees,
            Ankles = ankles,
            Shoulders = shoulders,
            Elbows = elbows,
            Wrists = wrists,
        };
    }

    /// <summary>The middle joint of a two-bone chain from <paramref name="root"/> towards <paramref name="target"/>, bending towards <paramref name="pole"/>, and where its end lands.</summary>
    public static (Vector3 Joint, Vector3 End) Bend(Vector3 root, Vector3 target, float a, float b, Vector3 pole)
    {
        var reach = target - root;
        var full = reach.Length();
        var u = full > 1e-4f ? reach / full : -Vector3.UnitY;
        // Keeps the triangle solvable and the joint slightly bent. With both bones 10 and a target
        // 25 away, d is 19.98 and the joint sits about 0.45 off the line; the end then stops short
        // of the target.
        var d = Math.Clamp(full, MathF.Abs(a - b) + 0.5f, (a + b) * 0.999f);
        var side = pole - u * Vector3.Dot(pole, u);
        // A pole parallel to the limb leaves no sideways part to normalize, so +Z stands in and
        // avoids NaN.
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitZ;
        var cos = Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f);
        var sin = MathF.Sqrt(1f - cos * cos);
        return (root + u * (a * cos) + side * (a * sin), root + u * d);
    }
}
