/*
 * Nullable fields let a loader tell a missing value from zero.
 */
namespace CakeSiege.Content.Data;

internal sealed class LevelJson
{
    public int? Level { get; set; }
    public int? WaveAmount { get; set; }
    public int? EnemyEachWave { get; set; }
    public int? HitToKill { get; set; }
}
