using Tandem.Platform.Input;

namespace Tandem.Platform.Headless;

/// <summary>Input set by a test or a replay: the state it was last given stays until changed.</summary>
public sealed class ScriptedInput : IInputBackend
{
    public InputFrame State { get; } = new();

    public bool PointerVisible { get; set; } = true;

    /// <summary>Called before each poll, to change the state by frame number.</summary>
    public Action<InputFrame>? BeforePoll { get; set; }

    public void Poll(InputFrame frame)
    {
        BeforePoll?.Invoke(State);
        State.CopyTo(frame);
    }
}
