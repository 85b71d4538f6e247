namespace Tandem.Platform.Rendering;

/// <summary>An axis-aligned rectangle: in screen pixels with y down, in texture pixels with y down, or normalised.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(float px, float py) => px >= X && px < XMax && py >= Y && py < YMax;
}
