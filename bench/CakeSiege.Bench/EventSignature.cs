using CakeSiege.Game;
using Engine;

namespace CakeSiege.Bench;

/// <summary>
/// Counts of what is running: pooled objects in use, the pool's size, tweens and routines. A frame in which none of them
/// grew started nothing new (no shot, kill, coin, cloche, effect or wave), so it is a quiet frame.
/// </summary>
public readonly record struct EventSignature(int PooledActive, int PoolSize, int Tweens, int Routines)
{
    public static EventSignature Of(Scene scene)
    {
        var active = 0;
        var pool = GameSystem.poolObjects;
        for (var i = 0; i < pool.Count; i++)
            if (pool[i].ActiveSelf) active++;
        return new EventSignature(active, pool.Count, scene.Tweens.ActiveCount, scene.Routines.RunningCount);
    }

    public bool SomethingStartedSince(EventSignature before) =>
        PooledActive > before.PooledActive || PoolSize > before.PoolSize || Tweens > before.Tweens
        || Routines > before.Routines;
}
