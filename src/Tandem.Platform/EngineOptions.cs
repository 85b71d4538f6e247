namespace Tandem.Platform;

public sealed class EngineOptions
{
    public required string ContentRoot { get; init; }

    public required string DataFolder { get; init; }

    /// <summary>The read-only data folder shipped with the game; the content folder when not given.</summary>
    public string? StreamingAssetsFolder { get; init; }

    /// <summary>Content got ready before the engine was made, for its store to take over; see <see cref="Content.ContentHeadStart"/>.</summary>
    public Content.ContentHeadStart? HeadStart { get; init; }

    /// <summary>Path of the input bindings asset in the content store.</summary>
    public string BindingsPath { get; init; } = "Input/bindings";
}
