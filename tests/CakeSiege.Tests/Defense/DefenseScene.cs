/*
 * Lets tests place a virus at a chosen spot, read a cake level's damage, count active pool objects
 * and write save text. The members work on the static game state, so a play scene must be started
 * before any but Save is used.
 */
using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Shared;

namespace CakeSiege.Tests.Defense;

/// <summary>Helpers for placing viruses by hand in a started play scene.</summary>
internal static class DefenseScene
{
    public static Enemy Virus(Vector3 at, int type = 0, float hitToKill = 10f)
    {
        var go = GameSystem.LoadPool(PoolNames.Enemy, at);
        var virus = go.GetComponent<Enemy>()!;
        virus.Init(type, hitToKill);
        virus.DoScaleAnimation(1f);
        // A pooled object may be in the list from earlier use, and must not be entered twice.
        if (!WaveSpawner.Instance!.enemys.Contains(go)) WaveSpawner.Instance!.enemys.Add(go);
        return virus;
    }

    public static float Dame(int level) => CakeData.Current.cakeInfos[level].dame;

    public static int ActiveCount(string poolName) =>
        GameSystem.poolObjects.Where((o, i) => GameSystem.poolNames[i] == poolName && o.ActiveSelf).Count();

    public static string Save(int level, int wave, params int[] board) =>
        $$"""{"gold":0,"diamond":0,"currentLevel":{{level}},"currentWave":{{wave}},"cakeInfos":[{{string.Join(",", board.Length == 0 ? new int[12] : board)}}]}""";
}
