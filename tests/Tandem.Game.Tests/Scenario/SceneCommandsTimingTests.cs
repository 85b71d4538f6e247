namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// How long each scene and character command holds a one-command scenario on the game clock,
/// with and without a tap, at 60 frames a second: a command that does not wait ends in the frame
/// it starts; a timed wait ends in the first frame at or after its time; a tap that a command
/// accepts ends the wait in the next frame.
/// </summary>
public class SceneCommandsTimingTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>No tap.</summary>
    private const float None = -1f;

    [Theory]
    [InlineData("move tovik spotR", None, 0f)]
    [InlineData("move tovik spotR", 0f, 0f)]
    [InlineData("pos tovik 1 -1", None, 0f)]
    [InlineData("jump tovik spotR", None, 0f)]
    [InlineData("turn tovik B", None, 0f)]
    [InlineData("speakBegin tovik", None, 0f)]
    [InlineData("speakEnd tovik", None, 0f)]
    [InlineData("baseAction tovik take", None, 0f)]
    [InlineData("setPlayer gremo", None, 0f)]
    [InlineData("animation lamp flicker", None, 0f)]
    [InlineData("setAnimation lamp flicker crate", None, 0f)]
    [InlineData("animation lamp flicker in Location02", None, 0f)]
    [InlineData("toggle lamp 0", None, 0f)]
    [InlineData("toggle lamp 1 Location02", None, 0f)]
    [InlineData("setQuake 250", None, 0f)]
    [InlineData("floating 1", None, 0f)]
    [InlineData("floatingTo crate", None, 0f)]
    [InlineData("waitMove tovik spotR", None, 4f)]
    [InlineData("waitMove tovik spotR", 0.5f, 4f)]
    [InlineData("waitMove tovik spotR gremo spotL", None, 4f)]
    [InlineData("waitMove gremo spotL tovik spotR", None, 4f)]
    [InlineData("waitMove gremo spotL", None, 2.4242f)]
    [InlineData("waitMove gremo spotL", 1f, 2.4242f)]
    [InlineData("waitMove tovik spotR tovik spotL", None, 4f)]
    [InlineData("waitMove tovik nowhere", None, 0f)]
    [InlineData("waitMove ghost spotR", None, 0f)]
    [InlineData("waitAnimation lamp flicker", None, 0.625f)]
    [InlineData("waitAnimation lamp flicker", 0.25f, 0.625f)]
    [InlineData("waitAnimation lamp swing", None, 0.625f)]
    [InlineData("waitAnimation lamp swing", 0.25f, 0.25f + SceneCommandsRig.Frame)]
    [InlineData("waitAnimation lamp glow", None, 0.625f)]
    [InlineData("waitAnimation lamp glow", 0.25f, 0.625f)]
    [InlineData("waitAnimation lamp nothing", None, 0f)]
    [InlineData("waitAnim anim_clock", None, 2f)]
    [InlineData("waitAnim anim_clock", 0.5f, 2f)]
    [InlineData("waitAnim anim_none", None, 0f)]
    [InlineData("waitAnimation ghost flicker", None, 0f)]
    public void Command_Should_HoldTheScenario_ForItsWait(string command, float tapAt, float seconds)
    {
        using var rig = new SceneCommandsRig();

        var held = rig.RunToEnd(command, tapAt < 0f ? null : tapAt);

        Assert.InRange(held, seconds - Tolerance, seconds + SceneCommandsRig.Frame + Tolerance);
    }

    /// <summary>
    /// The timed waits begun several seconds into the game: each counts from when its command ran,
    /// so one that counted from the clock's zero would end at once.
    /// </summary>
    [Theory]
    [InlineData("wait 1500", None, 1.5f)]
    [InlineData("waitAnimation lamp flicker", None, 0.625f)]
    [InlineData("waitAnimation lamp flicker", 0.25f, 0.625f)]
    [InlineData("waitAnimation lamp swing", 0.25f, 0.25f + SceneCommandsRig.Frame)]
    [InlineData("waitAnimation lamp glow", None, 0.625f)]
    [InlineData("waitAnim anim_clock", None, 2f)]
    [InlineData("waitAnim anim_clock", 0.5f, 2f)]
    public void Command_Should_HoldTheScenarioForItsWait_When_ItStartsLateInTheGame(string command, float tapAt, float seconds)
    {
        using var rig = new SceneCommandsRig();
        rig.Game.RunSeconds(7.3f);

        var held = rig.RunToEnd(command, tapAt < 0f ? null : tapAt);

        Assert.InRange(held, seconds - Tolerance, seconds + SceneCommandsRig.Frame + Tolerance);
    }
}
