using System.Globalization;
using System.Numerics;
using System.Xml;
using Tandem.Platform.Data;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Content;

/// <summary>Named rectangles of one PNG page, read from a ".sheet.xml" file beside it.</summary>
public static class SpriteSheet
{
    /// <summary>
    /// The sheet's sprites. A sheet or picture that cannot be read throws InvalidDataException,
    /// XmlException, FormatException, ArgumentException, IOException or UnauthorizedAccessException,
    /// which the content store catches and logs with the sheet's path.
    /// </summary>
    /// <param name="loadTexture">Makes the page's texture from its file; the flag says the sheet has it uploaded at its first draw (<c>upload="firstDraw"</c>).</param>
    public static List<Sprite> Read(string sheetFile, Func<string, bool, ITexture> loadTexture)
    {
        ArgumentNullException.ThrowIfNull(loadTexture);
        using var reader = XmlRecords.CreateReader(new StringReader(File.ReadAllText(sheetFile)));
        var doc = new XmlDocument { XmlResolver = null };
        doc.Load(reader);
        var root = doc.DocumentElement;
        if (root is null || root.Name != "sheet")
        {
            throw new InvalidDataException($"{sheetFile}: the root element must be <sheet>");
        }

        var textureName = root.GetAttribute("texture");
        if (textureName.Length == 0)
        {
            throw new InvalidDataException($"{sheetFile}: <sheet> needs a texture attribute naming its picture");
        }

        var texturePath = Path.Combine(Path.GetDirectoryName(sheetFile)!, textureName);
        var ppu = root.HasAttribute("pixelsPerUnit") ? F(root, "pixelsPerUnit") : 100f;
        var texture = loadTexture(texturePath, IsFirstDraw(root));
        var sprites = new List<Sprite>();
        foreach (var e in root.ChildNodes.OfType<XmlElement>().Where(e => e.Name == "sprite"))
        {
            var rect = new RectF(F(e, "x"), F(e, "y"), F(e, "width"), F(e, "height"));
            var pivot = new Vector2(e.HasAttribute("pivotX") ? F(e, "pivotX") : 0.5f, e.HasAttribute("pivotY") ? F(e, "pivotY") : 0.5f);
            sprites.Add(new Sprite(e.GetAttribute("name"), texture, rect, pivot, ppu));
        }

        return sprites;
    }

    /// <summary>Whether the sheet's page waits for its first draw to become a texture: pages of panels shown now and then.</summary>
    public static bool IsFirstDraw(XmlElement sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        return sheet.GetAttribute("upload") == FirstDrawUpload;
    }

    /// <summary>The value of a sheet's "upload" attribute that has its page uploaded at its first draw.</summary>
    public const string FirstDrawUpload = "firstDraw";

    /// <summary>The value of a sheet's "detail" attribute that keeps every painted pixel of its page whatever the frame.</summary>
    public const string FullDetail = "full";

    /// <summary>
    /// Whether a picture may be kept at less detail than painted when the frame is smaller than the
    /// layout (<see cref="PictureDetail"/>): only the page of the sheet of the same name beside it,
    /// whose sprites the world draws at the frame's scale, unless the sheet says <c>detail="full"</c>
    /// (the cursors, drawn at their painted size whatever the frame). A loose picture keeps every
    /// pixel: a block clip's atlas, whose tiles must not run into each other, a slot's shot, an
    /// item's icon. Reads only the sheet's root element, so any thread may ask; a sheet that cannot
    /// be read leaves the picture whole, for the sheet's own load to report.
    /// </summary>
    public static bool FollowsFrameDetail(string pictureFile)
    {
        ArgumentNullException.ThrowIfNull(pictureFile);
        var sheetFile = Path.ChangeExtension(pictureFile, null) + SheetExtension;
        if (!File.Exists(sheetFile))
        {
            return false;
        }

        try
        {
            using var reader = XmlRecords.CreateReader(new StreamReader(sheetFile));
            return reader.MoveToContent() == XmlNodeType.Element && reader.Name == "sheet"
                && reader.GetAttribute("texture") == Path.GetFileName(pictureFile)
                && reader.GetAttribute("detail") != FullDetail;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private const string SheetExtension = ".sheet.xml";

    private static float F(XmlElement e, string name) => float.Parse(e.GetAttribute(name), NumberStyles.Float, CultureInfo.InvariantCulture);
}
