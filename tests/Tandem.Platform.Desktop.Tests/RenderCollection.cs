namespace Tandem.Platform.Desktop.Tests;

/// <summary>The desktop library allows one game object at a time, so every test that opens one runs in here, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderCollection
{
    public const string Name = "Render";
}
