namespace Tandem.Tests.Reliability;

/// <summary>Tests that measure the process's memory, run while nothing else in it allocates.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MonkeyCollection
{
    public const string Name = "Memory";
}
