using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// A device texture holding premultiplied colour. It reports the size its picture was painted at,
/// which a copy at less detail (<see cref="PictureDetail"/>) does not have: sprites' rectangles and
/// everything above the backend speak painted pixels, and the texture coordinates are normalised.
/// </summary>
public sealed class DesktopTexture(string name, Texture2D texture, int width, int height) : ITexture, IDisposable
{
    public DesktopTexture(string name, Texture2D texture)
        : this(name, texture, texture.Width, texture.Height)
    {
    }

    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The device holds fewer pixels than were painted.</summary>
    public bool Reduced => Texture.Width != Width || Texture.Height != Height;

    public void Dispose() => Texture.Dispose();

    public override string ToString() => Name;
}
