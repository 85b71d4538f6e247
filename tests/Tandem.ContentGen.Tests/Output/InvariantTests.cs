/*
 * Pins the number format used in content files: a point as separator, at most three decimals, and
 * no minus sign on a value that rounds to zero, so -0.0001 becomes "0".
 */
using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.Tests.Output;

public sealed class InvariantTests
{
    [Theory]
    [InlineData(-0.0, "0")]
    [InlineData(-0.0001, "0")]
    [InlineData(3.6, "3.6")]
    [InlineData(-2.1, "-2.1")]
    [InlineData(12.8, "12.8")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1.23456, "1.235")]
    [InlineData(1000000.5, "1000000.5")]
    public void Number_Should_WriteTextTheContentStoreParsesBack(double value, string expected) =>
        Assert.Equal(expected, Invariant.Number(value));
}
