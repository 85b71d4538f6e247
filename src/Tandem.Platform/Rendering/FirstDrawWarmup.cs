using Tandem.Platform.World;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Starts decoding the pictures a part of the world will draw, before it is shown: a panel about
/// to open (or whose button the pointer is on) then shows at once, or a frame later, instead of
/// waiting for its decode at its first draw.
/// </summary>
public static class FirstDrawWarmup
{
    /// <summary>Every picture not yet uploaded of the renderers on the node and below it, shown or not.</summary>
    public static void Want(Node? node)
    {
        if (node is null)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            var texture = component switch
            {
                SpriteRenderer sprite => sprite.Sprite?.Texture,
                MeshRenderer mesh => mesh.Texture,
                _ => null,
            };
            if (texture is FirstDrawTexture waiting)
            {
                waiting.Want();
            }
        }

        foreach (var child in node.Children)
        {
            Want(child);
        }
    }
}
