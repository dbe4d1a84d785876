using System.Numerics;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// One scene's clones of pool templates, in the order they were made; a user hands one back by deactivating it.
/// The scene's GameSystem owns it, so a new scene starts with an empty pool.
/// </summary>
public sealed class ObjectPool(Scene scene)
{
    public List<string> Names { get; } = new();
    public List<GameObject> Objects { get; } = new();

    /// <summary>The first free (inactive) pooled object of that template, activated and placed; else a new clone.</summary>
    public GameObject Load(string poolName, Vector3 position)
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            var pooled = Objects[i];
            if (pooled.ActiveSelf || Names[i] != poolName) continue;
            pooled.SetActive(true);
            pooled.Transform.Position = position;
            return pooled;
        }
        var clone = scene.Runtime.Resources.Instantiate(scene, poolName, position);
        clone.Tag = poolName;
        Names.Add(poolName);
        Objects.Add(clone);
        return clone;
    }
}
