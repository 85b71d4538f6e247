namespace Tandem.Walkthrough;

/// <summary>A step that could not be played or an expectation that did not hold; the runner adds where and the state.</summary>
public sealed class WalkthroughFailure(string message) : Exception(message);
