using Engine;

namespace CakeSiege.Game;

/// <summary>The game's global services: the save file, the object pool, shared effects, prices and number formats.</summary>
public sealed partial class GameSystem : Component
{
    public static GameSystem Instance { get; private set; } = null!;

    protected override void Awake()
    {
        Instance = this;
        poolNames = new List<string>();
        poolObjects = new List<GameObject>();
        FileUtilities.Log = Runtime.Log;
        if (Runtime.DataFolder is { } folder) FileUtilities.WritableFolder = folder;
    }
}
