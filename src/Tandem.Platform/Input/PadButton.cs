namespace Tandem.Platform.Input;

public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStick,
    RightStick,

    // The triggers read as buttons once pressed past halfway; as axes they stay LeftTrigger and RightTrigger.
    LeftTrigger,
    RightTrigger,
}
