using System.Collections;
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>
/// Once a second: a cleared wave moves on (a cleared level after its gold wave), a virus at the entrance loses the
/// wave and restarts the level. It shows the banners that say so.
/// </summary>
public sealed class LevelOutcome : Component
{
    public const float CHECK_PERIOD = 1f;
    public const float LOSE_DISTANCE = 1f;
    public const float GOLD_WAVE_TIME = 10f;
    /// <summary>The loss banner stays up longer than the others: it says what happened and what comes next.</summary>
    public const float GAME_OVER_BANNER_TIME = 3.5f;
    /// <summary>The end of the game deserves a longer look than a banner.</summary>
    public const float RestaurantSavedTime = 8f;

    /// <summary>The player's state, whose progress a cleared wave or level advances.</summary>
    public PlayCore core = null!;
    public LevelData levels = null!;
    public WaveSpawner spawner = null!;
    public AudioSystem audio = null!;
    /// <summary>The scene's effects, for the pop-in of the closing words.</summary>
    /// <summary>The banners' and the closing line's pop-in.</summary>
    public PopEffects effects = null!;
    public StatisticsKeeper? statistics;
    public GameObject gameOverPoint = null!;
    public UIImage imgGameOver = null!;
    public UIImage imgSuccess = null!;
    /// <summary>The words on the banners: which wave or level was cleared, which level restarts.</summary>
    public UIText? txtSuccess;
    public UIText? txtGameOver;
    /// <summary>Says that the table has no level left; shown when the last level is cleared again.</summary>
    public UIText? txtAllCleared;

    protected override void Awake()
    {
        if (gameOverPoint.GetComponent<SpriteRenderer>() is { } marker) marker.Enabled = false;
        imgGameOver.GameObject.SetActive(false);
        imgSuccess.GameObject.SetActive(false);
        txtAllCleared?.GameObject.SetActive(false);
    }

    protected override void Start() => StartCoroutine(CheckWinLose());

    private IEnumerator CheckWinLose()
    {
        yield return Wait.Seconds(CHECK_PERIOD);
        while (true)
        {
            if (IsWaveLost(out var anyActive)) LoseWave();
            else if (!anyActive && spawner.spawnCompleted) yield return WinWave();
            yield return Wait.Seconds(CHECK_PERIOD);
        }
    }

    private bool IsWaveLost(out bool anyActive)
    {
        anyActive = false;
        var entrance = gameOverPoint.Transform.Position;
        var enemys = spawner.enemys;
        for (var i = 0; i < enemys.Count; i++)
        {
            var virus = enemys[i];
            if (virus is null || !virus.ActiveSelf) continue;
            anyActive = true;
            var p = virus.Transform.Position;
            var distance = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(entrance.X, entrance.Y));
            Runtime.Log.Write("Distance: ", (int)distance);
            if (distance < LOSE_DISTANCE && !spawner.isGoldWave) return true;
        }
        return false;
    }

    private IEnumerator WinWave()
    {
        var level = levels.InfoOf(core.Level);
        var levelCleared = core.Wave + 1 >= level.waveAmount || spawner.isBossWave;
        if (txtSuccess is not null)
            txtSuccess.Text = !levelCleared ? this.Tr("wave.wave_cleared", core.Wave + 1)
                : SiegeRound() is > 0 and var round ? this.Tr("wave.siege_cleared", round)
                : this.Tr("wave.level_cleared", core.Level);
        effects.Banner(imgSuccess);
        audio.PlaySound(SoundNames.Win);
        if (!levelCleared)
        {
            core.ClearWave();
            spawner.StartWave();
            yield break;
        }
        // The wave stays on the level's last until the level advances: coins of the gold wave save the record,
        // and a save of a wave past the last would not load (a game ended then replays the last wave).
        spawner.StartGoldWave();
        yield return Wait.Seconds(GOLD_WAVE_TIME);
        AdvanceLevel();
        spawner.StartWave();
    }

    /// <summary>
    /// Past the last level of the table the player stays on it: the first clear saves the restaurant, and every clear
    /// starts the next, stronger siege round.
    /// </summary>
    private void AdvanceLevel()
    {
        statistics?.CountLevelCleared();
        if (core.AdvanceLevel(levels.LastLevel)) return;
        if (SiegeRounds.Round(Runtime.Prefs) == 0) ShowRestaurantSaved();
        SiegeRounds.Advance(Runtime.Prefs);
    }

    private int SiegeRound() => core.Level >= levels.LastLevel ? SiegeRounds.Round(Runtime.Prefs) : 0;

    private void ShowRestaurantSaved()
    {
        if (txtAllCleared is null) return;
        var played = statistics?.Statistics.playSeconds ?? 0;
        txtAllCleared.Text = this.Tr("wave.restaurant_saved", Texts.Of(Runtime).PlayTime(played));
        txtAllCleared.GameObject.SetActive(true);
        effects.Appear(txtAllCleared.GameObject, 0.5f, 1f, 0.3f, 1.1f);
        Tweens.DelayedCall(RestaurantSavedTime, () => txtAllCleared.GameObject.SetActive(false));
    }

    private void LoseWave()
    {
        spawner.StopWave();
        var enemys = spawner.enemys;
        for (var i = 0; i < enemys.Count; i++) enemys[i].SetActive(false);
        core.RestartLevel();
        if (txtGameOver is not null)
            txtGameOver.Text = this.Tr("wave.lost", core.Level);
        effects.Banner(imgGameOver, GAME_OVER_BANNER_TIME);
        audio.PlaySound(SoundNames.Lose);
        spawner.StartWave();
    }
}
