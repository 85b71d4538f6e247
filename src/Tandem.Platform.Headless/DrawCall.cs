using System.Numerics;

namespace Tandem.Platform.Headless;

/// <summary>
/// One thing the null renderer was asked to draw: a quad or mesh by its texture's name, a line of
/// text by the text, with the top-left corner (a mesh's first vertex) and, for text, the drawn
/// pixel size.
/// </summary>
public readonly record struct DrawCall(string Name, bool IsText, Vector2 At, float Size);
