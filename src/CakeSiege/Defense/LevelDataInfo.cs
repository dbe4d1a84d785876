namespace CakeSiege.Defense;

/// <summary>The numbers of one level.</summary>
public sealed class LevelDataInfo
{
    public int waveAmount = 4;
    public int enemyEachWave = 5;
    /// <summary>Hits a cake of the level's own number needs to kill an ordinary virus of the first wave.</summary>
    public int hitToKill = 20;
}
