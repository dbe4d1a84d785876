using System.Collections;
using System.Globalization;
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

public sealed partial class WaveSpawner
{
    public const float CHECK_PERIOD = 1f;
    public const float LOSE_DISTANCE = 1f;
    public const float GOLD_WAVE_TIME = 10f;
    /// <summary>The loss banner stays up longer than the others: it says what happened and what comes next.</summary>
    public const float GAME_OVER_BANNER_TIME = 3.5f;
    /// <summary>The end of the game deserves a longer look than a banner.</summary>
    public const float RestaurantSavedTime = 8f;

    /// <summary>Once a second: a cleared wave moves on, a virus at the entrance loses the wave and restarts the level.</summary>
    private IEnumerator CheckWinLose()
    {
        yield return Wait.Seconds(CHECK_PERIOD);
        while (true)
        {
            if (IsWaveLost(out var anyActive)) LoseWave();
            else if (!anyActive && spawnCompleted) yield return WinWave();
            yield return Wait.Seconds(CHECK_PERIOD);
        }
    }

    private bool IsWaveLost(out bool anyActive)
    {
        anyActive = false;
        var entrance = gameOverPoint.Transform.Position;
        for (var i = 0; i < enemys.Count; i++)
        {
            var virus = enemys[i];
            if (virus is null || !virus.ActiveSelf) continue;
            anyActive = true;
            var p = virus.Transform.Position;
            var distance = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(entrance.X, entrance.Y));
            Runtime.Log.Write("Distance: ", (int)distance);
            if (distance < LOSE_DISTANCE && !isGoldWave) return true;
        }
        return false;
    }

    private IEnumerator WinWave()
    {
        var record = GameSystem.userdata!;
        var level = LevelData.Instance.InfoOf(record.currentLevel);
        var levelCleared = record.currentWave + 1 >= level.waveAmount || isBossWave;
        if (txtSuccess is not null)
            txtSuccess.Text = !levelCleared ? this.Tr("wave.wave_cleared", record.currentWave + 1)
                : SiegeRoundOf(record) is > 0 and var round ? this.Tr("wave.siege_cleared", round)
                : this.Tr("wave.level_cleared", record.currentLevel);
        GameSystem.ShowImageBanner(imgSuccess);
        AudioSystem.Instance?.PlaySound(SoundNames.Win);
        if (!levelCleared)
        {
            core.ClearWave();
            StartWave();
            yield break;
        }
        // The wave stays on the level's last until the level advances: coins of the gold wave save the record,
        // and a save of a wave past the last would not load (a game ended then replays the last wave).
        StartCoroutine(SpawnGoldWave());
        yield return Wait.Seconds(GOLD_WAVE_TIME);
        AdvanceLevel();
        StartWave();
    }

    /// <summary>
    /// Past the last level of the table the player stays on it: the first clear saves the restaurant, and every clear
    /// starts the next, stronger siege round.
    /// </summary>
    private void AdvanceLevel()
    {
        StatisticsKeeper.Instance?.CountLevelCleared();
        if (core.AdvanceLevel(LevelData.Instance.LastLevel)) return;
        if (SiegeRounds.Round(Runtime.Prefs) == 0) ShowRestaurantSaved();
        SiegeRounds.Advance(Runtime.Prefs);
    }

    private int SiegeRoundOf(UserData record) => record.currentLevel >= LevelData.Instance.LastLevel ? SiegeRounds.Round(Runtime.Prefs) : 0;

    private void ShowRestaurantSaved()
    {
        if (txtAllCleared is null) return;
        var played = StatisticsKeeper.Instance?.Statistics.playSeconds ?? 0;
        txtAllCleared.Text = this.Tr("wave.restaurant_saved", Texts.Of(Runtime).PlayTime(played));
        txtAllCleared.GameObject.SetActive(true);
        GameSystem.Instance.DoEffectAppear(txtAllCleared.GameObject, 0.5f, 1f, 0.3f, 1.1f);
        Tweens.DelayedCall(RestaurantSavedTime, () => txtAllCleared.GameObject.SetActive(false));
    }

    private void LoseWave()
    {
        StopCoroutine(waveCorou);
        for (var i = 0; i < enemys.Count; i++) enemys[i].SetActive(false);
        core.RestartLevel();
        if (txtGameOver is not null)
            txtGameOver.Text = this.Tr("wave.lost", core.Level);
        GameSystem.ShowImageBanner(imgGameOver, GAME_OVER_BANNER_TIME);
        AudioSystem.Instance?.PlaySound(SoundNames.Lose);
        StartWave();
    }
}
