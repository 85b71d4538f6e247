/*
 * Checks the characters' movement as numbers, before anything is drawn. Motions gives a pose for a
 * frame, Rig.Solve turns the pose into joint positions for a body, and the tests compare feet,
 * knees and wrists with the body's measures. Y points up and Z forward, in pixels.
 */
using System.Numerics;
using Tandem.ContentGen.Characters;
using Tandem.ContentGen.Characters.Posing;

namespace Tandem.ContentGen.Tests.Characters;

public sealed class MotionTests
{
    public static TheoryData<string> Looks => new() { "tovik", "gremo" };

    private static ICharacterLook Look(string name) => CharacterSet.Looks.Single(l => l.Name == name);

    [Theory]
    [MemberData(nameof(Looks))]
    public void Walk_Should_MoveAPlantedFootBackAsFarAsTheCharacterWalksPerFrame(string name)
    {
        var look = Look(name);
        var body = look.Body;
        // The character controller walks speed / 2 units a second at full scale; a unit is 100 pixels.
        var perFrame = look.Speed / 2 * 100 / CharacterSheet.FrameRate;

        // Frame 0 and 1 both have the leading foot on the ground.
        var a = Motions.Walk(body, 0, body.WalkFrames).Feet[0];
        // A planted foot must slide back under the body by the distance the character advances, or
        // it would seem to skate. At speed 2 and 10 frames a second that is 100 pixels a second,
        // 10 a frame, and 9 to 11 pass.
        var b = Motions.Walk(body, 1, body.WalkFrames).Feet[0];

        Assert.Equal(a.Y, b.Y, 0.01f);
        Assert.InRange(a.Z - b.Z, perFrame * 0.9, perFrame * 1.1);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Walk_Should_AlwaysKeepOneFootOnTheGround(string name)
    {
        var body = Look(name).Body;
        for (var f = 0; f < body.WalkFrames; f++)
        {
            var feet = Motions.Walk(body, f, body.WalkFrames).Feet;
            // The pose places the ankle, not the sole, so a foot on the ground has the height
            // body.Ankle and not 0.
            Assert.True(MathF.Min(feet[0].Y, feet[1].Y) <= body.Ankle + 0.01f, $"frame {f} has both feet in the air");
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Rig_Should_PutTheFeetWhereThePoseSays_When_TheyAreInReach(string name)
    {
        var body = Look(name).Body;
        for (var f = 0; f < body.WalkFrames; f++)
        {
            var pose = Motions.Walk(body, f, body.WalkFrames);
            var skeleton = Rig.Solve(body, pose);
            for (var i = 0; i < 2; i++)
            {
                Assert.True(Vector3.Distance(pose.Feet[i], skeleton.Ankles[i]) < 0.5f, $"frame {f}: foot {i} misses its mark");
                // Bones must keep their length in each frame, or the limbs would seem to stretch.
                Assert.Equal(body.Thigh, Vector3.Distance(skeleton.Hips[i], skeleton.Knees[i]), 0.01f);
                Assert.Equal(body.Shin, Vector3.Distance(skeleton.Knees[i], skeleton.Ankles[i]), 0.01f);
                Assert.True(skeleton.Knees[i].Z > Math.Min(skeleton.Hips[i].Z, skeleton.Ankles[i].Z) - 0.01f, "a knee bends backwards");
            }
        }
    }

    [Fact]
    public void Bend_Should_StopAtFullStretch_When_TheTargetIsOutOfReach()
    {
        // The limb reaches 30 + 20 = 50, but the target is 100 away. The end may stop up to 0.1
        // short of full stretch and must still point at the target.
        var (joint, end) = Rig.Bend(Vector3.Zero, new Vector3(0, -100, 0), 30, 20, Vector3.UnitZ);

        Assert.Equal(30f, joint.Length(), 0.01f);
        Assert.InRange(end.Length(), 49.9f, 50f);
        Assert.True(end.Y < -49.9f);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Take_Should_BringAHandDownNearTheFloor(string name)
    {
        var body = Look(name).Body;
        // The lowest point is sought over the whole motion, so the frame in which the hand gets
        // there may change.
        var lowest = Enumerable.Range(0, CharacterStates.TakeFrames)
            .Select(f => Rig.Solve(body, Motions.Take(body, f)))
            .Min(s => s.Wrists[0].Y);

        Assert.True(lowest < body.Ankle + body.Shin * 0.6f, $"the hand only gets down to {lowest}");
    }
}
