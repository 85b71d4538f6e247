namespace Tandem.Platform.Desktop.Tests;

/// <summary>
/// Render tests each start a game process on the software renderer, which spreads over every core;
/// run one at a time, they neither starve each other nor the rest of the suite.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderCollection
{
    public const string Name = "Render";
}
