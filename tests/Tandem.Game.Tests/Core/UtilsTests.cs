/*
 * Pins down the small static helpers of Utils with fixed inputs and expected results: string and
 * sprite-name comparison, bit access, clamping and interpolation, seeded noise, sprite picking,
 * and template and file loading. Nearly all the tests call a helper directly and need no game. The
 * last two start a TestGame on minimal content first, because templates and files are looked up
 * there without a game being passed in. The Sprites helper builds the named sprites that the
 * AssignSprites tests choose from.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Tests.Core;

public class UtilsTests
{
    /// <summary>
    /// The match is ordinal in effect, as "AB" does not match "abc", and a prefix longer than the
    /// string fails. A null prefix matches a null string but not "abc", so null does not mean
    /// "match anything".
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData("", "a", false)]
    [InlineData("abc", "", false)]
    [InlineData("abc", null, false)]
    [InlineData("abc", "ab", true)]
    [InlineData("abc", "abc", true)]
    [InlineData("ab", "abc", false)]
    [InlineData("abc", "AB", false)]
    public void CompareN_Should_MatchPrefixes(string? a, string? prefix, bool expected) => Assert.Equal(expected, Utils.CompareN(a, prefix));

    [Theory]
    [InlineData("Location", "LOCATION", true)]
    [InlineData("a", "b", false)]
    public void CompareNoCase_Should_IgnoreCase(string a, string b, bool expected) => Assert.Equal(expected, Utils.CompareNoCase(a, b));

    /// <summary>
    /// Bit numbers are taken modulo 32, so 37 raises bit 5 (37 - 32) and reading either number
    /// gives the same bit. Bit 4 is read as well, to show that the neighbour stays clear.
    /// </summary>
    [Fact]
    public void Bits_Should_WrapAt32()
    {
        uint word = 0;
        Utils.RaiseBit(ref word, 37);

        Assert.Equal(1u << 5, word);
        Assert.True(Utils.ReadBit(word, 5));
        Assert.True(Utils.ReadBit(word, 37));
        Assert.False(Utils.ReadBit(word, 4));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Saturate_Should_Clip(float a, float expected) => Assert.Equal(expected, Utils.Saturate(a));

    /// <summary>
    /// Both bounds are inclusive: 10 stays 10 with an upper bound of 10, and 12 comes back as 10.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(10, 0, 10, 10)]
    [InlineData(12, 0, 10, 10)]
    [InlineData(0, 0, 10, 0)]
    public void ClampInt_Should_Clip(int v, int lo, int hi, int expected) => Assert.Equal(expected, Utils.Clamp(v, lo, hi));

    [Theory]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(-2f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 1f)]
    public void ClampFloat_Should_Clip(float v, float lo, float hi, float expected) => Assert.Equal(expected, Utils.Clamp(v, lo, hi));

    [Fact]
    public void MinMaxLerp_Should_Compute()
    {
        Assert.Equal(1f, Utils.Min(1f, 2f));
        Assert.Equal(2f, Utils.Max(1f, 2f));
        Assert.Equal(7, Utils.Max(3, 7));
        // The third argument is the share of the way from the first value to the second: 2 + (4 -
        // 2) * 0.25 = 2.5.
        Assert.Equal(2.5f, Utils.Lerp(2f, 4f, 0.25f));
        Assert.Equal(new Vector2(1f, 2f), Utils.Lerp(Vector2.Zero, new Vector2(2f, 4f), 0.5f));
        // 1 * 3 + 2 * 4 = 11.
        Assert.Equal(11f, Utils.DotProduct2(new Vector2(1f, 2f), new Vector2(3f, 4f)));
    }

    [Fact]
    public void Swap_Should_Exchange()
    {
        string a = "a", b = "b";
        Utils.Swap(ref a, ref b);
        Assert.Equal(("b", "a"), (a, b));
    }

    /// <summary>
    /// The segment runs from (0, 0) to (4, 0), so the share along it is the dot product over 16.
    /// Point (-1, 1) gives -4 / 16, before the start, and lands on (0, 0); point (5, 1) gives 20 /
    /// 16, past the end, and lands on (4, 0); point (2, 1) gives 8 / 16 and lands inside, on (2,
    /// 0).
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(5f, 1f, 4f, 0f)]
    [InlineData(2f, 1f, 2f, 0f)]
    public void PointToSegmentProject2_Should_ClampToSegment(float px, float py, float ex, float ey)
    {
        var result = Utils.PointToSegmentProject2(new Vector2(px, py), Vector2.Zero, new Vector2(4f, 0f));
        Assert.Equal(new Vector2(ex, ey), result);
    }

    /// <summary>
    /// With both ends equal the squared length is zero, so a plain division would give NaN; the
    /// start point is the required answer.
    /// </summary>
    [Fact]
    public void PointToSegmentProject2_Should_ReturnStart_When_SegmentIsEmpty()
    {
        var s = new Vector2(1f, 1f);
        Assert.Equal(s, Utils.PointToSegmentProject2(new Vector2(3f, 3f), s, s));
    }

    /// <summary>
    /// The expected values follow 2t² up to the middle and 1 - 2(1 - t)² after it: 0.25 gives 0.125
    /// and 0.75 gives 1 - 2 * 0.0625 = 0.875. The two halves meet at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    public void Delinearize_Should_EaseInOut(float t, float expected) => Assert.Equal(expected, Utils.Delinearize(t), 5);

    /// <summary>
    /// The rows agree with scaling by 1 + range and turning back what passes 1: 0.5 * 1.4 = 0.7
    /// stays, while 0.8 * 1.4 = 1.12 is 0.12 over and comes back to 0.88. They are compared to five
    /// decimals because the factors are not exact in binary.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, 1.0f)]
    [InlineData(0.5f, 0.4f, 0.7f)]
    [InlineData(0.8f, 0.4f, 0.88f)]
    public void ShakeTwice_Should_FoldOvershoot(float attenuation, float range, float expected) =>
        Assert.Equal(expected, Utils.ShakeTwice(attenuation, range), 5);

    [Fact]
    public void ConstRandom_Should_BeBoundedAndRepeatable()
    {
        // Negative seeds are included because the bounds must hold for them too; a sign left in
        // the hash would give values below zero.
        for (var seed = -50; seed < 50; seed++)
        {
            var v = Utils.ConstRandom(5, seed);
            Assert.InRange(v, 0, 5);
            Assert.Equal(v, Utils.ConstRandom(5, seed));
            var f = Utils.ConstRandomFloat(2f, seed);
            Assert.InRange(f, 0f, 2f);
            Assert.Equal(f, Utils.ConstRandomFloat(2f, seed));
        }

        // Bounds and repeatability alone would also hold for a constant, so the seeds must give
        // more than ten different values.
        Assert.True(Enumerable.Range(0, 50).Select(s => Utils.ConstRandom(1000, s)).Distinct().Count() > 10);
    }

    [Fact]
    public void ConstRandom_Should_MatchTheNoiseFormula()
    {
        // seed 1: n = 58, n = (58 << 13) ^ 58 = 475194; m from the cubic, low 31 bits.
        unchecked
        {
            var n = (58 << 13) ^ 58;
            var m = (((n * n * 15731) + 789221) * n) + 1376312589;
            // The mask clears the sign bit, the division by 2^31 scales the rest to a fraction,
            // and the cast drops the decimals after multiplying by 1000.
            var expected = (int)((m & 0x7fffffff) / 2147483648f * 1000);
            Assert.Equal(expected, Utils.ConstRandom(1000, 1));
        }
    }

    /// <summary>
    /// The reference must end exactly where an underscore stands in the name: "lam" stops short of
    /// it, and "lampshade_0" goes on with other letters after "lamp". What follows the underscore
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData("lamp_0", "lamp", true)]
    [InlineData("lamp_big_0", "lamp", true)]
    [InlineData("lamp_0", "lam", false)]
    [InlineData("lampshade_0", "lamp", false)]
    public void CompareSpriteName_Should_CompareGroup(string name, string reference, bool expected) =>
        Assert.Equal(expected, Utils.CompareSpriteName(name, reference));

    [Theory]
    [InlineData("lamp")]
    [InlineData("")]
    [InlineData(null)]
    public void CompareSpriteName_Should_Warn_When_NameHasNoGroup(string? name)
    {
        // The capture has to be open before the call, or the warning would not be in it. A null
        // name is interpolated as nothing, so the expected text then has two spaces before "is".
        using var log = Platform.Diagnostics.Log.Capture();

        Assert.False(Utils.CompareSpriteName(name, "lamp"));
        Assert.True(log.Contains(Platform.Diagnostics.LogLevel.Warning, $"Utils.CompareSpriteName: spriteName {name} is not valid"));
    }

    /// <summary>
    /// The sprites share one small texture, since only their names and order matter to the callers.
    /// </summary>
    private static Sprite[] Sprites(params string[] names)
    {
        var texture = new HeadlessTexture("t", 10, 10);
        return names.Select(n => Sprite.Create(n, texture)).ToArray();
    }

    [Fact]
    public void AssignSprites_Should_TakeMatchesFromFirstToMax()
    {
        var all = Sprites([.. Enumerable.Range(0, 10).Select(i => $"walk_{i}"), "idle_0", "idle_1"]);
        Utils.AssignSprites(all, out var result, "walk", 2, 3);

        Assert.Equal(["walk_2", "walk_3", "walk_4"], result!.Select(s => s.Name));
    }

    /// <summary>
    /// The first index counts among the matches, not in the whole array: "b" from 1 gives b_1. A
    /// null name matches every sprite, and a max of 0 sets no limit. A negative first uses up part
    /// of the max: from -1 with max 2 the window covers positions -1 and 0, so only a_0 comes out.
    /// No match gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, new[] { "a_0", "b_0", "a_1", "b_1" })]
    [InlineData(null, 1, 2, new[] { "b_0", "a_1" })]
    [InlineData(null, -1, 2, new[] { "a_0" })]
    [InlineData("a", 0, 0, new[] { "a_0", "a_1" })]
    [InlineData("b", 1, 0, new[] { "b_1" })]
    [InlineData("c", 0, 0, new string[0])]
    public void AssignSprites_Should_PickRuns(string? name, int first, int max, string[] expected)
    {
        Utils.AssignSprites(Sprites("a_0", "b_0", "a_1", "b_1"), out var result, name, first, max);
        Assert.Equal(expected, result!.Select(s => s.Name));
    }

    /// <summary>
    /// A null source gives a null result, unlike a source without matches, which gives an empty
    /// array; callers have to allow for both.
    /// </summary>
    [Fact]
    public void AssignSprites_Should_GiveNothing_When_NoSprites()
    {
        Utils.AssignSprites(null, out var result, "a", 0, 0);
        Assert.Null(result);
    }

    [Fact]
    public void GetSpriteUV_Should_Normalise()
    {
        // The rectangle is divided by the texture size: 50 / 200, 25 / 100, 100 / 200 and 50 /
        // 100.
        var sprite = new Sprite("s", new HeadlessTexture("t", 200, 100), new RectF(50, 25, 100, 50), new Vector2(0.5f, 0.5f), 100f);
        Assert.Equal(new RectF(0.25f, 0.25f, 0.5f, 0.5f), Utils.GetSpriteUV(sprite));
    }

    [Fact]
    public void Templates_Should_BeFoundOrCreated()
    {
        using var game = TestGame.OnMinimalContent("", ("Props/lamp.tpl.xml", "<template><node name=\"lamp\" x=\"3\"><component type=\"Camera\" /></node></template>"));

        Assert.Null(Utils.CreateTemplateInstance("Props/none"));
        var created = Utils.CreateTemplateInstance("Props/lamp");
        Assert.NotNull(created);
        // The template puts its node at x = 3, yet the instance is expected at the origin, so the
        // position in the file does not survive creation.
        Assert.Equal(Vector3.Zero, created.Position);

        // The search goes by the node's name, "lamp", not by the path "Props/lamp". It must come
        // after the creation above, as it is expected to find that very instance.
        Assert.Same(created, Utils.FindOrCreateTemplateInstance("lamp"));
        Assert.NotNull(Utils.FindOrCreateTemplateInstance<Camera>("lamp"));
        // The node exists but has no SpriteRenderer, so the typed form gives null and does not add
        // the component.
        Assert.Null(Utils.FindOrCreateTemplateInstance<SpriteRenderer>("lamp"));
    }

    [Fact]
    public void LoadFileFromStreamingAssets_Should_ReadFromReadOnlyFolder()
    {
        using var game = TestGame.OnMinimalContent("", ("language.txt", "EN"));

        Assert.Equal("EN", Utils.LoadFileFromStreamingAssets("language.txt"));
        Assert.Null(Utils.LoadFileFromStreamingAssets("missing.txt"));
    }
}
