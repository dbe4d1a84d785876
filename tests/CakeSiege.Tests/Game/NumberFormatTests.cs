using CakeSiege.Game;

namespace CakeSiege.Tests.Game;

public sealed class NumberFormatTests
{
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
        Assert.True(GameSystem.ShowsShortened(expected, amount, digits));
    }

    [Theory]
    [InlineData("999", 998f)]
    [InlineData("1.23K", 1236f)]
    [InlineData("1.23", 1234f)]
    [InlineData("1.23KK", 1234f)]
    [InlineData("1.23M", 1234f)]
    [InlineData("-1000", -1001f)]
    [InlineData("", 0f)]
    public void ATextShowingAnotherAmountIsToldApart(string text, float amount) =>
        Assert.False(GameSystem.ShowsShortened(text, amount, 2));
}
