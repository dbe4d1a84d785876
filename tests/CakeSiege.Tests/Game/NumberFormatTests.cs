/*
 * Checks the text GameSystem.ShortenNumer makes of an amount, through the form that returns a
 * string and the form that fills a span and returns the length written. Both must agree, and a
 * destination that is too short must throw.
 */
using CakeSiege.Game;

namespace CakeSiege.Tests.Game;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Below 1000 the fraction is cut, so 999.9 gives 999; above it the digits are rounded, so
    /// 999999 gives 1000.00K and does not move on to M.
    /// </summary>
    [Theory]
    [InlineData(999.9f, 2, "999")]
    [InlineData(1000f, 2, "1.00K")]
    [InlineData(1234f, 2, "1.23K")]
    [InlineData(1500f, 2, "1.50K")]
    [InlineData(999999f, 2, "1000.00K")]
    [InlineData(2.5e6f, 2, "2.50M")]
    [InlineData(123456789f, 2, "123.46M")]
    [InlineData(4.2e9f, 2, "4.20B")]
    [InlineData(7e12f, 2, "7.00T")]
    [InlineData(3e15f, 2, "3.00AA")]
    [InlineData(-5.7f, 2, "-5")]
    [InlineData(1e18f, 2, "Infinity!")]
    [InlineData(12345f, 1, "12.3K")]
    public void AmountsAreShortenedForDisplay(float amount, int digits, string expected)
    {
        Assert.Equal(expected, GameSystem.ShortenNumer(amount, digits));
        Span<char> written = stackalloc char[GameSystem.ShortenedMaxLength];
        Assert.Equal(expected, written[..GameSystem.ShortenNumer(written, amount, digits)].ToString());
    }

    /// <summary>
    /// Each room is one character short: 1234 becomes 1.23K, which needs five.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(1234f, 4)]
    [InlineData(12345f, 5)]
    [InlineData(1e18f, 8)]
    public void ADestinationTooShortIsRefused(float amount, int room)
    {
        var destination = new char[room];
        Assert.Throws<ArgumentException>(() => GameSystem.ShortenNumer(destination, amount, 2));
    }

    [Fact]
    public void TheShortenedMaxLengthHoldsTheLongestAmounts()
    {
        Span<char> written = stackalloc char[GameSystem.ShortenedMaxLength];
        Assert.Equal("-9223372036854775808", written[..GameSystem.ShortenNumer(written, long.MinValue, 2)].ToString());
        Assert.Equal("1000.00AA", written[..GameSystem.ShortenNumer(written, float.BitDecrement(1e18f), 2)].ToString());
    }
}
