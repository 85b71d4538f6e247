using System.Globalization;
using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Painting;


namespace Tandem.ContentGen.Sheets;

/// <summary>Packs sprites into one page and writes it as PATH.png with PATH.sheet.xml beside it.</summary>
public static class SheetWriter
{
    public const int PixelsPerUnit = 100;

    /// <param name="sheetPath">Content path without extension, such as "Sprites/Location01".</param>
    /// <param name="atFirstDraw">The game uploads the page only when it first draws one of its sprites: for panels shown now and then.</param>
    /// <param name="fullDetail">The game keeps every pixel of the page however small its frame: for sprites drawn at their painted size on any frame.</param>
    public static IReadOnlyList<Placement> Write(ContentWriter output, string sheetPath, IReadOnlyList<SheetSprite> sprites, bool atFirstDraw = false, bool fullDetail = false)
    {
        var names = sprites.Select(s => s.Name).ToList();
        var duplicate = names.GroupBy(n => n, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new ArgumentException($"sprite {duplicate.Key} appears twice in {sheetPath}", nameof(sprites));
        }

        var (placements, width, height) = ShelfPacker.Pack(sprites);
        using var page = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(page))
        {
            canvas.Clear(SKColors.Transparent);
            using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
            foreach (var p in placements)
            {
                canvas.DrawBitmap(p.Sprite.Pixels, p.X, p.Y, Sampling.Exact, copy);
            }
        }

        var textureName = sheetPath[(sheetPath.LastIndexOf('/') + 1)..] + ".png";
        output.Write(sheetPath + ".png", PngFile.Encode(page));
        output.WriteText(sheetPath + ".sheet.xml", ToXml(textureName, placements, atFirstDraw, fullDetail));
        return placements;
    }

    public static string ToXml(string textureName, IEnumerable<Placement> placements, bool atFirstDraw = false, bool fullDetail = false) => XmlDocumentText.Write(xml =>
    {
        xml.WriteStartElement("sheet");
        xml.WriteAttributeString("texture", textureName);
        xml.WriteAttributeString("pixelsPerUnit", PixelsPerUnit.ToString(CultureInfo.InvariantCulture));
        if (atFirstDraw)
        {
            xml.WriteAttributeString("upload", "firstDraw");
        }

        if (fullDetail)
        {
            xml.WriteAttributeString("detail", "full");
        }

        foreach (var p in placements)
        {
            xml.WriteStartElement("sprite");
            xml.WriteAttributeString("name", p.Sprite.Name);
            xml.WriteAttributeString("x", p.X.ToString(CultureInfo.InvariantCulture));
            xml.WriteAttributeString("y", p.Y.ToString(CultureInfo.InvariantCulture));
            xml.WriteAttributeString("width", p.Sprite.Width.ToString(CultureInfo.InvariantCulture));
            xml.WriteAttributeString("height", p.Sprite.Height.ToString(CultureInfo.InvariantCulture));
            xml.WriteAttributeString("pivotX", Invariant.Fraction(p.Sprite.PivotX));
            xml.WriteAttributeString("pivotY", Invariant.Fraction(p.Sprite.PivotY));
            xml.WriteEndElement();
        }

        xml.WriteEndElement();
    });
}
