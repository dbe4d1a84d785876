using CakeSiege.Autoplay;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Autoplay;

public sealed class LevelProgressTests
{
    [Theory]
    [InlineData(3, 1)] // the boss wave of level 4
    [InlineData(1, 0)] // an ordinary wave
    public void ALostWaveCountsAsATryAndABossLossAsOne(int wave, int bossLosses)
    {
        // Nothing on the board shoots, so the wave walks in and is lost.
        using var game = new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":0,"currentLevel":4,"currentWave":{{wave}},"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0]}""").Start();
        var progress = new LevelProgress();
        var end = game.Runtime.Time.RunSeconds + 100;
        var answered = false;
        while (game.Runtime.Time.RunSeconds < end && progress.Current?.Losses is null or 0)
        {
            progress.AfterFrame(game.Runtime);
            // The boss comes with an offer of double attack: this player says no.
            if (!answered && Gameplay.Current.attackX2.confirm.mainObj.ActiveInHierarchy)
            {
                Controls.Click(game, "ButtonNo");
                answered = true;
            }
            game.Frame();
        }
        var level = Assert.Single(progress.Levels);
        Assert.Equal(4, level.Level);
        Assert.Equal(2, level.Tries);
        Assert.Equal(bossLosses, level.BossLosses);
        Assert.Null(level.ClearedAt);
    }
}
