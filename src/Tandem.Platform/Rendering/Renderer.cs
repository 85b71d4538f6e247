using Tandem.Platform.World;

namespace Tandem.Platform.Rendering;

/// <summary>Anything drawn in the world pass: sorted by layer, then order, then depth (far first).</summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = SortingLayers.Things;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Things);

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Visible { get; set; } = true;

    public abstract void Draw(RenderContext context);
}
