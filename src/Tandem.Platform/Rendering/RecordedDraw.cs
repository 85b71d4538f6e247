using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>
/// One draw call of a recorded frame. Mesh data lives in the recorder's shared buffers, so a call
/// is a plain value and a frame of calls is one reused array.
/// </summary>
internal struct RecordedDraw
{
    public DrawKind Kind;
    public ITexture? Texture;
    public string? Text;
    public RectF Uv;
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
    public Vector2 D;
    public Color Color;
    public float Size;
    public float Rotation;
    public int VertexStart;
    public int VertexCount;
    public int TriangleStart;
    public int TriangleCount;

    /// <summary>
    /// How far a corner may drift, in screen pixels, and still count as where it was drawn: a
    /// gliding camera creeps towards its target by thousandths of a pixel long after the picture
    /// has stopped moving.
    /// </summary>
    public const float PixelTolerance = 1f / 64f;

    public static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= PixelTolerance && MathF.Abs(a.Y - b.Y) <= PixelTolerance;

    public readonly bool SameAs(in RecordedDraw other) => SamePlace(other) && ReferenceEquals(Texture, other.Texture) && Uv == other.Uv;

    /// <summary>The same call in the same place and colour, whatever part of which texture it shows: one animation frame for another.</summary>
    public readonly bool SamePlace(in RecordedDraw other) =>
        Kind == other.Kind
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && Near(A, other.A) && Near(B, other.B) && Near(C, other.C) && Near(D, other.D)
        && Color == other.Color
        && Size.Equals(other.Size) && Rotation.Equals(other.Rotation)
        && VertexCount == other.VertexCount && TriangleCount == other.TriangleCount;
}
