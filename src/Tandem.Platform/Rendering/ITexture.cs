namespace Tandem.Platform.Rendering;

/// <summary>A picture the backend can draw; only its size is known to the platform.</summary>
public interface ITexture
{
    int Width { get; }

    int Height { get; }

    string Name { get; }
}
