namespace Tandem.Game.Scene;

/// <summary>Who has control of the location.</summary>
public enum Status
{
    UNLOCK = 1,
    RUN_SCENARIO = 2,
    RUN_DIALOG = 3,
}
