using System.Collections;
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>
/// Spawns the waves of the level being played: after the lesson's decision, the wave's viruses one by one (the last a
/// mini boss on some levels), or the boss alone; after a cleared level, the gold wave.
/// </summary>
public sealed class WaveSpawner : Component
{
    public const float BOSS_SCALE = 1.8f;
    public const float MINI_BOSS_SCALE = 1.5f;
    public const float SORTING_PERIOD = 0.5f;
    public const float MINI_BOSS_HP = 6f;
    public const float BOSS_HP = 15f;
    public const float WAVE_HP_GROWTH = 1.1f;
    public const float SPAWN_INTERVAL = 2.5f;
    public const int GOLD_VIRUS_COUNT = 10;
    public const float GOLD_VIRUS_HIT_TO_KILL = 0.2f;
    public const float GOLD_VIRUS_INTERVAL = 0.2f;
    private const float BossAnnouncementDelay = 3f;
    private const float BossAnnouncementTime = 4f;

    /// <summary>The play scene's spawner; null outside a play scene.</summary>
    public static WaveSpawner? Instance { get; private set; }

    /// <summary>Every virus object handed out in this scene, active or not; the cakes search it for targets.</summary>
    public List<GameObject> enemys = new();
    /// <summary>The player's state: the level and wave to spawn.</summary>
    public PlayCore core = null!;
    public LevelData levels = null!;
    public VirusData viruses = null!;
    public AudioSystem audio = null!;
    /// <summary>The scene's pool the viruses come from.</summary>
    public GameSystem system = null!;
    public ILessons lessons = null!;
    public WaveStatus status = null!;
    /// <summary>The loading picture and the offline check before the first wave.</summary>
    public DefenseOpening opening = null!;
    /// <summary>The once-a-second checks that clear or lose the wave.</summary>
    public LevelOutcome outcome = null!;
    public Transform spawnPoint = null!;
    public PopupBoss popupBoss = null!;
    public VirusDataInfo goldVirus = null!;
    public RoutineHandle changeOrder = RoutineHandle.None;
    public bool spawnCompleted;
    public bool isBossWave;
    public bool isGoldWave;

    private RoutineHandle waveCorou = RoutineHandle.None;

    /// <summary>Each wave as it begins, before its lesson: the shop refreshes its offer.</summary>
    public event Action? WaveStarting;

    /// <summary>The boss is on the path: the attack booster offers itself.</summary>
    public event Action? BossArrived;

    protected override void Awake()
    {
        Instance = this;
        popupBoss.Init();
        popupBoss.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        StopCoroutine(changeOrder);
        changeOrder = StartCoroutine(ChangeSortingOrder());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Only one wave routine spawns at a time: a restart stops the one still spawning.</summary>
    public void StartWave()
    {
        StopCoroutine(waveCorou);
        waveCorou = StartCoroutine(SpawnCurrentWave());
    }

    /// <summary>The wave being spawned stops where it is; its viruses on the path are the caller's.</summary>
    public void StopWave() => StopCoroutine(waveCorou);

    public void StartGoldWave() => StartCoroutine(SpawnGoldWave());

    private IEnumerator ChangeSortingOrder()
    {
        while (true)
        {
            for (var i = 0; i < enemys.Count; i++)
                if (enemys[i].GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = GameSystem.GetSortingOrder(enemys[i].Transform);
            yield return Wait.Seconds(SORTING_PERIOD);
        }
    }

    private IEnumerator SpawnCurrentWave()
    {
        spawnCompleted = false;
        isGoldWave = false;
        var level = levels.InfoOf(core.Level);
        status.Show(core.Level, core.Wave);
        WaveStarting?.Invoke();

        lessons.CheckTutorial(core.Level);
        while (!lessons.Done) yield return null;

        isBossWave = WaveForecast.IsBossWave(core.Level, core.Wave, level.waveAmount);
        var bossIndex = WaveForecast.BossType(core.Level, viruses.virusInfos.Count);
        var hpThisWave = MathF.Pow(WAVE_HP_GROWTH, core.Wave) * level.hitToKill
            * SiegeRounds.HitPointFactor(Runtime.Prefs, core.Level, levels.LastLevel);

        if (isBossWave)
        {
            yield return Wait.Seconds(BossAnnouncementDelay);
            audio.PlaySound(SoundNames.Boss);
            popupBoss.DoEffect();
            yield return Wait.Seconds(BossAnnouncementTime);
            var boss = Spawn(PoolNames.Enemy);
            boss.Init(bossIndex, hpThisWave * BOSS_HP);
            Size(boss, BOSS_SCALE);
            spawnCompleted = true;
            BossArrived?.Invoke();
            yield break;
        }

        for (var i = 0; i < level.enemyEachWave; i++)
        {
            var type = Random.Range(0, bossIndex);
            var virus = Spawn(PoolNames.Enemy);
            if (i == level.enemyEachWave - 1 && WaveForecast.HasMiniBoss(core.Level))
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
        var virus = system.Pool.Load(poolName, spawnPoint.Position);
        if (!enemys.Contains(virus)) enemys.Add(virus);
        return virus.GetComponent<Enemy>()!;
    }

    private static void Size(Enemy virus, float scale)
    {
        virus.DoScaleAnimation(scale);
        virus.MarkBoss(scale > 1f);
        virus.Transform.LocalScale = new Vector3(scale, scale, 0f);
    }
}
