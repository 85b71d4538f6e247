/*
 * Pins down the name hash as an identifier: two literal results hold the algorithm still, and the
 * other cases fix how it treats null, an embedded NUL and each UTF-16 unit.
 */
using Tandem.Game.Core;

namespace Tandem.Game.Tests.Core;

public class NameIdTests
{
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("Location01", -1146577870)]
    public void Of_Should_GiveKnownValues(string text, int expected) => Assert.Equal(expected, NameId.Of(text));

    [Fact]
    public void Of_Should_StopAtNul() => Assert.Equal(NameId.Of("Loc"), NameId.Of("Loc\0ation01"));

    [Fact]
    public void Of_Should_TreatNullAsEmpty() => Assert.Equal(NameId.Of(""), NameId.Of(null));

    [Theory]
    [InlineData("a", "b")]
    [InlineData("ab", "ac")]
    [InlineData("abc", "abd")]
    [InlineData("Location01", "Location02")]
    public void Of_Should_HashEveryUnit_ForOddAndEvenLengths(string a, string b) => Assert.NotEqual(NameId.Of(a), NameId.Of(b));

    /// <summary>
    /// The second text holds the two UTF-8 bytes of ж as separate chars, so a hash over bytes would
    /// make them equal.
    /// </summary>
    [Fact]
    public void Of_Should_HashCodeUnits_NotBytes() => Assert.NotEqual(NameId.Of("ж"), NameId.Of("\u00d0\u00b6"));
}
