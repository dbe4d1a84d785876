using System.Collections;
using System.Numerics;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Defense;

/// <summary>Opens the play scene's defense: the loading picture lifts, the offline earnings are offered, then the first wave starts.</summary>
public sealed class DefenseOpening : Component
{
    /// <summary>A picture ended by a tap lifts this fast: the player asked to play, so the board is theirs soon after.</summary>
    public const float SkippedLiftSeconds = 0.3f;

    /// <summary>The run's saved game, which the scene loads before the first wave.</summary>
    public SavedGame saved = null!;
    public LevelData levels = null!;
    public WaveSpawner spawner = null!;
    public WaveStatus status = null!;
    public IOfflineCheck popupOffline = null!;
    public UIImage imgLoading = null!;

    /// <summary>The record is loaded and the level shown, before the picture lifts: the shop fills its rows.</summary>
    public event Action? RecordLoaded;

    protected override void Start() => StartCoroutine(SpawnFirstWave());

    private IEnumerator SpawnFirstWave()
    {
        while (!saved.HasRecord) yield return null;
        var core = saved.Core;
        core.KeepInsideTable(levels.LastLevel);
        // A returning player sees the level reached at once, not level 1 until the first wave starts.
        status.Show(core.Level, core.Wave);
        RecordLoaded?.Invoke();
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
        while (!popupOffline.Done) yield return null;
        spawner.StartWave();
    }

    /// <summary>Slow at first, then quicker, like a shutter rolling up; <paramref name="lifted"/> runs from 0 to 1.</summary>
    private void LiftLoadingPicture(float lifted) =>
        imgLoading.Transform.LocalPosition = new Vector3(0f, Screen.ReferenceHeight * lifted * lifted, 0f);
}
