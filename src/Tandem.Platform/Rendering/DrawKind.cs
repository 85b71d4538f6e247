namespace Tandem.Platform.Rendering;

/// <summary>Which device call a recorded draw replays.</summary>
internal enum DrawKind
{
    Quad,
    Mesh,
    Text,
    ScaledText,
}
