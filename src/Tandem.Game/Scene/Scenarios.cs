namespace Tandem.Game.Scene;

/// <summary>The alternative scenario texts of one action on one object, and where the rotation stands.</summary>
public class Scenarios
{
    /// <summary>Shared with the description entry and with every object that entry stands for.</summary>
    public List<string>? strings;

    /// <summary>Kept per object, so objects sharing one entry rotate on their own.</summary>
    public int currentString;
}
