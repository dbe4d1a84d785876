using CakeSiege.Defense;

namespace CakeSiege.Tests.Defense;

public class NextWaveTests
{
    private static readonly LevelDataInfo FourWaves = new() { waveAmount = 4, enemyEachWave = 5 };

    public static TheoryData<int, int, WaveForecast> Cases => new()
    {
        // Level, wave now, what comes next (count, lowest and highest type, boss, gold); six virus types.
        { 1, 0, new WaveForecast(5, 0, 0, false, false) },
        { 2, 1, new WaveForecast(5, 0, 1, false, false) },
        // From level 3 each wave ends with a mini boss of the level's boss type.
        { 3, 0, new WaveForecast(5, 0, 3, false, false) },
        // Level 3 has no boss wave; level 4 ends with one.
        { 3, 2, new WaveForecast(5, 0, 3, false, false) },
        { 4, 2, new WaveForecast(1, 4, 4, true, false) },
        // Boss types stop at the last type.
        { 9, 2, new WaveForecast(1, 5, 5, true, false) },
        { 4, 3, new WaveForecast(WaveSpawner.GOLD_VIRUS_COUNT, 0, 0, false, true) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheForecastFollowsTheWaveRules(int level, int wave, WaveForecast expected) =>
        Assert.Equal(expected, WaveForecast.After(level, wave, FourWaves, typeCount: 6));

    [Fact]
    public void TheTopBarShowsTheBossMarkBeforeABossWaveAndFollowsTheSave()
    {
        var lastButOne = PlaySceneFixture.Data.Levels.Levels[5].WaveAmount - 2;
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(6, lastButOne)).Start();
        game.Frame();
        var preview = game.Runtime.CurrentScene!.FindComponent<NextWavePreview>()!;
        Assert.True(preview.Shown.Boss);
        Assert.True(preview.bossMark.GameObject.ActiveInHierarchy);
        Assert.Equal("BOSS", preview.txtCount.Text);
        Assert.Equal(1, preview.icons.Count(i => i.GameObject.ActiveInHierarchy));

        CakeSiege.Game.GameSystem.Core!.RestartLevel();
        game.Frame();
        Assert.False(preview.bossMark.GameObject.ActiveInHierarchy);
        Assert.Equal("×" + PlaySceneFixture.Data.Levels.Levels[5].EnemyEachWave, preview.txtCount.Text);
        Assert.Equal(preview.icons.Count, preview.icons.Count(i => i.GameObject.ActiveInHierarchy));
    }
}
