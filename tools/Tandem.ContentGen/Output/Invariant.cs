using System.Globalization;

namespace Tandem.ContentGen.Output;

/// <summary>Number text the content store parses back exactly: invariant culture, '.' decimal, no "-0".</summary>
public static class Invariant
{
    public static string Number(double value)
    {
        var rounded = Math.Round(value, 3, MidpointRounding.AwayFromZero);
        return rounded == 0 ? "0" : rounded.ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>A normalised value such as a pivot, precise to well under a pixel on any page.</summary>
    public static string Fraction(double value)
    {
        var rounded = Math.Round(value, 5, MidpointRounding.AwayFromZero);
        return rounded == 0 ? "0" : rounded.ToString("0.#####", CultureInfo.InvariantCulture);
    }

    public static string Bool(bool value) => value ? "true" : "false";

    public static string Vector(double x, double y) => $"{Number(x)},{Number(y)}";
}
