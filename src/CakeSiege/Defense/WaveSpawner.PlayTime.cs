using System.Collections;
using CakeSiege.Economy;
using Engine;

namespace CakeSiege.Defense;

public sealed partial class WaveSpawner
{
    /// <summary>How often the last play time follows the clock while the scene runs.</summary>
    public const float PLAY_TIME_REFRESH = 60f;

    // Set once this scene's offline check is over: before that, the stored time still measures the time away.
    private bool recordingPlayTime;

    /// <summary>Time spent playing is not time away: the stored moment keeps up with play, and leaving the scene stores it too.</summary>
    private IEnumerator RecordPlayTimeCorou()
    {
        recordingPlayTime = true;
        while (true)
        {
            yield return Wait.Seconds(PLAY_TIME_REFRESH);
            PopupOffline.StoreLastPlayTime(Runtime);
        }
    }

    protected override void OnDestroy()
    {
        if (recordingPlayTime) PopupOffline.StoreLastPlayTime(Runtime);
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }
}
