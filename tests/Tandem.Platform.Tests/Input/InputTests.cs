/*
 * Parses a short bindings text, sets keys and pad controls on the scripted input state, and runs
 * frames so that the engine's input takes them in. A change to the state shows only after the next
 * frame. The tests then ask for buttons and axes by their bound names.
 */
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;

namespace Tandem.Platform.Tests.Input;

public class InputTests
{
    private const string Bindings = """
        # the game's buttons
        button Mouse0 = mouse:Left
        button Back = key:Escape pad:B
        axis Horizontal = keys:Left,Right pad:LeftStickX
        button Broken = key:NoSuchKey
        """;

    [Fact]
    public void Buttons_Should_ReportHeldPressedAndReleased()
    {
        using var t = new TestEngine();
        t.Engine.Input.Bindings = InputBindings.Parse(Bindings);
        var state = t.Backend.ScriptedInput.State;
        var input = t.Engine.Input;

        state.Pad[(int)PadButton.B] = true;
        t.Runner.RunFrames(1);
        Assert.True(input.GetButtonDown("Back"));
        Assert.True(input.GetButton("Back"));

        // The pad button is still held, so the button stays down but no longer counts as newly
        // pressed.
        t.Runner.RunFrames(1);
        Assert.False(input.GetButtonDown("Back"));
        Assert.True(input.GetButton("Back"));

        // One source is let go and the other pressed within the same frame. Back stays held
        // throughout, so no release may be reported until Escape goes up as well.
        state.Pad[(int)PadButton.B] = false;
        state.Keys[(int)Key.Escape] = true;
        t.Runner.RunFrames(1);
        Assert.True(input.GetButton("Back"));
        Assert.False(input.GetButtonUp("Back"));

        state.Keys[(int)Key.Escape] = false;
        t.Runner.RunFrames(1);
        Assert.True(input.GetButtonUp("Back"));
    }

    [Fact]
    public void Axis_Should_TakeStrongestSource()
    {
        using var t = new TestEngine();
        t.Engine.Input.Bindings = InputBindings.Parse(Bindings);
        var state = t.Backend.ScriptedInput.State;

        // Left is the first key of the pair keys:Left,Right and pulls the axis to -1.
        state.Keys[(int)Key.Left] = true;
        t.Runner.RunFrames(1);
        Assert.Equal(-1f, t.Engine.Input.GetAxis("Horizontal"));

        state.Keys[(int)Key.Left] = false;
        state.Axes[(int)PadAxis.LeftStickX] = 0.4f;
        t.Runner.RunFrames(1);
        Assert.Equal(0.4f, t.Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Parse_Should_WarnAboutBadLines_And_UnknownNames()
    {
        using var log = Log.Capture();
        using var t = new TestEngine();
        t.Engine.Input.Bindings = InputBindings.Parse(Bindings);

        Assert.False(t.Engine.Input.Bindings.Buttons.ContainsKey("Broken"));
        Assert.True(log.Contains(LogLevel.Warning, "Input bindings: cannot read line 5: button Broken = key:NoSuchKey"));
        // Asking for an unbound name answers false and logs a warning; it does not throw.
        Assert.False(t.Engine.Input.GetButton("Star"));
        Assert.True(log.Contains(LogLevel.Warning, "Input: no binding named Star"));
    }
}
