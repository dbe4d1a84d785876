/*
 * Connects the cakes to the fight: it passes on the spawner's viruses and sends pooled bullets
 * after them.
 */
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>The spawner's viruses and the pool's bullets, as the cakes on the board see them.</summary>
public sealed class Battlefield(WaveSpawner spawner, ObjectPool pool) : IBattlefield
{
    public IReadOnlyList<GameObject> Viruses => spawner.enemys;

    /// <summary>
    /// An object without an Enemy counts as not alive.
    /// </summary>
    public bool IsAlive(GameObject virus) => virus.ActiveSelf && virus.GetComponent<Enemy>() is { died: false };

    public void Fire(Vector3 origin, GameObject target, Sprite? look, float dame)
    {
        var shot = pool.Load(PoolNames.MochiBullet, origin);
        var sprite = shot.GetComponent<SpriteRenderer>()!;
        sprite.Sprite = look;
        sprite.FlipX = origin.X < target.Transform.Position.X;
        var bullet = shot.GetComponent<Bullet>()!;
        // Must follow the placing at origin, because Seeking compares both positions to set the
        // direction.
        bullet.Seeking(target.Transform);
        bullet.dame = dame;
    }
}
