using System.Collections;
using CakeSiege.Economy;
using Engine;

namespace CakeSiege.Defense;

public sealed partial class WaveSpawner
{
    /// <summary>The stored last play time is never further behind the clock than this while the scene runs.</summary>
    public const float PLAY_TIME_REFRESH = 60f;

    // Set once this scene's offline check is over: before that, the stored time still measures the time away.
    private bool recordingPlayTime;
    private bool playTimeDue;

    /// <summary>
    /// Time spent playing is not time away: the stored moment keeps up with play, and leaving the scene stores it too.
    /// A due refresh rides along with the next save of the record, a frame that writes anyway; only when no save
    /// comes in time is it written on its own.
    /// </summary>
    private IEnumerator RecordPlayTimeCorou()
    {
        recordingPlayTime = true;
        while (true)
        {
            yield return Wait.Seconds(PLAY_TIME_REFRESH / 2f);
            if (playTimeDue) StorePlayTime();
            playTimeDue = true;
        }
    }

    /// <summary>Called with every save of the record.</summary>
    public void OnRecordSaved()
    {
        if (playTimeDue) StorePlayTime();
    }

    private void StorePlayTime()
    {
        playTimeDue = false;
        PopupOffline.StoreLastPlayTime(Runtime);
    }

    protected override void OnDestroy()
    {
        if (recordingPlayTime) PopupOffline.StoreLastPlayTime(Runtime);
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }
}
