namespace Tandem.Walkthrough;

/// <summary>
/// A step this build's interface cannot yet play by clicks (a panel not built yet). The walkthrough
/// stops there without failing, and says so, so that what can be played is still checked.
/// </summary>
public sealed class WalkthroughPending(string message) : Exception(message);
