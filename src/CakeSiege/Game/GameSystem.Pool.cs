using System.Numerics;
using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    public static List<string> poolNames => Current.Pool.Names;
    public static List<GameObject> poolObjects => Current.Pool.Objects;

    private ObjectPool? pool;

    /// <summary>This scene's pool; the static names above are faces over it.</summary>
    public ObjectPool Pool => pool ??= new ObjectPool(Scene);

    /// <summary>The first free (inactive) pooled object of that template, activated and placed; else a new clone.</summary>
    public static GameObject LoadPool(string poolName, Vector3 position) => Current.Pool.Load(poolName, position);
}
