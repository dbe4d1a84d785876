using Engine;

namespace CakeSiege.Game;

/// <summary>
/// The game's global services: the save file, the object pool, shared effects, prices and number formats. The statics
/// of the game's interface are faces over the scene's instance and its runtime, cleared when the scene goes.
/// </summary>
public sealed partial class GameSystem : Component
{
    public static GameSystem Instance { get; private set; } = null!;

    protected override void Awake()
    {
        Instance = this;
        Pool = new ObjectPool(Scene);
        saved = Runtime.Services.Get<SavedGame>();
        Runtime.FrameEnding += SaveAtFrameEnd;
    }

    protected override void OnDestroy()
    {
        Runtime.FrameEnding -= SaveAtFrameEnd;
        SaveOnLeaving();
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }
}
