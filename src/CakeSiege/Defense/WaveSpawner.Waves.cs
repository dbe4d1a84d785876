/*
 * Spawns viruses as coroutines and shows the level and wave on the top bar. A wave starts by
 * resetting the shared flags, then waits for the tutorial and spawns either one boss or a timed
 * row of viruses; a cleared level gets the gold wave instead. The once-a-second win check reads
 * spawnCompleted and isGoldWave, so each routine sets them before its first wait.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.Tutorial;
using Engine;

namespace CakeSiege.Defense;

public sealed partial class WaveSpawner
{
    /// <summary>
    /// A multiplier on the wave's hit points, not a hit point count; BOSS_HP works the same way.
    /// </summary>
    public const float MINI_BOSS_HP = 6f;
    public const float BOSS_HP = 15f;
    public const float WAVE_HP_GROWTH = 1.1f;
    public const float SPAWN_INTERVAL = 2.5f;
    public const int GOLD_VIRUS_COUNT = 10;
    public const float GOLD_VIRUS_HIT_TO_KILL = 0.2f;
    public const float GOLD_VIRUS_INTERVAL = 0.2f;
    private const float BossAnnouncementDelay = 3f;
    private const float BossAnnouncementTime = 4f;

    /// <summary>The top bar's level and wave of the record.</summary>
    public void ShowStatus(UserData record)
    {
        var level = LevelData.Instance.InfoOf(record.currentLevel);
        // "Wave 2/3" beside the level ribbon: plain "2 - 3" read as level 2, wave 3.
        txtWaveStatus.Text = this.Tr("hud.wave", record.currentWave + 1, level.waveAmount);
        txtLevelStatus.Text = record.currentLevel.ToString(CultureInfo.InvariantCulture);
        if (txtSiegeStatus is null) return;
        // Below the last level the round counts as 0, which hides the siege label.
        var round = record.currentLevel >= LevelData.Instance.LastLevel ? SiegeRounds.Round(Runtime.Prefs) : 0;
        txtSiegeStatus.GameObject.SetActive(round > 0);
        if (round > 0) txtSiegeStatus.Text = this.Tr("hud.siege", round);
    }

    private IEnumerator SpawnCurrentWave()
    {
        // Must be false while viruses are still due: the win check takes an empty path with this
        // flag true as a cleared wave.
        spawnCompleted = false;
        isGoldWave = false;
        var record = GameSystem.userdata!;
        var level = LevelData.Instance.InfoOf(record.currentLevel);
        ShowStatus(record);
        Gameplay.Instance.menuShopCake?.UpdateVisual();

        // Reset before CheckTutorial, so that a flag it sets during the call is not overwritten
        // and the loop below can end.
        TutorialManager.isDone = false;
        tutorialManager.CheckTutorial(record.currentLevel);
        while (!TutorialManager.isDone) yield return null;

        isBossWave = WaveForecast.IsBossWave(record.currentLevel, record.currentWave, level.waveAmount);
        var bossIndex = WaveForecast.BossType(record.currentLevel, VirusData.Instance.virusInfos.Count);
        // Growth compounds from wave 0: in wave 2 the factor is 1.1 * 1.1 = 1.21, so a boss there
        // has 1.21 * 15 = 18.15 times hitToKill, before the siege factor.
        var hpThisWave = MathF.Pow(WAVE_HP_GROWTH, record.currentWave) * level.hitToKill
            * SiegeRounds.HitPointFactor(Runtime.Prefs, record.currentLevel, LevelData.Instance.LastLevel);

        if (isBossWave)
        {
            yield return Wait.Seconds(BossAnnouncementDelay);
            AudioSystem.Instance?.PlaySound(SoundNames.Boss);
            popupBoss.DoEffect();
            yield return Wait.Seconds(BossAnnouncementTime);
            var boss = Spawn(PoolNames.Enemy);
            boss.Init(bossIndex, hpThisWave * BOSS_HP);
            Size(boss, BOSS_SCALE);
            spawnCompleted = true;
            Gameplay.Instance.OfferAttackX2ForBoss();
            yield break;
        }

        for (var i = 0; i < level.enemyEachWave; i++)
        {
            var type = Random.Range(0, bossIndex);
            var virus = Spawn(PoolNames.Enemy);
            // With 8 viruses, i == 7 is the mini boss from level 3 on.
            if (i == level.enemyEachWave - 1 && WaveForecast.HasMiniBoss(record.currentLevel))
            {
                virus.Init(bossIndex, hpThisWave * MINI_BOSS_HP);
                Size(virus, MINI_BOSS_SCALE);
            }
            else
            {
                virus.Init(type, hpThisWave);
                Size(virus, 1f);
            }
            yield return Wait.Seconds(SPAWN_INTERVAL);
        }
        spawnCompleted = true;
    }

    /// <summary>
    /// Takes about 10 * 0.2 = 2 seconds. StartWave does not stop this routine, so it has to end
    /// within the GOLD_WAVE_TIME that WinWave waits.
    /// </summary>
    private IEnumerator SpawnGoldWave()
    {
        spawnCompleted = false;
        isGoldWave = true;
        for (var i = 0; i < GOLD_VIRUS_COUNT; i++)
        {
            var virus = Spawn(PoolNames.Enemy);
            virus.InitGoldVirus(goldVirus, GOLD_VIRUS_HIT_TO_KILL);
            Size(virus, 1f);
            yield return Wait.Seconds(GOLD_VIRUS_INTERVAL);
        }
        spawnCompleted = true;
    }

    private Enemy Spawn(string poolName)
    {
        var virus = GameSystem.LoadPool(poolName, spawnPoint.Position);
        AddEnemy(virus);
        return virus.GetComponent<Enemy>()!;
    }

    /// <summary>
    /// Ordinary viruses pass through here with scale 1 too, since a pooled body may last have been
    /// a boss; only a scale above 1 marks one.
    /// </summary>
    private static void Size(Enemy virus, float scale)
    {
        virus.DoScaleAnimation(scale);
        virus.MarkBoss(scale > 1f);
        virus.Transform.LocalScale = new Vector3(scale, scale, 0f);
    }
}
