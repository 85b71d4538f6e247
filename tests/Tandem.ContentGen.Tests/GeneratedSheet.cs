/*
 * Reads generated sheet files back into records for the tests. Load handles one sheet, and
 * AllSprites joins the sheets of a run into one lookup by content path and sprite name.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Tandem.ContentGen.Tests;

/// <summary>A sheet as the game will read it back: the page size and each named rectangle with its pivot.</summary>
public sealed record GeneratedSheet(string ContentPath, int PageWidth, int PageHeight, IReadOnlyList<GeneratedSheet.Entry> Sprites)
{
    public sealed record Entry(string Name, SKRectI Rect, float PivotX, float PivotY);

    public static GeneratedSheet Load(string root, string sheetFile)
    {
        var xml = XElement.Load(sheetFile);
        // The texture is named relative to the folder of the sheet, not to the content root.
        var page = Path.Combine(Path.GetDirectoryName(sheetFile)!, (string)xml.Attribute("texture")!);
        // The codec gives the page size from the header without decoding the pixels.
        using var codec = SKCodec.Create(page) ?? throw new InvalidDataException($"{page} is not a picture");
        // Turns Characters/tovik.sheet.xml into Characters/tovik. The ending is cut by length
        // without a check, so sheetFile must end in .sheet.xml.
        var path = Path.GetRelativePath(root, sheetFile).Replace('\\', '/')[..^".sheet.xml".Length];
        var sprites = xml.Elements("sprite").Select(s => new Entry(
            (string)s.Attribute("name")!,
            SKRectI.Create(Int(s, "x"), Int(s, "y"), Int(s, "width"), Int(s, "height")),
            Float(s, "pivotX"),
            Float(s, "pivotY"))).ToList();
        return new GeneratedSheet(path, codec.Info.Width, codec.Info.Height, sprites);
    }

    /// <summary>
    /// Keys look like Characters/tovik/F.0; a name used twice in one sheet makes ToDictionary
    /// throw.
    /// </summary>
    public static IReadOnlyDictionary<string, Entry> AllSprites(GeneratedContent content) => content
        .Files("*.sheet.xml")
        .Select(f => Load(content.Root, f))
        .SelectMany(sheet => sheet.Sprites.Select(s => (Path: $"{sheet.ContentPath}/{s.Name}", s)))
        .ToDictionary(x => x.Path, x => x.s, StringComparer.Ordinal);

    private static int Int(XElement e, string name) => int.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);

    private static float Float(XElement e, string name) => float.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);
}
