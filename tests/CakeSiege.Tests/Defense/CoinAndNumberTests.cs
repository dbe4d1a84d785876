/*
 * Tests the floating damage numbers and the gold coins in a running play scene. Numbers are made
 * through ShowTextEffect and then found in the shared object pool by tag, since the call's result
 * is not used. Coins are loaded from the pool directly and watched until their value reaches the
 * save data. Many checks depend on exact moments, so the waits within a test add up.
 */
using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Defense;

public sealed class CoinAndNumberTests
{
    /// <summary>
    /// Small amounts lose their fraction without rounding, so 254.6 shows as 254. From thousands
    /// on, one decimal is kept: 12730 / 1000 = 12.73 becomes "12.7K".
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(254.6f, "254")]
    [InlineData(12730f, "12.7K")]
    public void ADamageNumberShowsTheShortenedAmount(float dame, string shown)
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Current.ShowTextEffect(dame, Vector3.Zero);
        // Inactive objects stay in the pool, so the search asks for an active one with the right
        // tag.
        var number = GameSystem.poolObjects.Last(o => o.ActiveSelf && o.Tag == PoolNames.TextEffect);
        Assert.Equal(shown, number.GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void ADamageNumberGrowsShrinksAndIsPutAwayAfterItsRise()
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Current.ShowTextEffect(7f, new Vector3(1f, 0f, 0f));
        var number = GameSystem.poolObjects.Last(o => o.ActiveSelf && o.Tag == PoolNames.TextEffect);
        game.Seconds(0.2);
        Assert.Equal(0.12f, number.Transform.LocalScale.X, 2);
        // At 0.65 s in total the number has shrunk to nothing but is still active; it goes back to
        // the pool only by the check at 2.05 s.
        game.Seconds(0.45);
        Assert.Equal(0f, number.Transform.LocalScale.X, 3);
        Assert.True(number.ActiveSelf);
        game.Seconds(1.4);
        Assert.False(number.ActiveSelf);
        Assert.Equal(3f, number.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(2.8f, 2.9f, 549.9e3f)]    // a wide number at the right edge, on the path's top row
    [InlineData(-2.8f, 0f, 549.9e3f)]
    [InlineData(0f, 4.5f, 12f)]           // a virus still in the door
    public void ANumberStaysWholeInsideThePlayAreaAndUnderTheTopBar(float x, float y, float dame)
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Current.ShowTextEffect(dame, new Vector3(x, y, 0f), weight: 0.5f);
        var number = GameSystem.poolObjects.Last(o => o.ActiveSelf && o.Tag == PoolNames.TextEffect);
        var text = number.GetComponent<WorldText>()!;
        var highest = float.MinValue;
        // The edges are checked on every frame because position and scale both change during the
        // rise, so a number could fit at the start and stick out later.
        for (var t = 0; t < 120; t++)
        {
            game.Frame();
            var p = number.Transform.Position;
            // The width is estimated as 0.6 of the font size per character. "549.9K" has 6
            // characters, so half of it is 1.8 font sizes times the current scale.
            var half = 0.5f * text.Length * 0.6f * text.FontSize * number.Transform.LocalScale.X;
            Assert.InRange(p.X - half, -0.5f * Gameplay.WorldWidth, 0.5f * Gameplay.WorldWidth);
            Assert.InRange(p.X + half, -0.5f * Gameplay.WorldWidth, 0.5f * Gameplay.WorldWidth);
            highest = MathF.Max(highest, p.Y);
        }
        Assert.True(highest < 3.7f, $"rose to {highest}, into the top bar");
    }

    [Fact]
    public void NumbersRisingTogetherStepAsideAndABigHitIsLargerAndGolden()
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Current.ShowTextEffect(7f, Vector3.Zero);
        GameSystem.Current.ShowTextEffect(7f, Vector3.Zero, weight: 0.5f);
        // The order of the pool is kept, so the first entry is taken as the plain number and the
        // second as the weighted one.
        var numbers = GameSystem.poolObjects.Where(o => o.ActiveSelf && o.Tag == PoolNames.TextEffect).ToList();
        Assert.Equal(2, numbers.Count);
        // No frame has run yet, so the sideways step must already be made when the number appears.
        Assert.NotEqual(numbers[0].Transform.Position.X, numbers[1].Transform.Position.X);
        game.Seconds(0.2);
        Assert.Equal(0.12f, numbers[0].Transform.LocalScale.X, 2);
        Assert.True(numbers[1].Transform.LocalScale.X > 0.15f);
        Assert.NotEqual(numbers[0].GetComponent<WorldText>()!.Color, numbers[1].GetComponent<WorldText>()!.Color);
    }

    [Fact]
    public void AnUntouchedCoinFliesAfterTwoSecondsAtTenUnitsASecondAndPaysOnArrival()
    {
        using var game = new PlaySceneFixture().Start();
        var start = new Vector3(0f, -4f, 0f);
        var coin = GameSystem.LoadPool(PoolNames.Gold, start).GetComponent<GoldOnGround>()!;
        coin.goldValue = 42f;
        // The two waits end at 1.95 s and 2.02 s, just before and just after the 2 s limit.
        game.Seconds(1.95);
        Assert.False(coin.isFlying);
        game.Seconds(0.07);
        Assert.True(coin.isFlying);
        var counter = Gameplay.Current.txtGold.Transform.Position;
        var camera = game.Runtime.CurrentScene!.Camera;
        // The gold counter sits on the canvas and the coin in the world, so the counter's place is
        // converted through screen coordinates before the distance is measured.
        var target = camera.ScreenToWorld(camera.CanvasToScreen(new Vector2(counter.X, counter.Y)));
        var flight = Vector2.Distance(new Vector2(start.X, start.Y), target) / 10f;
        // The flight takes distance / 10 seconds and has already begun by about 0.02 s. This wait
        // stops roughly 0.1 s short of arrival, when nothing may be paid yet, and the next one
        // passes it.
        game.Seconds(flight - 0.12);
        Assert.Equal(0f, GameSystem.userdata!.gold);
        game.Seconds(0.15);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(42f, GameSystem.userdata!.gold);
        // The payment must also have reached the written save, not just the data in memory.
        Assert.Contains("\"gold\":42", game.SaveText);
    }

    [Fact]
    public void ATappedCoinLeavesAtOnceAndPaysOnce()
    {
        using var game = new PlaySceneFixture().Start();
        var coin = GameSystem.LoadPool(PoolNames.Gold, new Vector3(0f, 3f, 0f)).GetComponent<GoldOnGround>()!;
        coin.goldValue = 5f;
        // The handler is called directly without event data, so it must not read its argument.
        coin.OnPointerDown(null!);
        Assert.True(coin.isFlying);
        // Collecting again in flight must not pay twice: the total stays 5, not 10.
        coin.Collect();
        game.Seconds(3);
        Assert.Equal(5f, GameSystem.userdata!.gold);
    }
}
