namespace Tandem.Tests;

/// <summary>Runs of the real window library, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderCollection
{
    public const string Name = "Render";
}
