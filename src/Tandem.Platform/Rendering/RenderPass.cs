/*
 * Collects the visible renderers among the world's live components, sorts them, then has each draw
 * itself through the context. Sort keys are copied into entries before the first draw, so a change
 * made while drawing does not affect this pass's order.
 */
using Tandem.Platform.World;

namespace Tandem.Platform.Rendering;

/// <summary>Draws the world's live renderers back to front: layer, then order, then depth (far first).</summary>
public sealed class RenderPass
{
    private readonly List<Entry> entries = [];

    public int LastDrawCount { get; private set; }

    public void Draw(GameWorld world, RenderContext context)
    {
        entries.Clear();
        for (var i = 0; i < world.LiveCount; i++)
        {
            if (world.LiveAt(i) is Renderer { Visible: true } renderer)
            {
                entries.Add(new Entry(renderer, renderer.SortingLayerIndex, renderer.SortingOrder, renderer.Node.Position.Z, i));
            }
        }

        entries.Sort(static (a, b) =>
        {
            var c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
            {
                return c;
            }

            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }

            c = b.Depth.CompareTo(a.Depth);
            // List.Sort is not stable, so the position in the live list settles full ties; without
            // it, equal renderers could swap places between frames.
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });

        foreach (var entry in entries)
        {
            entry.Renderer.Draw(context);
        }

        // Counts the renderers called, including one that drew nothing, such as a sprite renderer
        // without a sprite.
        LastDrawCount = entries.Count;
    }

    private readonly record struct Entry(Renderer Renderer, int Layer, int Order, float Depth, int Sequence);
}
