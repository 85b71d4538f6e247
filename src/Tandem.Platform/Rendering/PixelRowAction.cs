namespace Tandem.Platform.Rendering;

/// <summary>Works on one row of RGBA pixels in place, such as a backend's premultiplying.</summary>
public delegate void PixelRowAction(Span<byte> rgba);
