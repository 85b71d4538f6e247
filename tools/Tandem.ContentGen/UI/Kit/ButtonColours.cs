using SkiaSharp;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>A button's colour at rest and under the pointer or the finger.</summary>
public readonly record struct ButtonColours(SKColor Normal, SKColor Lit);
