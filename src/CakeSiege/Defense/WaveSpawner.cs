using System.Collections;
using System.Numerics;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tutorial;
using Engine;

namespace CakeSiege.Defense;

/// <summary>Runs the defense of the play scene: the loading picture, the offline check, then the level wave by wave.</summary>
public sealed partial class WaveSpawner : Component
{
    public const float BOSS_SCALE = 1.8f;
    public const float MINI_BOSS_SCALE = 1.5f;
    public const float SORTING_PERIOD = 0.5f;
    /// <summary>A picture ended by a tap lifts this fast.</summary>
    public const float SkippedLiftSeconds = 0.5f;

    public static WaveSpawner Instance { get; private set; } = null!;

    /// <summary>Every virus object handed out in this scene, active or not; the cakes search it for targets.</summary>
    public List<GameObject> enemys = new();
    /// <summary>The player's state, whose progress the waves advance.</summary>
    public PlayCore core = null!;
    public Transform spawnPoint = null!;
    public GameObject gameOverPoint = null!;
    public UIImage imgGameOver = null!;
    public UIImage imgSuccess = null!;
    /// <summary>The words on the banners: which wave or level was cleared, which level restarts.</summary>
    public UIText? txtSuccess;
    public UIText? txtGameOver;
    public PopupBoss popupBoss = null!;
    public TutorialManager tutorialManager = null!;
    public UIText txtWaveStatus = null!;
    public UIText txtLevelStatus = null!;
    public VirusDataInfo goldVirus = null!;
    public PopupOffline popupOffline = null!;
    public UIImage imgLoading = null!;
    /// <summary>Says that the table has no level left; shown when the last level is cleared again.</summary>
    public UIText? txtAllCleared;
    /// <summary>"Siege N" under the level, once the restaurant is saved.</summary>
    public UIText? txtSiegeStatus;
    public RoutineHandle changeOrder = RoutineHandle.None;
    public bool spawnCompleted;
    public bool isBossWave;
    public bool isGoldWave;

    private RoutineHandle waveCorou = RoutineHandle.None;

    protected override void Awake()
    {
        Instance = this;
        if (gameOverPoint.GetComponent<SpriteRenderer>() is { } marker) marker.Enabled = false;
        imgGameOver.GameObject.SetActive(false);
        imgSuccess.GameObject.SetActive(false);
        txtAllCleared?.GameObject.SetActive(false);
        popupBoss.Init();
        popupBoss.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        StopCoroutine(changeOrder);
        changeOrder = StartCoroutine(ChangeSortingOrder());
        StartCoroutine(SpawnFirstWave());
        StartCoroutine(CheckWinLose());
    }

    private IEnumerator ChangeSortingOrder()
    {
        while (true)
        {
            for (var i = 0; i < enemys.Count; i++)
                if (enemys[i].GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = GameSystem.GetSortingOrder(enemys[i].Transform);
            yield return Wait.Seconds(SORTING_PERIOD);
        }
    }

    private IEnumerator SpawnFirstWave()
    {
        while (GameSystem.userdata is null) yield return null;
        core.KeepInsideTable(LevelData.Instance.LastLevel);
        // A returning player sees the level reached at once, not level 1 until the first wave starts.
        ShowStatus(GameSystem.userdata);
        Gameplay.Instance.menuShopCake?.InitData();
        imgLoading.GameObject.SetActive(true);
        imgLoading.GameObject.SetAsLastSibling();
        Tweens.Value(0f, 1f, 2f, f => imgLoading.Color = new Color(f, f, f, 1f));
        var picture = imgLoading.GetComponent<UI.LoadingPicture>();
        var shownUntil = Time.TimeAsDouble + 3f;
        while (Time.TimeAsDouble < shownUntil && picture?.SkipRequested != true) yield return null;
        var skipped = picture?.SkipRequested == true;
        var lift = skipped ? SkippedLiftSeconds : 2f;
        // The picture lifts away like the shop's shutter instead of fading: a fade showed it and the board through each other.
        Tweens.Value(1f, 0f, lift, f => LiftLoadingPicture(1f - f))
            .OnComplete(() =>
            {
                imgLoading.GameObject.SetActive(false);
                LiftLoadingPicture(0f);
            });
        yield return Wait.Seconds(skipped ? SkippedLiftSeconds / 2f : 1f);
        popupOffline.CheckOfflineReward();
        while (!PopupOffline.checkOfflineDone) yield return null;
        StartWave();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }

    /// <summary>Slow at first, then quicker, like a shutter rolling up; <paramref name="lifted"/> runs from 0 to 1.</summary>
    private void LiftLoadingPicture(float lifted) =>
        imgLoading.Transform.LocalPosition = new Vector3(0f, Screen.ReferenceHeight * lifted * lifted, 0f);

    /// <summary>Only one wave routine spawns at a time: a restart stops the one still spawning.</summary>
    private void StartWave()
    {
        StopCoroutine(waveCorou);
        waveCorou = StartCoroutine(SpawnCurrentWave());
    }

    private void AddEnemy(GameObject virus)
    {
        if (!enemys.Contains(virus)) enemys.Add(virus);
    }
}
