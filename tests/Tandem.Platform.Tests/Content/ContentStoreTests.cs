/*
 * Checks how the content store finds, reads, keeps and refuses sprites, text, bytes, sounds and
 * templates. Each test writes small files below the content folder of a temporary TestEngine, then
 * loads them by a path without extension, directly or through Instantiate. WithProps supplies the
 * sprites that several tests share; those about damage overwrite its files before the first load,
 * since a loaded sprite is kept. Broken input should give null or a node without the bad part,
 * along with a log message, so these tests capture the log and check both.
 */
using System.Numerics;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Content;

public class ContentStoreTests
{
    /// <summary>
    /// lamp_0 sets its pivot at the middle of its lower edge, while lamp_1 names none and so shows
    /// the default. At 50 pixels a unit both are 2 by 4 units.
    /// </summary>
    private const string Sheet = """
        <sheet texture="props.png" pixelsPerUnit="50">
          <sprite name="lamp_0" x="0" y="0" width="100" height="200" pivotX="0.5" pivotY="0" />
          <sprite name="lamp_1" x="100" y="0" width="100" height="200" />
        </sheet>
        """;

    /// <summary>
    /// Sprites/props is both a sheet and a folder holding extra.png, so sprites of either kind are
    /// found under the same path. Nothing is loaded yet, so a test can still replace the files. The
    /// caller disposes the engine.
    /// </summary>
    private static TestEngine WithProps()
    {
        var t = new TestEngine();
        t.WritePng("Sprites/props.png", 256, 256);
        t.Write("Sprites/props.sheet.xml", Sheet);
        t.WritePng("Sprites/props/extra.png", 30, 40);
        return t;
    }

    [Fact]
    public void LoadSprite_Should_ReadSheetRectanglesAndPivots()
    {
        using var t = WithProps();
        var lamp = t.Engine.Content.LoadSprite("Sprites/props/lamp_0")!;

        Assert.Equal(new RectF(0, 0, 100, 200), lamp.Rect);
        Assert.Equal(new Vector2(0.5f, 0f), lamp.Pivot);
        // 100 by 200 pixels at the sheet's 50 a unit.
        Assert.Equal(new Vector2(2f, 4f), lamp.Size);
        // Without pivot attributes the pivot is the sprite's centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), t.Engine.Content.LoadSprite("Sprites/props/lamp_1")!.Pivot);
        Assert.Equal(256, lamp.Texture.Width);
        // A second load hands back the same object, not an equal copy.
        Assert.Same(lamp, t.Engine.Content.LoadSprite("Sprites/props/lamp_0"));
    }

    [Fact]
    public void LoadAllSprites_Should_ListSheetThenLoosePictures()
    {
        using var t = WithProps();
        var all = t.Engine.Content.LoadAllSprites("Sprites/props");
        Assert.Equal(["lamp_0", "lamp_1", "extra"], all.Select(s => s.Name));
        // A loose picture has no sheet to set its scale and gets 100 pixels a unit: 30 by 40
        // becomes 0.3 by 0.4.
        Assert.Equal(new Vector2(0.3f, 0.4f), all[2].Size);
    }

    [Theory]
    [InlineData("Sprites/props/none")]
    [InlineData("Nothing/here")]
    [InlineData("../outside")]
    [InlineData("")]
    public void Loads_Should_FindNothing_When_PathIsUnknownOrOutside(string path)
    {
        using var t = WithProps();
        // This file really exists one level above the content folder, so ../outside finds nothing
        // because it leaves the folder, not because the file is missing.
        File.WriteAllText(Path.Combine(t.Root, "outside.xml"), "<secret/>");

        Assert.Null(t.Engine.Content.LoadSprite(path));
        Assert.Null(t.Engine.Content.LoadText(path));
        Assert.Null(t.Engine.Content.LoadTemplate(path));
        Assert.Null(t.Engine.Content.LoadClip(path));
    }

    /// <summary>
    /// The two wrong chunk sizes aim at a reader that walks from chunk to chunk. Adding -8 to the
    /// 8-byte chunk header leads back to the same chunk for ever, and int.MaxValue overflows a
    /// 32-bit position. The truncated file claims 16 bytes of format but ends after 2.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenSounds() => new()
    {
        { "empty.ogg", [] },
        { "text.ogg", "not a sound at all"u8.ToArray() },
        { "empty.wav", [] },
        { "truncated.wav", Wave(("fmt ", 16, [1, 0, 1, 0]))[..^2] },
        { "no-data.wav", Wave() },
        { "chunk-size-back.wav", Wave(("junk", -8, [])) },
        { "chunk-size-huge.wav", Wave(("junk", int.MaxValue, [])) },
        { "data-size-negative.wav", Wave(("fmt ", 16, Format), ("data", -16, [])) },
    };

    /// <summary>Mono, 22 050 Hz, 16-bit PCM.</summary>
    private static byte[] Format => [1, 0, 1, 0, 0x22, 0x56, 0, 0, 0x44, 0xac, 0, 0, 2, 0, 16, 0];

    /// <summary>A RIFF WAVE file of these chunks, each with the size it claims, whatever its body.</summary>
    private static byte[] Wave(params (string Id, int Size, byte[] Body)[] chunks)
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        // The outer size counts the bytes really present, 4 for WAVE and 8 plus the body for each
        // chunk, so only the chunks' own sizes lie. With no chunks it is 4, in a file of 12 bytes.
        bytes.AddRange(BitConverter.GetBytes(4 + chunks.Sum(c => 8 + c.Body.Length)));
        bytes.AddRange("WAVE"u8.ToArray());
        foreach (var (id, size, body) in chunks)
        {
            bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
            // The claimed size is written as given and may differ from the body's length, even be
            // negative.
            bytes.AddRange(BitConverter.GetBytes(size));
            bytes.AddRange(body);
        }

        return [.. bytes];
    }

    /// <summary>A broken sound is left out with one error naming it; asking again neither throws nor logs again.</summary>
    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public async Task LoadClip_Should_LogOnceNamingTheFileAndGiveNothing_When_TheSoundIsBroken(string file, byte[] bytes)
    {
        using var t = new TestEngine();
        var full = Path.Combine(t.Root, "content", "sounds", file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        // Content paths leave out the extension, so the store itself has to find the .ogg or .wav.
        var path = "sounds/" + Path.GetFileNameWithoutExtension(file);
        using var log = Log.Capture();

        // A guard against a walk over the file's chunks that never ends, so such a fault fails instead of hanging.
        var loads = await Task.Run(() => (t.Engine.Content.LoadClip(path), t.Engine.Content.LoadClip(path))).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal((null, null), loads);
        // Both loads have run by now, so a single line shows that the second one stayed silent.
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Sound {path} cannot be read: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LoadText_Should_PreferXmlThenTxt_And_BytesSeparately()
    {
        using var t = new TestEngine();
        t.Write("Texts/a.txt", "plain");
        t.Write("Scenes/b.xml", "<Root/>");
        // Both files answer to Scenes/b, so the result shows that .xml wins over .txt.
        t.Write("Scenes/b.txt", "not this");
        t.Write("Data/c.bytes", "raw");

        Assert.Equal("plain", t.Engine.Content.LoadText("Texts/a"));
        Assert.Equal("<Root/>", t.Engine.Content.LoadText("Scenes/b"));
        Assert.Equal("raw"u8.ToArray(), t.Engine.Content.LoadBytes("Data/c"));
    }

    [Fact]
    public void Instantiate_Should_BuildTreeWithFieldsAndReferences()
    {
        using var t = WithProps();
        // Attributes carry simple values, while the collider's list is a child element with one
        // item per path. Numbers are written with a point, and scaleX stands alone to show that
        // one axis can be set.
        t.Write("Props/lamp.tpl.xml", """
            <template>
              <node name="lamp" x="1.5" y="-2" z="3" rotation="0" scaleX="2">
                <component type="SpriteRenderer" Sprite="Sprites/props/lamp_0" SortingLayerName="front" SortingOrder="4" Color="#ff000080" />
                <component type="PolygonCollider2D">
                  <Paths><item>-0.5,0 0.5,0 0.5,1 -0.5,1</item></Paths>
                </component>
                <node name="glow" active="false" />
              </node>
            </template>
            """);

        var lamp = t.Engine.Instantiate("Props/lamp")!;

        Assert.Equal(new Vector3(1.5f, -2f, 3f), lamp.Position);
        Assert.Equal(2f, lamp.LocalScale.X);
        var renderer = lamp.GetComponent<SpriteRenderer>()!;
        Assert.Equal("lamp_0", renderer.Sprite!.Name);
        // The layer is given by name and kept as an index, which is 2 for front in the test
        // engine.
        Assert.Equal(2, renderer.SortingLayerIndex);
        Assert.Equal(4, renderer.SortingOrder);
        // The last two digits of the colour are alpha: 0x80 is 128 of 255, about 0.502, hence the
        // comparison to two decimals.
        Assert.Equal(0.5f, renderer.Color.A, 2);
        Assert.True(renderer.IsActiveAndEnabled);
        var collider = lamp.GetComponent<PolygonCollider2D>()!;
        // The one item holds four x,y pairs, which become the four points of path 0.
        Assert.Equal(4, collider.GetPath(0).Length);
        // FindChild also finds an inactive node.
        Assert.False(lamp.FindChild("glow")!.ActiveSelf);
    }

    [Fact]
    public void Instantiate_Should_PlaceNestedTemplates()
    {
        using var t = new TestEngine();
        t.Write("Props/cup.tpl.xml", "<template><node name=\"cup\"><node name=\"handle\" /></node></template>");
        t.Write("Rooms/kitchen.tpl.xml", "<template><node name=\"kitchen\"><instance template=\"Props/cup\" name=\"cup2\" x=\"4\" /></node></template>");

        var kitchen = t.Engine.Instantiate("Rooms/kitchen")!;

        // The name on the instance replaces the template's own root name, cup.
        var cup = kitchen.FindChild("cup2")!;
        Assert.Equal(4f, cup.LocalPosition.X);
        // The nested template brings its children along.
        Assert.NotNull(cup.FindChild("handle"));
    }

    /// <summary>
    /// An unknown type, an unknown field, an unreadable value and a missing sprite each cost only
    /// themselves: the message names the culprit and the node is still built.
    /// </summary>
    [Theory]
    [InlineData("<template><node name=\"a\"><component type=\"NoSuchThing\" /></node></template>", "unknown component type NoSuchThing")]
    [InlineData("<template><node name=\"a\"><component type=\"Camera\" Nope=\"1\" /></node></template>", "has no field Nope")]
    [InlineData("<template><node name=\"a\"><component type=\"Camera\" OrthographicSize=\"big\" /></node></template>", "Camera.OrthographicSize")]
    [InlineData("<template><node name=\"a\"><component type=\"SpriteRenderer\" Sprite=\"Sprites/none/x\" /></node></template>", "no sprite Sprites/none/x")]
    public void Instantiate_Should_LogBadFields_And_StillBuild(string text, string logged)
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        t.Write("Bad/a.tpl.xml", text);

        Assert.NotNull(t.Engine.Instantiate("Bad/a"));
        Assert.Contains(log.Messages, m => m.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers XML that ends early, a document type with an entity, a wrong root element and a node
    /// without a name. Unlike a bad field, each of these refuses the whole template, so Instantiate
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("<template><node name=\"a\">")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE t [<!ENTITY x \"y\">]><template><node name=\"&x;\" /></template>")]
    [InlineData("<other />")]
    [InlineData("<template><node /></template>")]
    public void LoadTemplate_Should_RefuseBrokenOrDtdFiles(string text)
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        t.Write("Bad/a.tpl.xml", text);

        Assert.Null(t.Engine.Instantiate("Bad/a"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Template Bad/a cannot be read", StringComparison.Ordinal));
    }

    /// <summary>A sheet that cannot be read: the sheet is logged by name, gives no sprite, and the other sheets still load.</summary>
    [Theory]
    [InlineData("<sheet texture=\"props.png\"><sprite name=\"lamp_0\" x=\"0\" y=\"0\" width=\"wide\" height=\"2\" /></sheet>", "")]
    [InlineData("<sheet><sprite name=\"lamp_0\" x=\"0\" y=\"0\" width=\"1\" height=\"2\" /></sheet>", "<sheet> needs a texture attribute")]
    [InlineData("<sheet texture=\"..\"><sprite name=\"lamp_0\" x=\"0\" y=\"0\" width=\"1\" height=\"2\" /></sheet>", "")]
    [InlineData("<sheet texture=\"missing.png\"><sprite name=\"lamp_0\" x=\"0\" y=\"0\" width=\"1\" height=\"2\" /></sheet>", "missing.png")]
    [InlineData("<sheet texture=\"props.png\"><sprite name=\"lamp_0\"", "")]
    [InlineData("<?xml version=\"1.0a\"?><sheet texture=\"props.png\" />", "")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE sheet [<!ENTITY p \"props.png\">]><sheet texture=\"&p;\" />", "")]
    [InlineData("<atlas texture=\"props.png\" />", "the root element must be <sheet>")]
    public void LoadSprite_Should_LogTheSheetAndGiveNoSprite_When_TheSheetIsBroken(string sheet, string reason)
    {
        using var t = WithProps();
        t.WritePng("Sprites/other.png", 8, 8);
        t.Write("Sprites/other.sheet.xml", "<sheet texture=\"other.png\"><sprite name=\"dot\" x=\"0\" y=\"0\" width=\"8\" height=\"8\" /></sheet>");
        // Replaces the good sheet from WithProps before anything has loaded it.
        t.Write("Sprites/props.sheet.xml", sheet);
        using var log = Log.Capture();

        Assert.Null(t.Engine.Content.LoadSprite("Sprites/props/lamp_0"));
        // The loose extra.png may still be listed under this path, so only the lamps of the broken
        // sheet are ruled out.
        Assert.DoesNotContain(t.Engine.Content.LoadAllSprites("Sprites/props"), s => s.Name.StartsWith("lamp", StringComparison.Ordinal));

        // The sheet was asked for twice, by sprite and as a whole, yet gives one error.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("Sprite sheet Sprites/props cannot be read: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.NotNull(t.Engine.Content.LoadSprite("Sprites/other/dot"));
    }

    /// <summary>
    /// The cuts use the PNG layout: the signature is 8 bytes long, so 5 end inside it, and the
    /// width fills bytes 16 to 19, so 18 end half way through it. The last two have a complete head
    /// whose size makes no sense.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenPictures => new()
    {
        { "empty", [] },
        { "cut in its signature", PngHead.Bytes(16, 16)[..5] },
        { "cut before its size", PngHead.Bytes(16, 16)[..18] },
        { "text, not a picture", "<svg/> not a PNG at all, only words"u8.ToArray() },
        { "no pixels wide", PngHead.Bytes(0, 16) },
        { "a negative height", PngHead.Bytes(16, -1) },
    };

    /// <summary>A picture that cannot be read, as a sheet's page or alone: logged by name, no sprite, and the game goes on.</summary>
    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void LoadSprite_Should_LogThePictureAndGiveNoSprite_When_ThePictureIsBroken(string what, byte[] picture)
    {
        using var t = WithProps();
        // Replaces the sheet's page before the first load; the sheet's XML stays good, so the
        // fault lies in the picture alone.
        File.WriteAllBytes(Path.Combine(t.Root, "content", "Sprites/props.png"), picture);
        // This folder has no sheet beside it, so broken.png is read as a sprite of its own.
        Directory.CreateDirectory(Path.Combine(t.Root, "content", "Sprites/loose"));
        File.WriteAllBytes(Path.Combine(t.Root, "content", "Sprites/loose/broken.png"), picture);
        using var log = Log.Capture();

        Assert.Null(t.Engine.Content.LoadSprite("Sprites/props/lamp_0"));
        Assert.Null(t.Engine.Content.LoadSprite("Sprites/loose/broken"));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Sprite sheet Sprites/props cannot be read: ", StringComparison.Ordinal) && l.Message.Contains("props.png", StringComparison.Ordinal));
        // The case's label is the failure message, as the byte arrays are hard to tell apart in
        // test output.
        Assert.True(log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.StartsWith("Sprite Sprites/loose/broken cannot be read: ", StringComparison.Ordinal)), what);
        // The loose picture shares its path with the broken sheet and must still load.
        Assert.NotNull(t.Engine.Content.LoadSprite("Sprites/props/extra"));
    }

    /// <summary>A scene description, a string table and a template, each with a Latin-1 "é" (0xE9) in it.</summary>
    [Theory]
    [InlineData("XMLScenes/Cafe.xml", "XMLScenes/Cafe", false)]
    [InlineData("Texts/strings.txt", "Texts/strings", false)]
    [InlineData("Locations/Cafe.tpl.xml", "Locations/Cafe", true)]
    public void Text_Should_WarnOncePerFile_When_ItIsNotUtf8_AndReadTheRest(string file, string path, bool template)
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        var full = t.Write(file, "");
        // Written as raw bytes, since encoding a string could not produce the lone 0xE9. It
        // follows 10 bytes of template tag, 12 up to the opening quote and 3 of caf, so it sits at
        // offset 25, counted from zero, as the warning says.
        File.WriteAllBytes(full, [.. "<template><node name=\"caf"u8, 0xE9, .. "\" /></template>"u8]);
        var content = t.Engine.Content;
        // A template gives its root node's name and a text its whole content; the replaced
        // character appears in both.
        string? Load() => template ? content.LoadTemplate(path)?.Root.Name : content.LoadText(path);

        var first = Load();
        // Releasing between the loads gives the store the chance to read the file again, and the
        // warning must still come only once.
        content.ReleaseUnused();
        var second = Load();

        Assert.Equal(first, second);
        Assert.Contains("caf\uFFFD", first, StringComparison.Ordinal);
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal($"Content file {full} is not valid UTF-8 (first at byte 25); its bad bytes read as U+FFFD", warning.Message);
    }

    [Fact]
    public void Text_Should_ReadUtf8WithOrWithoutMark_WithoutAWarning()
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        // The bytes EF BB BF are the UTF-8 mark; they must be dropped, as the expected text begins
        // with its first letter.
        File.WriteAllBytes(t.Write("Texts/marked.txt", ""), [0xEF, 0xBB, 0xBF, .. "ключ текст"u8]);
        t.Write("Texts/plain.txt", "ключ текст");

        Assert.Equal("ключ текст", t.Engine.Content.LoadText("Texts/marked"));
        Assert.Equal("ключ текст", t.Engine.Content.LoadText("Texts/plain"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ReleaseUnused_Should_HandBackWhatIsStillHeld_And_SeeNewFiles()
    {
        using var t = WithProps();
        // This reference, used again below, keeps the sprite alive across the release, so the
        // store must return the same object and not a second copy.
        var held = t.Engine.Content.LoadSprite("Sprites/props/lamp_0");
        // The miss comes before the file exists, so a store that remembers misses has to forget
        // this one on release for the last check to pass.
        Assert.Null(t.Engine.Content.LoadSprite("Sprites/later/box"));
        t.WritePng("Sprites/later/box.png", 8, 8);

        t.Engine.Content.ReleaseUnused();

        Assert.Same(held, t.Engine.Content.LoadSprite("Sprites/props/lamp_0"));
        Assert.NotNull(t.Engine.Content.LoadSprite("Sprites/later/box"));
    }
}
