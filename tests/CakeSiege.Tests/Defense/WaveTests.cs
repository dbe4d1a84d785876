/*
 * Plays the wave spawner through game time and checks what it spawns, announces, saves and does on
 * a win or a loss. A test writes a save with a level and a zero-based wave, starts the scene,
 * waits for the spawn times and then reads the state from WaveSpawner.Instance,
 * GameSystem.userdata or the prefs. Since the waits are sums of known delays, a change to the
 * loading time, the spawn interval or the boss warning shifts the moments at which these tests
 * look. Longer runs poll in steps until an outcome shows, with a limit so that a stuck game fails
 * instead of hanging.
 */
using System.Numerics;
using System.Text.Json;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Tests.Defense;

public sealed class WaveTests
{
    /// <summary>Loading picture (5 s), the pause after it and the first check: the first wave has begun by then.</summary>
    private const double FirstWaveStart = 6.2;

    /// <summary>The breathing animation swings the size between 95 % and 100 % of the base scale.</summary>
    private static void AssertSize(float baseScale, Enemy virus) =>
        Assert.InRange(virus.Transform.LocalScale.X, 0.95f * baseScale - 1e-4f, baseScale + 1e-4f);

    /// <summary>
    /// The spawner's list also holds viruses that have been switched off, so it is filtered by
    /// ActiveSelf; the result is a snapshot and must be taken again after time has passed.
    /// </summary>
    private static List<Enemy> ActiveViruses() =>
        WaveSpawner.Instance!.enemys.Where(v => v.ActiveSelf).Select(v => v.GetComponent<Enemy>()!).ToList();

    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 1)]
    [InlineData(9, 2)]
    public void OrdinaryVirusesGetTheLevelCakeTimesHitToKillTimesOnePointOnePerWave(int level, int wave)
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(level, wave)).Start();
        game.Seconds(FirstWaveStart);
        // levelInfos is indexed by the level number itself, not by the number minus one.
        var info = LevelData.Instance!.levelInfos[level];
        var first = Assert.Single(ActiveViruses());
        // The growth compounds per wave: wave index 0 gives a factor of 1, index 1 gives 1.1 and
        // index 2 gives 1.21. The label below counts from one, so index 2 reads "Wave 3".
        Assert.Equal(DefenseScene.Dame(level) * info.hitToKill * MathF.Pow(1.1f, wave), first.hp, 2);
        AssertSize(1f, first);
        Assert.Equal($"Wave {wave + 1}/{info.waveAmount}", WaveSpawner.Instance!.status.txtWaveStatus.Text);
        Assert.Equal(level.ToString(), WaveSpawner.Instance!.status.txtLevelStatus.Text);
        // Ordinary viruses take their type from 0 to level - 1. The type equal to the level is
        // what mini-bosses and bosses wear in the tests below.
        Assert.InRange(first.virusId, 0, level - 1);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheLastVirusOfAWaveIsAMiniBossFromLevelThree(int level, bool miniBoss)
    {
        // The second wave: the first wave of level 3 begins with its tutorial.
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(level, 1)).Start();
        var info = LevelData.Instance!.levelInfos[level];
        // Viruses of a wave come 2.5 s apart, so the last of n appears 2.5 * (n - 1) seconds after
        // the first; with 5 viruses that is 10 s later.
        game.Seconds(FirstWaveStart + 2.5 * (info.enemyEachWave - 1));
        var spawn = WaveSpawner.Instance!.spawnPoint.Position;
        // The virus that spawned last has walked the least, so the one nearest to the spawn point
        // is picked. This must happen soon after its spawn and before another one follows.
        var last = ActiveViruses().OrderBy(v => Vector3.Distance(v.Transform.Position, spawn)).First();
        var ordinary = DefenseScene.Dame(level) * info.hitToKill * 1.1f;
        Assert.Equal(miniBoss ? ordinary * 6f : ordinary, last.maxHp, 1);
        AssertSize(miniBoss ? 1.5f : 1f, last);
        Assert.Equal(miniBoss, last.bossMark.GameObject.ActiveSelf);              // a crown by role, not only size
        if (miniBoss) Assert.Equal(level, last.virusId);
    }

    [Fact]
    public void ABossWaveFromLevelFourIsAnnouncedAndHoldsOneBossOfFifteenTimes()
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(4, 3)).Start();
        // The warning holds the boss back: about 3 s after the usual start the popup is up and the
        // path is empty. Four seconds later the boss is there, and one more second on the popup
        // has gone and still no second virus has come.
        game.Seconds(FirstWaveStart + 3.1);
        Assert.True(WaveSpawner.Instance!.isBossWave);
        Assert.True(WaveSpawner.Instance!.popupBoss.GameObject.ActiveSelf);
        Assert.Empty(ActiveViruses());
        game.Seconds(4);
        var boss = Assert.Single(ActiveViruses());
        var info = LevelData.Instance!.levelInfos[4];
        // Wave index 3 gives 1.1^3 = 1.331, and the boss factor makes that 19.965 times the
        // ordinary first-wave hit points.
        Assert.Equal(DefenseScene.Dame(4) * info.hitToKill * MathF.Pow(1.1f, 3) * 15f, boss.maxHp, 1);
        AssertSize(1.8f, boss);
        Assert.Equal(4, boss.virusId);
        Assert.True(boss.bossMark.GameObject.ActiveSelf);
        game.Seconds(1);
        Assert.False(WaveSpawner.Instance!.popupBoss.GameObject.ActiveSelf);
        Assert.Single(ActiveViruses());
    }

    [Fact]
    public void DuringTheBossWarningEveryControlOfTheBarsLiesUnderADarkBandDrawnAfterIt()
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(4, 3)).Start();
        game.Seconds(FirstWaveStart + 3.1);
        var popup = WaveSpawner.Instance!.popupBoss;
        Assert.True(popup.GameObject.ActiveSelf);
        var canvas = game.Runtime.CurrentScene!.Canvas;
        var order = new List<GameObject>();
        // Lists a parent before its children and siblings in their order, so a higher index means
        // drawn later and therefore on top.
        void Walk(GameObject node) { order.Add(node); foreach (var child in node.Children) Walk(child); }
        Walk(canvas);
        foreach (var bar in new[] { "TopBar", "BottomBar" })
            foreach (var image in canvas.Find(bar)!.GetComponentsInChildren<UIImage>())
            {
                // Images that are hidden, also through a parent, or that have no sprite show
                // nothing and need no veil.
                if (!image.GameObject.ActiveInHierarchy || image.Sprite is null) continue;
                // One veil must contain the image completely; two veils that cover half of it each
                // do not count.
                var veil = popup.interfaceVeils.FirstOrDefault(v => Covers(v, image));
                Assert.True(veil is not null, $"{image.GameObject.Name} of the {bar} shows above the warning's veil");
                Assert.True(order.IndexOf(veil!.GameObject) > order.IndexOf(image.GameObject), $"{image.GameObject.Name} is drawn over its band");
            }
    }

    /// <summary>
    /// Compares centres and half sizes on both axes: a veil 10 wide at x = 0 covers an image of
    /// half width 1 at x = 4, since 4 + 1 &lt;= 5, but not at x = 4.5. The image's size is
    /// multiplied by its world scale while the veil's is taken as it is, so the veils are expected
    /// to be unscaled.
    /// </summary>
    private static bool Covers(UIImage veil, UIImage image)
    {
        var (v, i) = (veil.Transform.Position, image.Transform.Position);
        var half = image.Size * new Vector2(image.Transform.LossyScale.X, image.Transform.LossyScale.Y) / 2f;
        return MathF.Abs(i.X - v.X) + half.X <= veil.Size.X / 2f && MathF.Abs(i.Y - v.Y) + half.Y <= veil.Size.Y / 2f;
    }

    [Fact]
    public void WithNoDefenceTheFirstWaveIsLostAndTheLevelRestartsAtWaveZero()
    {
        // The cooldown is a static field shared with other tests. It is raised so far that no box
        // can bring a cake during the run, and the finally block puts it back even if an assertion
        // fails.
        var cooldown = Gameplay.SPAWN_BOX_COOL_DOWN;
        Gameplay.SPAWN_BOX_COOL_DOWN = 1e6f;
        try
        {
            // Starts on the second wave so that falling back to wave 0 is a visible change; the
            // level itself must stay at 1.
            using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(1, 1)).Start();
            var lost = false;
            for (var s = 0; s < 80 && !lost; s++)
            {
                game.Seconds(1);
                lost = WaveSpawner.Instance!.outcome.imgGameOver.GameObject.ActiveSelf;
            }
            Assert.True(lost);
            Assert.Equal(0, GameSystem.userdata!.currentWave);
            Assert.Equal(1, GameSystem.userdata.currentLevel);
            // Checks the written save as well as the record in memory, so a game closed after the
            // loss would also resume at wave 0.
            Assert.Contains("\"currentLevel\":1,\"currentWave\":0", game.SaveText);
            Assert.Equal("Wave 1/" + LevelData.Instance!.levelInfos[1].waveAmount, WaveSpawner.Instance!.status.txtWaveStatus.Text);
        }
        finally
        {
            Gameplay.SPAWN_BOX_COOL_DOWN = cooldown;
        }
    }

    [Fact]
    public void ALostWaveStopsTheWaveThatWasStillSpawning()
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(2, 0)).Start();
        // Just past one spawn interval of 2.5 s: two viruses are out and the spawner is in the
        // middle of its wave.
        game.Seconds(FirstWaveStart + 2.6);
        Assert.Equal(2, ActiveViruses().Count);
        // Brings the loss about by position alone: this virus is put down with no speed, and the
        // loop gives the game 80 frames to notice it.
        DefenseScene.Virus(new Vector3(0f, 0.3f, 0f)).speed = 0f;
        var lost = false;
        for (var f = 0; f < 80 && !lost; f++)
        {
            game.Frame();
            lost = WaveSpawner.Instance!.outcome.imgGameOver.GameObject.ActiveSelf;
        }
        Assert.True(lost);
        Assert.Single(ActiveViruses());
        // The count has to stay at one while time passes; a spawner still working through the lost
        // wave would add to it.
        game.Seconds(2.3);
        Assert.Single(ActiveViruses());
    }

    [Fact]
    public void StrongCakesClearEveryWaveThenTheGoldWavePaysAndTheNextLevelBegins()
    {
        // Level 2 has no tutorial to hold its waves back; level 3's first wave begins with one, where the run stops.
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(2, 0, Enumerable.Repeat(25, 12).ToArray())).Start();
        var seen = new List<(int Level, int Wave)>();
        var goldViruses = 0;
        for (var s = 0; s < 120; s++)
        {
            game.Seconds(1);
            var record = GameSystem.userdata!;
            // Records a pair only when it differs from the last one, which turns the one-second
            // samples into the sequence of waves. A wave shorter than a second could be missed.
            if (seen.Count == 0 || seen[^1] != (record.currentLevel, record.currentWave)) seen.Add((record.currentLevel, record.currentWave));
            var gold = ActiveViruses().Count(v => v.isGoldVirus);
            // Coins of the gold wave save the record: a game ended now must load on the level's last wave.
            if (gold > 0) Assert.Empty(SaveRepair.Repair(JsonSerializer.Deserialize(game.SaveText, UserDataJson.Default.UserData)!, PlaySceneFixture.Rules));
            // Keeps the peak, because the gold viruses die or leave and the count is back at zero
            // when the loop ends.
            goldViruses = Math.Max(goldViruses, gold);
            if (record.currentLevel == 3) break;
        }
        var waves = LevelData.Instance!.levelInfos[2].waveAmount;
        // For a level of three waves this gives (2,0), (2,1), (2,2), (3,0): no wave is skipped or
        // repeated, and the next level starts at wave 0.
        var expected = Enumerable.Range(0, waves).Select(w => (2, w)).Append((3, 0)).ToList();
        Assert.Equal(expected, seen.Take(expected.Count));
        Assert.True(goldViruses > 0);
        Assert.Equal(3, GameSystem.userdata!.currentLevel);
        Assert.True(GameSystem.userdata.gold > 0f);
    }

    [Fact]
    public void TheFirstClearOfTheLastLevelSavesTheRestaurantAndEveryLaterOneStartsAStrongerSiegeRound()
    {
        var last = PlaySceneFixture.Data.Levels.LastLevel;
        // Diamonds for attack x2 at the button: the boss comes without an offer that would hold the game.
        var board = string.Join(",", Enumerable.Repeat(45, 12));
        using var game = new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":{{AttackX2Booster.DIAMOND_PRICE}},"currentLevel":{{last}},"currentWave":0,"cakeInfos":[{{board}}]}""").Start();
        // A short last level: the boss alone, with one hit to kill.
        LevelData.Instance!.levelInfos[last].hitToKill = 1;
        // With a single wave, index 0 is also the last one and so the boss wave. Both values are
        // changed before the loop lets time run, so the first boss already spawns with them.
        LevelData.Instance!.levelInfos[last].waveAmount = 1;
        var prefs = game.Runtime.Prefs;
        var celebrations = 0;
        var celebrating = false;
        var bossHitPoints = new List<float>();
        for (var s = 0; s < 200 && SiegeRounds.Round(prefs) < 2; s++)
        {
            game.Seconds(0.5);
            var showing = WaveSpawner.Instance!.outcome.txtAllCleared!.GameObject.ActiveSelf;
            // Counts the moments at which the text appears, not the samples that show it, since it
            // stays up for several half-second steps.
            if (showing && !celebrating) celebrations++;
            celebrating = showing;
            // Gold viruses are left out, and a value is added only when it differs from the last,
            // so one boss seen in many samples makes one entry. Entry 0 is then the boss before
            // any siege round and entry 1 the boss of round 1.
            if (ActiveViruses().FirstOrDefault(v => !v.isGoldVirus) is { } boss && (bossHitPoints.Count == 0 || bossHitPoints[^1] != boss.maxHp))
                bossHitPoints.Add(boss.maxHp);
            if (SiegeRounds.Round(prefs) == 1 && WaveSpawner.Instance!.status.txtSiegeStatus!.GameObject.ActiveSelf)
                Assert.Equal("Siege 1", WaveSpawner.Instance!.status.txtSiegeStatus.Text);
        }
        Assert.Equal(2, SiegeRounds.Round(prefs));
        Assert.Equal(2, SiegeRounds.Best(prefs));
        Assert.Equal(1, celebrations);
        Assert.StartsWith("The restaurant is saved!\nTime played: ", WaveSpawner.Instance!.outcome.txtAllCleared!.Text);
        Assert.Equal(last, GameSystem.userdata!.currentLevel);
        // The boss of the first round has 15 % more hit points than the boss that saved the restaurant.
        Assert.True(bossHitPoints.Count >= 2, $"bosses seen: {bossHitPoints.Count}");
        // The tolerance is relative to the value, because at this size a float is too coarse for a
        // fixed number of decimals.
        Assert.Equal(bossHitPoints[0] * SiegeRounds.HP_GROWTH, bossHitPoints[1], bossHitPoints[1] * 1e-5f);
    }

    /// <summary>
    /// The rows cover a best below the current round, which is raised to it (3 and 2 read as 3 and
    /// 3), a valid pair left alone, negatives held at 0, a round past the limit held at MaxRound,
    /// and text that is no number, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3, 3)]
    [InlineData(2, 7, 2, 7)]
    [InlineData(-4, -1, 0, 0)]
    [InlineData(99999, 0, SiegeRounds.MaxRound, SiegeRounds.MaxRound)]
    [InlineData("many", "", 0, 0)]
    public void AnEditedSiegeRoundIsHeldInRange(object round, object best, int expectedRound, int expectedBest)
    {
        using var game = new PlaySceneFixture().Start();
        var prefs = game.Runtime.Prefs;
        foreach (var (key, value) in new[] { (SiegeRounds.RoundKey, round), (SiegeRounds.BestKey, best) })
        {
            if (value is int number) prefs.SetInt(key, number);
            else prefs.SetString(key, (string)value);
        }
        Assert.Equal(expectedRound, SiegeRounds.Round(prefs));
        Assert.Equal(expectedBest, SiegeRounds.Best(prefs));
    }

    [Fact]
    public void TheTopBarShowsTheSavedLevelAndWaveFromTheFirstFrame()
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(3, 1)).Start();
        Assert.Equal("3", WaveSpawner.Instance!.status.txtLevelStatus.Text);
        Assert.Equal("Wave 2/" + LevelData.Instance!.levelInfos[3].waveAmount, WaveSpawner.Instance!.status.txtWaveStatus.Text);
    }

    [Fact]
    public void ASavePastTheTableResumesOnTheLastLevel()
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(99, 2)).Start();
        game.Seconds(FirstWaveStart);
        // Level 99 is brought down to the last level, and the saved wave 2 is dropped with it, as
        // it belonged to a level that does not exist.
        Assert.Equal(LevelData.Instance!.LastLevel, GameSystem.userdata!.currentLevel);
        Assert.Equal(0, GameSystem.userdata.currentWave);
    }
}
