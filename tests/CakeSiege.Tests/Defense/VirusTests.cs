/*
 * Checks how a virus gets its hit points, gold, speed and health bar, and how it takes damage,
 * dies, walks and is used again. Each test starts a play scene through PlaySceneFixture, which is
 * disposed of at the end, and places a virus with DefenseScene.Virus. It then calls TakeDame or
 * sets fields directly, and lets game time run with Seconds or Frame where timing matters. Viruses
 * come from a pool, so several tests switch one off in mid-action and check that its next life
 * carries nothing over.
 */
using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Defense;

public sealed class VirusTests
{
    private static readonly Vector3 FarAway = new(0f, 4.7f, 0f);

    [Theory]
    [InlineData(1, 20f)]
    [InlineData(6, 12f)]
    [InlineData(45, 30f)]
    public void HitPointsComeFromTheLevelCakeAndGoldIsA35th(int level, float hitToKill)
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(level, 0)).Start();
        var virus = DefenseScene.Virus(FarAway, hitToKill: hitToKill);
        var expected = DefenseScene.Dame(level) * hitToKill;
        Assert.Equal(expected, virus.hp);
        Assert.Equal(expected, virus.maxHp);
        // Gold is derived from the full hit points, so a virus worth 350 hit points would pay 10;
        // the comparison allows for rounding at four decimals.
        Assert.Equal(expected / 35f, virus.goldReceive, 4);
        Assert.Equal(Enemy.DEFAULT_SPEED, virus.speed);
        Assert.True(virus.healthbar.GameObject.Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 2f)]
    [InlineData(5, 5f)]
    public void AGoldVirusRunsFastHidesItsBarAndPaysTwoOrFiveTimes(int level, float factor)
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(level, 0)).Start();
        var virus = DefenseScene.Virus(FarAway);
        // Runs after the ordinary set-up and overrides it: hit points drop to 0.2 of the level's
        // cake damage, and gold becomes a multiple of those hit points instead of a 35th. The
        // multiple steps from 2 at level 4 to 5 at level 5.
        virus.InitGoldVirus(WaveSpawner.Instance!.goldVirus, 0.2f);
        Assert.Equal(DefenseScene.Dame(level) * 0.2f, virus.hp, 3);
        Assert.Equal(virus.hp * factor, virus.goldReceive, 3);
        Assert.Equal(4.5f, virus.speed);
        Assert.False(virus.healthbar.GameObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void ATypePastTheTableFallsBackToTypeZero()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(FarAway, type: 99);
        Assert.Equal(0, virus.virusId);
        Assert.Same(VirusData.Instance!.virusInfos[0], virus.virusData);
    }

    [Fact]
    public void DamageThatEndsExactlyAtZeroKillsAndADyingVirusDropsNoSecondCoin()
    {
        using var game = new PlaySceneFixture().Start();
        // With hitToKill at 2, two hits of half the maximum bring the hit points to exactly 0, the
        // boundary at which the virus must already count as dead.
        var virus = DefenseScene.Virus(FarAway, hitToKill: 2f);
        var half = virus.maxHp / 2f;
        virus.TakeDame(half, 1);
        Assert.False(virus.died);
        Assert.Equal(0.5f, virus.healthbar.LocalScale.X, 4);
        // The count covers the whole pool, so it is taken just before the killing hit and compared
        // as a difference.
        var coinsBefore = DefenseScene.ActiveCount(PoolNames.Gold);
        virus.TakeDame(half, 1);
        Assert.True(virus.died);
        Assert.Equal(0f, virus.hp);
        Assert.False(virus.healthbar.GameObject.Parent!.ActiveSelf);
        Assert.Equal(coinsBefore + 1, DefenseScene.ActiveCount(PoolNames.Gold));
        var ghosts = DefenseScene.ActiveCount(PoolNames.Ghost);
        // A third hit on the dying virus still lowers its hit points below zero, but must release
        // no further coin or ghost, and the bar's scale stays at 0 instead of turning negative.
        virus.TakeDame(half, 1);
        Assert.Equal(coinsBefore + 1, DefenseScene.ActiveCount(PoolNames.Gold));
        Assert.Equal(ghosts, DefenseScene.ActiveCount(PoolNames.Ghost));
        Assert.True(virus.hp < 0f);
        Assert.Equal(0f, virus.healthbar.LocalScale.X);
    }

    [Fact]
    public void ADeadVirusHopsStopsWalkingAndIsGoneASecondLater()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(FarAway, hitToKill: 1f);
        var ground = virus.Transform.Position.Y;
        virus.TakeDame(virus.maxHp, 1);
        // The three waits add up to 0.2, 0.7 and 1.05 seconds after death: in mid-hop, still
        // present, and just past the one second after which the virus is switched off.
        game.Seconds(0.2);
        Assert.True(virus.Transform.Position.Y > ground + 0.4f);
        game.Seconds(0.5);
        Assert.True(virus.GameObject.ActiveSelf);
        game.Seconds(0.35);
        Assert.False(virus.GameObject.ActiveSelf);
    }

    [Fact]
    public void HitsInsideTheQuarterSecondWindowAddUpIntoTheNextNumber()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(FarAway, hitToKill: 1000f);
        var numbers = DefenseScene.ActiveCount(PoolNames.TextEffect);
        virus.TakeDame(10f, 1);
        Assert.Equal(numbers + 1, DefenseScene.ActiveCount(PoolNames.TextEffect));
        // At 0.1 s the window opened by the first hit is still open, so 20 + 30 gather in dameTake
        // without a new number. At 0.3 s it has closed, and the hit of 5 shows the second number
        // and empties the sum.
        game.Seconds(0.1);
        virus.TakeDame(20f, 1);
        virus.TakeDame(30f, 1);
        Assert.Equal(numbers + 1, DefenseScene.ActiveCount(PoolNames.TextEffect));
        Assert.Equal(50f, virus.dameTake);
        game.Seconds(0.2);
        virus.TakeDame(5f, 1);
        Assert.Equal(numbers + 2, DefenseScene.ActiveCount(PoolNames.TextEffect));
        Assert.Equal(0f, virus.dameTake);
    }

    [Fact]
    public void AHitFlashesTheVirusBrieflyAndAReusedVirusStartsUnflashed()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(FarAway, hitToKill: 1000f);
        virus.TakeDame(1f, 1);
        Assert.True(virus.hitFlash!.Enabled);
        Assert.NotEqual(Color.White, virus.spriteRenderer.Color);
        game.Seconds(Enemy.HIT_FLASH_TIME + 0.05);
        Assert.False(virus.hitFlash.Enabled);
        Assert.Equal(Color.White, virus.spriteRenderer.Color);

        virus.TakeDame(1f, 1);
        // Switched off while the flash is still on, so the flash has no time to run out; switching
        // it on again has to restore the plain colour.
        virus.GameObject.SetActive(false);
        virus.GameObject.SetActive(true);
        Assert.False(virus.hitFlash.Enabled);
        Assert.Equal(Color.White, virus.spriteRenderer.Color);
    }

    [Fact]
    public void AVirusWalksFromTileToTileAtItsSpeedFacingTheWayItGoes()
    {
        using var game = new PlaySceneFixture().Start();
        var tiles = Gameplay.Current.pathTiles;
        var virus = DefenseScene.Virus(tiles[0].Transform.Position);
        game.Seconds(1.0);
        // This is the straight-line distance, so it equals the speed times one second only while
        // the first stretch of the path does not bend.
        var travelled = Vector3.Distance(tiles[0].Transform.Position, virus.Transform.Position);
        Assert.Equal(Enemy.DEFAULT_SPEED, travelled, 2);
        Assert.True(virus.targetIndex >= 1);
        Assert.False(virus.spriteRenderer.FlipX);
    }

    [Fact]
    public void AVirusPastTheLastTileVanishesOnItsNextFrame()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(FarAway);
        // Count is one past the last valid index, the value that stands for a finished path.
        virus.targetIndex = Gameplay.Current.pathTiles.Count;
        game.Frame();
        Assert.False(virus.GameObject.ActiveSelf);
    }

    [Fact]
    public void AReusedVirusStartsAtTileZeroAlive()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(FarAway, hitToKill: 1f);
        // Leaves a used tile index and a death behind, then returns the virus to the pool.
        // Assert.Same proves that the next request gets this very object, without which the checks
        // below would say nothing about reuse.
        virus.targetIndex = 5;
        virus.TakeDame(virus.maxHp, 1);
        virus.GameObject.SetActive(false);
        var again = DefenseScene.Virus(FarAway);
        Assert.Same(virus, again);
        Assert.False(again.died);
        Assert.Equal(0, again.targetIndex);
        // Longer than the second a dead virus stays, so a removal left over from the first death
        // would have switched the new virus off by now.
        game.Seconds(1.2);
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void AVirusReusedBeforeItsDeathHopEndsStaysWhereItWasPlaced()
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(1, 0)).Start();
        var deathSpot = new Vector3(1.5f, 0.5f, 0f);
        var virus = DefenseScene.Virus(deathSpot);
        // Without walking, the hop is the one thing left that could move the virus. The speed must
        // be zeroed again after reuse, because placing a virus sets it back to the default.
        virus.speed = 0f;
        virus.TakeDame(virus.hp + 1f, 1);
        game.Seconds(0.1);
        virus.GameObject.SetActive(false); // a lost wave puts every virus away at once
        var again = DefenseScene.Virus(FarAway);
        Assert.Same(virus, again);
        again.speed = 0f;
        game.Seconds(0.5);
        Assert.Equal(FarAway, again.Transform.Position);
    }
}
