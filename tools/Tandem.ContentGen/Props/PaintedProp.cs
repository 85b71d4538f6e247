using SkiaSharp;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Props;

/// <summary>
/// A prop's sprite and a rough outline of it for clicking, in the sprite's pixels
/// (top-left origin, y down) as it was painted.
/// </summary>
public sealed record PaintedProp(SheetSprite Sprite, IReadOnlyList<SKPoint> Outline);
