using CakeSiege.Game;
using Engine;

namespace CakeSiege.Tutorial;

/// <summary>Decides at each wave start whether a scripted tutorial runs; while one runs, the game holds back.</summary>
public sealed class TutorialManager : Component
{
    /// <summary>False while a tutorial runs: no waves, no timed cloches, no garbage can, no delivery figure.</summary>
    public static bool isDone;

    public static TutorialManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        isDone = false;
    }

    /// <summary>The level is read from the record, not from the argument.</summary>
    public void CheckTutorial(int levelId = 0)
    {
        isDone = false;
        var record = GameSystem.userdata;
        Runtime.Log.Write("GameSystem.userdata.currentLevel = " + record?.currentLevel);
        Runtime.Log.Write("GameSystem.userdata.currentWave = " + record?.currentWave);
        // No scripted tutorial for this moment: play simply goes on.
        isDone = true;
    }
}
