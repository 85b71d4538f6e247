namespace Tandem.Platform.Rendering;

/// <summary>How a recorded frame differs from the one on the screen.</summary>
public enum FrameDifference
{
    /// <summary>It would put the same pixels on the screen.</summary>
    Same,

    /// <summary>Only animation frames differ: quads in the same places show other parts of their pages.</summary>
    FramesOnly,

    /// <summary>Something moved, appeared, went, changed colour or text.</summary>
    Moved,
}
