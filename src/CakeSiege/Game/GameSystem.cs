using Engine;

namespace CakeSiege.Game;

/// <summary>
/// A scene's shared services, each a type of its own: the save (SceneSave), the object pool (ObjectPool) and the
/// shared motions (PopEffects); prices and number formats are PriceTable and NumberText. The statics of the game's
/// interface are faces over the scene's instance and its runtime, cleared when the scene goes.
/// </summary>
public sealed partial class GameSystem : Component
{
    public static GameSystem? Instance { get; private set; }

    /// <summary>The running scene's one, for code that runs only inside such a scene; a clear message otherwise.</summary>
    public static GameSystem Current => Instance ?? throw new InvalidOperationException("No scene holding the pool, effects and saves is running");

    protected override void Awake()
    {
        Instance = this;
        saveAtFrameEnd = Save.AtFrameEnd;
        Runtime.FrameEnding += saveAtFrameEnd;
    }

    protected override void OnDestroy()
    {
        Runtime.FrameEnding -= saveAtFrameEnd;
        Save.OnLeaving();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
