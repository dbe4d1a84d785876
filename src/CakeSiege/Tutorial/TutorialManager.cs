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

    /// <summary>With no tutorial for this moment, play simply goes on.</summary>
    public void CheckTutorial() => isDone = true;
}
