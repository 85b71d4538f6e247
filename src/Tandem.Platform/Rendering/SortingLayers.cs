namespace Tandem.Platform.Rendering;

/// <summary>The fixed drawing order of layers, back to front. Unknown names draw with "things".</summary>
public static class SortingLayers
{
    public const string Background = "background";
    public const string Things = "things";
    public const string Front = "front";
    public const string UI = "ui";

    private static readonly string[] Order = [Background, Things, Front, UI];

    public static IReadOnlyList<string> Names => Order;

    public static int IndexOf(string? layer)
    {
        var index = Array.IndexOf(Order, layer);
        return index >= 0 ? index : 1;
    }
}
