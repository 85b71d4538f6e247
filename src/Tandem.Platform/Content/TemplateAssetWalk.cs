using System.Reflection;
using System.Xml;
using Tandem.Platform.Audio;
using Tandem.Platform.Data;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Content;

/// <summary>One walk of <see cref="TemplateAssets.List"/>: the entries found so far and the sheets already read.</summary>
internal sealed class TemplateAssetWalk(ContentFiles store)
{
    private const int MaxNesting = 16;

    private static readonly char[] Separators = [' ', '\t', '\r', '\n'];

    private readonly List<AssetEntry> entries = [];
    private readonly HashSet<(AssetKind, string)> listed = [];
    private readonly HashSet<(string, string?)> walked = [];
    private readonly Dictionary<string, SheetInfo?> sheets = new(StringComparer.Ordinal);

    public IReadOnlyList<AssetEntry> Entries => entries;

    /// <param name="placedAs">The name an instance gives the template's top node; null keeps its own.</param>
    public void Template(string path, string namedBy, string? placedAs, int depth)
    {
        var file = store.Find(path, ".tpl.xml");
        Add(AssetKind.Template, path, file, namedBy);
        if (file is null || depth > MaxNesting || !walked.Add((path, placedAs)) || Read(path, file) is not { } template)
        {
            return;
        }

        Node(template, template.Root, placedAs ?? template.Root.Name, depth);
    }

    /// <summary>The template read apart from the store's cache, which belongs to the drawing thread.</summary>
    private static Template? Read(string path, string file)
    {
        try
        {
            return TemplateReader.Read(path, File.ReadAllText(file));
        }
        catch (Exception e) when (e is InvalidDataException or XmlException or FormatException or IOException)
        {
            // The store reports a broken template when it loads it; the list still names the file.
            return null;
        }
    }

    private void Node(Template template, TemplateNode node, string name, int depth)
    {
        if (node.InstanceOf is { } placed)
        {
            // What an instance writes inside itself (components over the placed ones, children of its
            // own) names content too, and counts under the instance's name.
            Template(placed, template.Path, node.Name.Length > 0 ? node.Name : null, depth + 1);
        }

        foreach (var component in node.Components)
        {
            if (ComponentTypes.Find(component.Type) is not { } type)
            {
                continue;
            }

            foreach (var loads in type.GetCustomAttributes<LoadsContentAttribute>())
            {
                Reference(loads.Reference, loads.PathFor(name), template.Path, depth);
            }

            foreach (var (field, text) in component.Fields)
            {
                if (RecordMembers.Find(type, field) is { } member)
                {
                    Value(RecordMembers.TypeOf(member), member, text, template.Path, depth);
                }
            }

            foreach (var (field, items) in component.Lists)
            {
                if (RecordMembers.Find(type, field) is { } member && ElementOf(RecordMembers.TypeOf(member)) is { } element)
                {
                    foreach (var item in items)
                    {
                        Value(element, member, item, template.Path, depth);
                    }
                }
            }
        }

        foreach (var child in node.Children)
        {
            Node(template, child, child.Name, depth);
        }
    }

    /// <summary>One written value, read the way the instantiator's field converter reads it for that type.</summary>
    /// <param name="inLine">A word of a content line, which cannot hold another line.</param>
    private void Value(Type type, MemberInfo member, string text, string namedBy, int depth, bool inLine = false)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(Sprite))
        {
            Reference(AssetReference.Sprite, text, namedBy, depth);
        }
        else if (underlying == typeof(Sprite[]))
        {
            Reference(AssetReference.Sprites, text, namedBy, depth);
        }
        else if (underlying == typeof(AudioClip))
        {
            Reference(AssetReference.Sound, text, namedBy, depth);
        }
        else if (underlying == typeof(string))
        {
            if (member.GetCustomAttribute<ContentPathAttribute>() is { } path)
            {
                Reference(path.Reference, text, namedBy, depth);
            }

            if (!inLine && member.GetCustomAttribute<ContentLinesAttribute>() is { } lines)
            {
                Line(lines.Record, text, namedBy, depth);
            }
        }
        else if (!inLine && FieldConverter.IsRecord(underlying))
        {
            Line(underlying, text, namedBy, depth);
        }
    }

    /// <summary>A content line's words, each by the record member its key sets, as the line reader finds them.</summary>
    private void Line(Type record, string line, string namedBy, int depth)
    {
        foreach (var word in line.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = word.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && RecordMembers.Find(record, word[..eq]) is { } member)
            {
                Value(RecordMembers.TypeOf(member), member, word[(eq + 1)..], namedBy, depth, inLine: true);
            }
        }
    }

    private void Reference(AssetReference reference, string path, string namedBy, int depth)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return;
        }

        switch (reference)
        {
            case AssetReference.Sprite:
                Sprite(path, namedBy);
                break;
            case AssetReference.Sprites:
                Sprites(path, namedBy);
                break;
            case AssetReference.Sound:
                Add(AssetKind.Sound, path, store.Find(path, ".ogg", ".wav"), namedBy);
                break;
            case AssetReference.Text:
                Add(AssetKind.Text, path, store.Find(path, ".xml", ".txt"), namedBy);
                break;
            case AssetReference.Template:
                Template(path, namedBy, null, depth + 1);
                break;
            case AssetReference.Bytes:
                Add(AssetKind.Bytes, path, store.Find(path, ".bytes"), namedBy);
                break;
        }
    }

    /// <summary>As the store finds a sprite: a sprite of that name in the sheet of its folder path, else a loose PNG.</summary>
    private void Sprite(string path, string namedBy)
    {
        var slash = path.LastIndexOf('/');
        if (slash > 0 && Sheet(path[..slash]) is { } sheet && sheet.Names.Contains(path[(slash + 1)..]))
        {
            ListSheet(path[..slash], sheet, namedBy);
            return;
        }

        Add(AssetKind.Texture, path, store.Find(path, ".png"), namedBy);
    }

    /// <summary>As the store finds every sprite under a path: the sheet of that name, then the loose PNGs of the folder.</summary>
    private void Sprites(string path, string namedBy)
    {
        var found = false;
        if (Sheet(path) is { } sheet)
        {
            ListSheet(path, sheet, namedBy);
            found = true;
        }

        var folder = Path.GetFullPath(Path.Combine(store.Root, path));
        if (folder.StartsWith(store.Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && Directory.Exists(folder))
        {
            foreach (var png in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(png);
                if (!File.Exists(Path.Combine(folder, name + ".sheet.xml")))
                {
                    Add(AssetKind.Texture, $"{path}/{name}", png, namedBy);
                    found = true;
                }
            }
        }

        if (!found)
        {
            Add(AssetKind.SpriteSheet, path, null, namedBy);
        }
    }

    private void ListSheet(string path, SheetInfo sheet, string namedBy)
    {
        Add(AssetKind.SpriteSheet, path, sheet.File, namedBy);
        if (sheet.Page is { } page)
        {
            var relative = Path.GetRelativePath(store.Root, page).Replace(Path.DirectorySeparatorChar, '/');
            Add(AssetKind.Texture, Path.ChangeExtension(relative, null), File.Exists(page) ? page : null, namedBy, sheet.AtFirstDraw);
        }
    }

    /// <summary>The sheet at a path, read once; null when there is no sheet file.</summary>
    private SheetInfo? Sheet(string path)
    {
        if (sheets.TryGetValue(path, out var known))
        {
            return known;
        }

        var sheet = store.Find(path, ".sheet.xml") is { } file ? ReadSheet(file) : null;
        sheets[path] = sheet;
        return sheet;
    }

    private static SheetInfo ReadSheet(string file)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var reader = XmlRecords.CreateReader(new StringReader(File.ReadAllText(file)));
            var doc = new XmlDocument { XmlResolver = null };
            doc.Load(reader);
            if (doc.DocumentElement is not { Name: "sheet" } root)
            {
                return new SheetInfo(file, names, null);
            }

            foreach (var sprite in root.ChildNodes.OfType<XmlElement>().Where(e => e.Name == "sprite"))
            {
                names.Add(sprite.GetAttribute("name"));
            }

            return new SheetInfo(file, names, Path.Combine(Path.GetDirectoryName(file)!, root.GetAttribute("texture")), SpriteSheet.IsFirstDraw(root));
        }
        catch (Exception e) when (e is XmlException or IOException)
        {
            // The store reports a broken sheet when it loads it; the list still names the sheet itself.
            return new SheetInfo(file, names, null);
        }
    }

    private void Add(AssetKind kind, string path, string? file, string namedBy, bool atFirstDraw = false)
    {
        if (listed.Add((kind, path)))
        {
            entries.Add(new AssetEntry(kind, path, file, namedBy, atFirstDraw));
        }
    }

    /// <summary>A sheet file, its sprite names, the full path of its page (null when the sheet cannot be read) and whether the page waits for its first draw.</summary>
    private sealed record SheetInfo(string File, HashSet<string> Names, string? Page, bool AtFirstDraw = false);

    /// <summary>The element type of an array or list member; null for a single value.</summary>
    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericArguments() is [var element] && typeof(System.Collections.IList).IsAssignableFrom(type) ? element
        : null;
}
