namespace CakeSiege.Content.Data;

/// <summary>The numbers of one level: how many waves, viruses per ordinary wave, and hits a same-level cake needs per virus.</summary>
public sealed record LevelEntry(int WaveAmount, int EnemyEachWave, int HitToKill);
