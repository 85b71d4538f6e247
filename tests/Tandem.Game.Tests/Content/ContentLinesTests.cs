/*
 * Takes the animation, video, cursor and background lines out of the real templates and checks
 * that each is read back as written. Lines walks the template trees through Collect and gives
 * every distinct line as a test case with its kind. The main theory reads a line into the record
 * for its kind, finds a field for each key by reflection and compares the values in AssertHolds,
 * then parses the line the way its kind requires. Two smaller theories fix which sprite frames
 * chosen lines pick.
 */
using System.Globalization;
using System.Reflection;
using Tandem.Game.Animation;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI;
using Tandem.Platform.Audio;
using Tandem.Platform.Content;
using Tandem.Platform.Rendering;
using AnimationLineRecord = Tandem.Game.Animation.AnimationLine;

namespace Tandem.Game.Tests.Content;

/// <summary>The key=value lines of the real content (animations, cursors, fader backgrounds) read by the one line reader.</summary>
public sealed class ContentLinesTests
{
    /// <summary>Every line of every template, with the kind of record it is: "animation", "cursor" or "background".</summary>
    public static TheoryData<string, string> Lines
    {
        // Each access reads and parses all the templates again, so the cases follow the content
        // without a list to maintain here.
        get
        {
            var all = new TheoryData<string, string>();
            foreach (var path in ContentTemplatesTests.TemplatePaths())
            {
                var file = Path.Combine(TestGame.RealContentRoot, Template.FileOf(path));
                Collect(TemplateReader.Read(path, File.ReadAllText(file)).Root, all);
            }

            // Several buttons share a line word for word; each distinct line is one case.
            var data = new TheoryData<string, string>();
            // The pairs are value tuples, which Distinct compares by content, so the same line
            // under two kinds stays two cases.
            foreach (var (kind, line) in all.Select(row => ((string)row[0], (string)row[1])).Distinct())
            {
                data.Add(kind, line);
            }

            return data;
        }
    }

    [Fact]
    public void Lines_Should_CoverEveryKind()
    {
        // Guards the theory below: if Collect stopped finding one kind, its cases would vanish
        // without any test failing.
        var kinds = Lines.Select(row => (string)row[0]).Distinct().Order();

        Assert.Equal(["animation", "background", "cursor", "video"], kinds);
    }

    /// <summary>Each key of the line lands in the field of that name with the value written, and the record it makes logs nothing.</summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void ContentLine_Should_ReadBackEveryKeyAsWritten(string kind, string line)
    {
        // A game for each case gives it a log of its own, so the empty log required at the end
        // speaks for this line only.
        using var game = TestGame.OnRealContent();
        var content = game.Engine.Content;

        // The last arm takes any other kind as a background, so a new kind in Collect needs an arm
        // of its own here.
        object record = kind switch
        {
            "animation" => LineRecordReader.Read<AnimationLineRecord>(line, content, "owner")!,
            "cursor" => LineRecordReader.Read<CursorLine>(line, content, "owner")!,
            "video" => LineRecordReader.Read<VideoAnimationLine>(line, content, "owner")!,
            _ => LineRecordReader.Read<Background>(line, content, "owner")!,
        };
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so a value may hold more of them: a=b=c gives the
            // key a and the value b=c. A word without one makes the range throw and fails the
            // case.
            var (key, written) = (word[..word.IndexOf('=')], word[(word.IndexOf('=') + 1)..]);
            // Case is ignored because the spelling of a key in the content may differ from that of
            // the field.
            var field = record.GetType().GetField(key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            Assert.True(field is not null, $"{kind} line \"{line}\": no field {key}");
            AssertHolds(content, field.GetValue(record), written, $"{kind} line \"{line}\", {key}");
        }

        // Reading the fields does not show that the line is usable, so the parsers run as well;
        // backgrounds have no further step.
        switch (kind)
        {
            case "animation":
                Assert.NotEmpty(AnimationLineRecord.Parse(line, content, "owner")!.sprites);
                break;
            case "cursor":
                Assert.NotNull(Cursor2.Parse(line, content, "owner"));
                break;
            case "video":
                var clip = VideoAnimationLine.Parse(line, content, "owner")!;
                // ReadContent comes before the checks on the texture and the clip bytes, which are
                // then read as a whole clip.
                clip.ReadContent(content, "owner");
                Assert.NotNull(clip.videoTexture);
                Assert.NotNull(BlockClip.Read(clip.videoClip, out var error));
                Assert.Null(error);
                break;
        }

        // Nothing at all may be logged, warnings included.
        Assert.Empty(game.Log.Lines.Select(l => l.Message));
    }

    /// <summary>Lines of the content and the frames they pick, as the two readers before the one picked them.</summary>
    [Theory]
    [InlineData("name=open frameRate=5 loop=false skip=true sprites=Sprites/Location02 group=towerdoor first=1", "open 5 loop=False skip=True: towerdoor_1 towerdoor_2 towerdoor_3 towerdoor_4")]
    [InlineData("name=shut frameRate=8 loop=false skip=false sprites=Sprites/Location01 group=door count=1", "shut 8 loop=False skip=False: door_0")]
    [InlineData("name=sleep frameRate=1.6 loop=true skip=false sprites=Sprites/Location01 group=cat", "sleep 1.6 loop=True skip=False: cat_0 cat_1 cat_2 cat_3")]
    public void AnimationLine_Should_PickTheFramesOfItsGroup(string line, string expected)
    {
        using var game = TestGame.OnRealContent();

        var animation = AnimationLineRecord.Parse(line, game.Engine.Content, "owner")!;

        // The invariant culture keeps 1.6 from printing as 1,6 on some machines. The cases show
        // the numbering: first=1 starts at towerdoor_1, count=1 keeps only door_0, and with
        // neither the whole group is taken from 0.
        Assert.Equal(
            expected,
            string.Create(CultureInfo.InvariantCulture, $"{animation.name} {animation.frameRate} loop={animation.loop} skip={animation.skip}: {string.Join(' ', animation.sprites.Select(s => s.Name))}"));
    }

    [Theory]
    [InlineData("name=Kursor sprites=UI/Cursors group=kursor frameRate=3", "Kursor 3 (0,0): kursor_0 kursor_1 kursor_2 kursor_3")]
    [InlineData("name=Custom frameRate=8", "Custom 8 (0,0): ")]
    [InlineData("name=Eyes sprites=UI/Cursors group=eyes xOffset=4 yOffset=-2", "Eyes 8 (4,-2): eyes_0 eyes_1 eyes_2 eyes_3")]
    public void CursorLine_Should_PickTheFramesOfItsGroup(string line, string expected)
    {
        using var game = TestGame.OnRealContent();

        var cursor = Cursor2.Parse(line, game.Engine.Content, "ui")!;

        // A line without sprites gives an empty list, hence the expected text that ends in a
        // space. The Eyes line names no frame rate and gets 8.
        Assert.Equal(
            expected,
            string.Create(CultureInfo.InvariantCulture, $"{cursor.name} {cursor.frameRate} ({cursor.xOffset},{cursor.yOffset}): {string.Join(' ', cursor.sprites.Select(s => s.Name))}"));
        Assert.Empty(game.Log.Lines);
    }

    /// <summary>
    /// Adds the lines of this node's components, then calls itself for each child, so the whole
    /// tree is covered. Duplicates are kept here and dropped in Lines.
    /// </summary>
    private static void Collect(TemplateNode node, TheoryData<string, string> data)
    {
        foreach (var component in node.Components)
        {
            foreach (var line in component.Lists.GetValueOrDefault("Animations") ?? [])
            {
                // The list has the same name on each component that animates, so only the
                // component type tells a video line from a sprite line.
                data.Add(component.Type == nameof(VideoSceneObject) ? "video" : "animation", line);
            }

            // Cursors are read from UI components only; any other type gives an empty list and the
            // loop does nothing.
            foreach (var line in component.Type == "UI" ? component.Lists.GetValueOrDefault("Cursors") ?? [] : [])
            {
                data.Add("cursor", line);
            }

            if (component.Type == "UIFader")
            {
                // The default background is a single field and not part of the list, so it is
                // appended. It may be missing, and OfType then drops the null.
                foreach (var line in (component.Lists.GetValueOrDefault("Backgrounds") ?? []).Append(component.Fields.GetValueOrDefault("DefaultBackground")).OfType<string>())
                {
                    data.Add("background", line);
                }
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, data);
        }
    }

    /// <summary>
    /// Chooses the comparison by the type of the field's value. A null matches no typed case and
    /// fails in the default one as "nothing", so a key that was read but left its field empty is
    /// caught.
    /// </summary>
    private static void AssertHolds(ContentStore content, object? value, string written, string what)
    {
        switch (value)
        {
            case string text:
                Assert.True(text == written, $"{what}: read as {text}");
                break;
            case float number:
                // Exact equality is right here, as both sides should come from parsing the same
                // text.
                Assert.True(number == float.Parse(written, CultureInfo.InvariantCulture), $"{what}: read as {number}");
                break;
            case int number:
                // Compares as text, so the content must write the number plainly: 04 or +4 would
                // fail against 4.
                Assert.True(number.ToString(CultureInfo.InvariantCulture) == written, $"{what}: read as {number}");
                break;
            case bool flag:
                Assert.True(flag == bool.Parse(written), $"{what}: read as {flag}");
                break;
            case Color colour:
                // Turns the channels back into lower-case hex, rounding away the float error: 128
                // / 255 × 255 rounds to 128, written 80. Alpha is not compared.
                var hex = "#" + string.Concat(new[] { colour.R, colour.G, colour.B }.Select(c => ((int)MathF.Round(c * 255)).ToString("x2", CultureInfo.InvariantCulture)));
                Assert.True(hex == written, $"{what}: read as {hex}");
                break;
            case Sprite sprite:
                // Compares references, so this relies on the store returning the same object
                // whenever it is asked for the same name.
                Assert.True(ReferenceEquals(sprite, content.LoadSprite(written)), $"{what}: read as sprite {sprite.Name}");
                break;
            case AudioClip clip:
                Assert.True(ReferenceEquals(clip, content.LoadClip(written)), $"{what}: read as sound {clip.Name}");
                break;
            default:
                Assert.Fail($"{what}: read as {value ?? "nothing"}");
                break;
        }
    }
}
