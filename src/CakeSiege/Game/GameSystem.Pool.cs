using System.Numerics;
using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    public static List<string> poolNames = new();
    public static List<GameObject> poolObjects = new();

    /// <summary>The first free (inactive) pooled object of that template, activated and placed; else a new clone.</summary>
    public static GameObject LoadPool(string poolName, Vector3 position)
    {
        for (var i = 0; i < poolObjects.Count; i++)
        {
            var pooled = poolObjects[i];
            if (pooled.ActiveSelf || poolNames[i] != poolName) continue;
            pooled.SetActive(true);
            pooled.Transform.Position = position;
            return pooled;
        }
        var clone = Instance.Runtime.Resources.Instantiate(Instance.Scene, poolName, position);
        clone.Tag = poolName;
        poolNames.Add(poolName);
        poolObjects.Add(clone);
        return clone;
    }
}
