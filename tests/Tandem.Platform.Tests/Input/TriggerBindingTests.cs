/*
 * Checks how InputBindings reads source words such as pad:RightTrigger and writes them back. One
 * test binds the same trigger word to a button and an axis, and the other turns single words into
 * sources and back.
 */
using Tandem.Platform.Input;

namespace Tandem.Platform.Tests.Input;

/// <summary>The triggers have one name as buttons and as axes; the kind of line decides which is meant.</summary>
public class TriggerBindingTests
{
    [Fact]
    public void ATrigger_Should_BeAButtonOnAButtonLine_And_AnAxisOnAnAxisLine()
    {
        using var t = new TestEngine();
        t.Engine.Input.Bindings = InputBindings.Parse("button Next = pad:RightTrigger key:X\naxis Throttle = pad:RightTrigger\n");
        var state = t.Backend.ScriptedInput.State;

        // The button and axis states are separate entries, so both are set as a pulled trigger
        // would.
        state.Pad[(int)PadButton.RightTrigger] = true;
        state.Axes[(int)PadAxis.RightTrigger] = 0.8f;
        t.Runner.RunFrames(1);

        Assert.True(t.Engine.Input.GetButtonDown("Next"));
        Assert.Equal(0.8f, t.Engine.Input.GetAxis("Throttle"));
        // The sources are written back in the order they were read.
        Assert.Equal("button Next = pad:RightTrigger key:X", t.Engine.Input.Bindings.ButtonLine("Next"));
    }

    [Theory]
    [InlineData("key:Enter")]
    [InlineData("mouse:Right")]
    [InlineData("pad:LeftTrigger")]
    [InlineData("keys:Left,Right")]
    public void ASource_Should_ReadBackAsItIsWritten(string word)
    {
        Assert.True(InputBindings.TryParseSource(word, out var source));
        Assert.Equal(word, InputBindings.FormatSource(source));
    }
}
