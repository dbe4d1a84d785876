using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Defense;

public sealed class CoinAndNumberTests
{
    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(254.6f, "254")]
    [InlineData(12730f, "12.7K")]
    public void ADamageNumberShowsTheShortenedAmount(float dame, string shown)
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Instance.ShowTextEffect(dame, Vector3.Zero);
        var number = GameSystem.poolObjects.Last(o => o.ActiveSelf && o.Tag == PoolNames.TextEffect);
        Assert.Equal(shown, number.GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void ADamageNumberGrowsShrinksAndIsPutAwayAfterItsRise()
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Instance.ShowTextEffect(7f, new Vector3(1f, 0f, 0f));
        var number = GameSystem.poolObjects.Last(o => o.ActiveSelf && o.Tag == PoolNames.TextEffect);
        game.Seconds(0.2);
        Assert.Equal(0.12f, number.Transform.LocalScale.X, 2);
        game.Seconds(0.45);
        Assert.Equal(0f, number.Transform.LocalScale.X, 3);
        Assert.True(number.ActiveSelf);
        game.Seconds(1.4);
        Assert.False(number.ActiveSelf);
        Assert.Equal(3f, number.Transform.Position.Y, 2);
    }

    [Fact]
    public void NumbersRisingTogetherStepAsideAndABigHitIsLargerAndGolden()
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Instance.ShowTextEffect(7f, Vector3.Zero);
        GameSystem.Instance.ShowTextEffect(7f, Vector3.Zero, weight: 0.5f);
        var numbers = GameSystem.poolObjects.Where(o => o.ActiveSelf && o.Tag == PoolNames.TextEffect).ToList();
        Assert.Equal(2, numbers.Count);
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
        game.Seconds(1.95);
        Assert.False(coin.isFlying);
        game.Seconds(0.07);
        Assert.True(coin.isFlying);
        var counter = Gameplay.Instance.txtGold.Transform.Position;
        var camera = game.Runtime.CurrentScene!.Camera;
        var target = camera.ScreenToWorld(camera.CanvasToScreen(new Vector2(counter.X, counter.Y)));
        var flight = Vector2.Distance(new Vector2(start.X, start.Y), target) / 10f;
        game.Seconds(flight - 0.12);
        Assert.Equal(0f, GameSystem.userdata!.gold);
        game.Seconds(0.15);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(42f, GameSystem.userdata!.gold);
        Assert.Contains("\"gold\":42", game.SaveText);
    }

    [Fact]
    public void ATappedCoinLeavesAtOnceAndPaysOnce()
    {
        using var game = new PlaySceneFixture().Start();
        var coin = GameSystem.LoadPool(PoolNames.Gold, new Vector3(0f, 3f, 0f)).GetComponent<GoldOnGround>()!;
        coin.goldValue = 5f;
        coin.OnPointerDown(null!);
        Assert.True(coin.isFlying);
        coin.Collect();
        game.Seconds(3);
        Assert.Equal(5f, GameSystem.userdata!.gold);
    }
}
