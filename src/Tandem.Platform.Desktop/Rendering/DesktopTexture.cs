using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>A device texture holding premultiplied colour.</summary>
public sealed class DesktopTexture(string name, Texture2D texture) : ITexture, IDisposable
{
    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public void Dispose() => Texture.Dispose();

    public override string ToString() => Name;
}
