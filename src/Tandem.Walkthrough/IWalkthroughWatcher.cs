namespace Tandem.Walkthrough;

/// <summary>
/// Looks on while a walkthrough plays, to measure what the expectations of the file do not say:
/// who speaks from where, where the characters stand, which hint the panel would give. It sees
/// the game played, never the fresh games of the save and load round trips.
/// </summary>
public interface IWalkthroughWatcher
{
    /// <summary>Before the step's clicks; expectations are not steps and are not reported.</summary>
    void StepStarting(WalkthroughLine line, WalkthroughGame game);

    /// <summary>After every frame the game runs.</summary>
    void Frame(WalkthroughGame game);

    /// <summary>Once control is back after the step (or the game is over).</summary>
    void StepEnded(WalkthroughLine line, WalkthroughGame game);
}
