/*
 * Carries only a name and size, with no pixels, so headless code can lay out sprites.
 */
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Headless;

public sealed class HeadlessTexture(string name, int width, int height) : ITexture
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;
}
