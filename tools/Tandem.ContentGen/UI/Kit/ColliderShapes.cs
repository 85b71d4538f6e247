using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>Click shapes of UI controls as template path text: counter-clockwise points in world units, in the node's own space.</summary>
public static class ColliderShapes
{
    /// <summary>A twelve-sided polygon of the radius around the node's position, from the right.</summary>
    public static string Round(double radius) => string.Join(' ', Enumerable.Range(0, 12).Select(i =>
    {
        var a = i * Math.Tau / 12;
        return Invariant.Vector(Math.Round(Math.Cos(a) * radius, 3), Math.Round(Math.Sin(a) * radius, 3));
    }));

    /// <summary>A rectangle of the size centred on the given point, from its lower left corner.</summary>
    public static string Rectangle(double width, double height, double centreX = 0, double centreY = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        double left = centreX - (width / 2), right = centreX + (width / 2), bottom = centreY - (height / 2), top = centreY + (height / 2);
        return string.Join(' ', Invariant.Vector(left, bottom), Invariant.Vector(right, bottom), Invariant.Vector(right, top), Invariant.Vector(left, top));
    }
}
