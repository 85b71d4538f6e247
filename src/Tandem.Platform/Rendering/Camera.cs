using System.Numerics;
using Tandem.Platform.World;

namespace Tandem.Platform.Rendering;

/// <summary>
/// The orthographic view: the node's position is the centre of the screen, the orthographic size
/// is half the view's height in world units. Screen points are pixels from the top-left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 3.6f;

    public Color Background { get; set; } = Color.Black;

    public int PixelWidth { get; set; } = 1280;

    public int PixelHeight { get; set; } = 720;

    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    /// <summary>Extra offset added to the view centre, for effects such as a shaking screen.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Center => new Vector2(Node.Position.X, Node.Position.Y) + Offset;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        var c = Center;
        return new Vector2(((world.X - c.X) * ppu) + (PixelWidth * 0.5f), (PixelHeight * 0.5f) - ((world.Y - c.Y) * ppu));
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var c = Center;
        return new Vector2(((screen.X - (PixelWidth * 0.5f)) / ppu) + c.X, (((PixelHeight * 0.5f) - screen.Y) / ppu) + c.Y);
    }

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 Extents => new(OrthographicSize * Aspect, OrthographicSize);
}
