namespace Tandem.Walkthrough;

/// <summary>
/// How a walkthrough went: the lines played, and on a failure what a person needs to look into it.
/// A walkthrough stopped at a step the interface cannot play yet passes, with that step in <see cref="Pending"/>.
/// </summary>
public sealed record WalkthroughResult(int LinesPlayed, int LinesTotal, string? Failure, string? Pending = null)
{
    /// <summary>Frames the played game ran, at 60 a second of game time.</summary>
    public int Frames { get; init; }

    public bool Passed => Failure is null;
}
