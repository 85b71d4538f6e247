/*
 * Spoils a picture file, then builds a template in which two nodes use it, once as a loose sprite
 * and once as the page of a sheet. Both nodes must exist without a sprite, and the log must name
 * the file a single time.
 */
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Content;

/// <summary>A picture that cannot be read is one logged error naming its file; the template around it still builds.</summary>
public class BrokenPictureTests
{
    /// <summary>
    /// In the second case box is a rectangle in page.sheet.xml, so the error names the sheet, not
    /// the sprite, though the broken file is its picture.
    /// </summary>
    [Theory]
    [InlineData("Sprites/bad/box", "Sprites/bad/box.png", "Sprite Sprites/bad/box cannot be read: ")]
    [InlineData("Sprites/page/box", "Sprites/page.png", "Sprite sheet Sprites/page cannot be read: ")]
    public void Instantiate_Should_LogOneErrorNamingThePicture_AndBuildTheRest_When_APictureIsBroken(string sprite, string file, string error)
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        var full = t.Write(file, "not a picture at all");
        t.Write("Sprites/page.sheet.xml", """<sheet texture="page.png"><sprite name="box" x="0" y="0" width="8" height="8" /></sheet>""");
        t.Write("Locations/Test.tpl.xml", $"""
            <template><node name="root">
              <node name="first"><component type="SpriteRenderer" Sprite="{sprite}" /></node>
              <node name="second"><component type="SpriteRenderer" Sprite="{sprite}" /></node>
            </node></template>
            """);

        var root = t.Engine.Instantiate("Locations/Test");

        Assert.NotNull(root);
        Assert.Equal(["first", "second"], root.Children.Select(c => c.Name));
        Assert.All(root.Children, c => Assert.Null(c.GetComponent<SpriteRenderer>()!.Sprite));
        // Two renderers ask for the same sprite, so a single line shows that the second request
        // does not log again.
        var naming = Assert.Single(log.Lines, l => l.Message.Contains(full, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, naming.Level);
        Assert.StartsWith(error + full, naming.Message, StringComparison.Ordinal);
    }
}
