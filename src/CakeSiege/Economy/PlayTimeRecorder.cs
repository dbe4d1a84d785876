using CakeSiege.Defense;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Economy;

/// <summary>
/// Time spent with the game open is not time away. In every scene the stored last play time keeps up with the wall
/// clock (a paused game and the home screen count too), and leaving the scene or stopping the game stores it.
/// Nothing is stored before this run's offline check has read the time away. A due refresh rides along with the
/// next save of the record, a frame that writes anyway; only when no save comes in time is it written on its own.
/// </summary>
public sealed class PlayTimeRecorder : Component
{
    /// <summary>The stored time is never further behind the clock than this while the game runs.</summary>
    public const float REFRESH_SECONDS = 60f;
    private static readonly long HalfRefreshTicks = TimeSpan.FromSeconds(REFRESH_SECONDS / 2f).Ticks;

    /// <summary>The play scene's offline check; the other scenes have none and wait for the run's.</summary>
    public IOfflineCheck? offlineCheck;

    private bool recording;
    private bool due;
    private long nextTick;

    private SavedGame saved = null!;
    private Action? onRecordSaved;

    protected override void Awake()
    {
        saved = Runtime.Services.Get<SavedGame>();
        onRecordSaved = OnRecordSaved;
        saved.RecordSaved += onRecordSaved;
    }

    protected override bool UpdatesInRealTime => true;

    protected override void RealTimeUpdate()
    {
        var now = Runtime.Clock.NowTicks;
        if (!recording)
        {
            if (!AwayTimeCounted()) return;
            recording = true;
            nextTick = now + HalfRefreshTicks;
            return;
        }
        if (now < nextTick) return;
        nextTick = now + HalfRefreshTicks;
        if (due) Store();
        due = true;
    }

    private void OnRecordSaved()
    {
        if (due) Store();
    }

    protected override void OnDestroy()
    {
        saved.RecordSaved -= onRecordSaved;
        if (recording) Store();
    }

    private void Store()
    {
        due = false;
        PopupOffline.StoreLastPlayTime(Runtime);
    }

    // The play scene's offline check reads the time away once a run; a scene without one waits for that run's check.
    private bool AwayTimeCounted()
    {
        var run = Runtime.Services.Get<RunAwayTime>();
        if (offlineCheck is { Done: true }) run.Counted = true;
        return run.Counted;
    }

    internal sealed class RunAwayTime
    {
        public bool Counted;
    }
}
