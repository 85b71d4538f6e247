/*
 * Checks which files TemplateAssets.List finds for a template, without building the template's
 * nodes in the test itself. The main test writes two templates that place each other, with the
 * sheets, pictures, sounds and notes they name, and compares the whole list by kind, path, file
 * and the template that named it. The second test covers a template that is absent or cannot be
 * parsed, where the list still holds the template's own entry.
 */
using Tandem.Platform.Content;

namespace Tandem.Platform.Tests.Content;

public class TemplateAssetsTests
{
    /// <summary>
    /// Sprites/nothing stands wherever a value must not be followed: the Plain field, an unknown
    /// attribute, an unknown key in a record line and an unknown component type. The expected list
    /// has no entry for it, so following one of them fails the test. sounds/missing is the opposite
    /// case: a real sound field whose file does not exist, which is listed with a null file.
    /// </summary>
    private const string Room = """
        <template><node name="Room">
          <component type="SpriteRenderer" Sprite="Sprites/props/crate" />
          <node name="loose"><component type="SpriteRenderer" Sprite="Sprites/props/extra" /></node>
          <node name="probe">
            <component type="AssetProbe" Clip="sounds/door" Folder="UI/Icons" Sheet="Characters/hero" Plain="Sprites/nothing" nonsense="Sprites/nothing" Single="name=one sound=sounds/chime">
              <Clips><item>sounds/wind</item></Clips>
              <Lines><item>name=shine sprites=UI/Stars group=star Sound=sounds/missing unknown=Sprites/nothing</item></Lines>
            </component>
            <component type="NoSuchComponent" Sprite="Sprites/nothing" />
          </node>
          <instance template="Characters/hero" name="guide">
            <component type="AssetProbe" Clip="sounds/bell" />
            <node name="lamp"><component type="AssetProbe" /></node>
          </instance>
        </node></template>
        """;

    // Places the room again: a loop the walk must leave.
    private const string Hero = """
        <template><node name="hero">
          <component type="AssetProbe" />
          <instance template="Locations/Room" />
        </node></template>
        """;

    [Fact]
    public void List_Should_NameEveryFileOfTheTemplateAndItsInstances_TypedByTheirFields()
    {
        using var t = new TestEngine();
        // The templates name AssetProbe by its type name, so the test assembly has to be
        // registered before the list is made.
        ComponentTypes.Register(typeof(AssetProbe).Assembly);
        t.Write("Locations/Room.tpl.xml", Room);
        t.Write("Characters/hero.tpl.xml", Hero);
        // Sprites/props/crate is a sprite of this sheet, so it is expected as the sheet
        // Sprites/props and its page, not as a picture named crate.
        t.Write("Sprites/props.sheet.xml", """<sheet texture="props.png"><sprite name="crate" x="0" y="0" width="8" height="8" /></sheet>""");
        t.WritePng("Sprites/props.png", 8, 8);
        t.WritePng("Sprites/props/extra.png", 4, 4);
        t.Write("Characters/hero.sheet.xml", """<sheet texture="hero.png"><sprite name="idle.0" x="0" y="0" width="8" height="8" /></sheet>""");
        t.WritePng("Characters/hero.png", 8, 8);
        // The texture is relative to the sheet's folder: pages/stars.png in UI/Stars.sheet.xml
        // becomes the path UI/pages/stars.
        t.Write("UI/Stars.sheet.xml", """<sheet texture="pages/stars.png"><sprite name="star_0" x="0" y="0" width="8" height="8" /></sheet>""");
        t.WritePng("UI/pages/stars.png", 8, 8);
        t.WritePng("UI/Icons/b.png", 4, 4);
        t.WritePng("UI/Icons/a.png", 4, 4);
        t.Write("sounds/door.wav", "a sound");
        t.Write("sounds/wind.ogg", "a sound");
        t.Write("sounds/chime.wav", "a sound");
        t.Write("Notes/probe.xml", "<notes />");
        t.Write("Notes/guide.txt", "notes");
        t.Write("sounds/bell.ogg", "a sound");
        t.Write("Notes/lamp.xml", "<notes />");

        // Room places hero and hero places Room again, yet each template is expected once.
        var assets = TemplateAssets.List(t.Engine.Content, "Locations/Room");

        (AssetKind, string, string?, string)[] expected =
        [
            (AssetKind.Template, "Locations/Room", "Locations/Room.tpl.xml", "Locations/Room"),
            (AssetKind.SpriteSheet, "Sprites/props", "Sprites/props.sheet.xml", "Locations/Room"),
            (AssetKind.Texture, "Sprites/props", "Sprites/props.png", "Locations/Room"),
            // The sheet beside it has no sprite of that name, so the store takes the loose picture.
            (AssetKind.Texture, "Sprites/props/extra", "Sprites/props/extra.png", "Locations/Room"),
            (AssetKind.Text, "Notes/probe", "Notes/probe.xml", "Locations/Room"),
            (AssetKind.Sound, "sounds/door", "sounds/door.wav", "Locations/Room"),
            (AssetKind.Texture, "UI/Icons/a", "UI/Icons/a.png", "Locations/Room"),
            (AssetKind.Texture, "UI/Icons/b", "UI/Icons/b.png", "Locations/Room"),
            (AssetKind.SpriteSheet, "Characters/hero", "Characters/hero.sheet.xml", "Locations/Room"),
            (AssetKind.Texture, "Characters/hero", "Characters/hero.png", "Locations/Room"),
            (AssetKind.Sound, "sounds/chime", "sounds/chime.wav", "Locations/Room"),
            (AssetKind.Sound, "sounds/wind", "sounds/wind.ogg", "Locations/Room"),
            (AssetKind.SpriteSheet, "UI/Stars", "UI/Stars.sheet.xml", "Locations/Room"),
            (AssetKind.Texture, "UI/pages/stars", "UI/pages/stars.png", "Locations/Room"),
            (AssetKind.Sound, "sounds/missing", null, "Locations/Room"),
            (AssetKind.Template, "Characters/hero", "Characters/hero.tpl.xml", "Locations/Room"),
            // The instance's name, not the placed template's own, makes the path of what its node loads.
            (AssetKind.Text, "Notes/guide", "Notes/guide.txt", "Characters/hero"),
            // Written inside the instance: a component over the placed one, and a child of its own.
            (AssetKind.Sound, "sounds/bell", "sounds/bell.ogg", "Locations/Room"),
            (AssetKind.Text, "Notes/lamp", "Notes/lamp.xml", "Locations/Room"),
        ];
        var root = t.Engine.Content.Root;
        // Both sides are sorted, so the order of the list does not matter here, but an entry
        // listed twice or left out does. The expected files are joined to the content root because
        // the list gives full paths.
        Assert.Equal(
            expected.Select(e => (e.Item1, e.Item2, e.Item3 is null ? null : Path.Combine(root, e.Item3), e.Item4)).Order(),
            assets.Select(a => (a.Kind, a.Path, a.File, a.NamedBy)).Order());
        // The one rule of order: the template asked for comes first.
        Assert.Equal(expected[0].Item2, assets[0].Path);
    }

    [Theory]
    [InlineData("Locations/Nowhere", false)]
    [InlineData("Locations/Broken", true)]
    public void List_Should_NameTheTemplateAlone_When_ItIsMissingOrUnreadable(string path, bool exists)
    {
        using var t = new TestEngine();
        // The text ends inside a tag, so the file exists but cannot be parsed. The Nowhere case
        // has no file at all.
        t.Write("Locations/Broken.tpl.xml", "<template><node name=");

        var assets = TemplateAssets.List(t.Engine.Content, path);

        var only = Assert.Single(assets);
        Assert.Equal((AssetKind.Template, path), (only.Kind, only.Path));
        // A template that cannot be read still gives its file; only a missing one gives null.
        Assert.Equal(exists, only.File is not null);
    }
}
