using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tutorial;

/// <summary>
/// Decides at each wave start whether a lesson runs and runs it; while one runs, the game holds back. It locks the
/// boosters of later levels, keeps the lesson's layer on top and answers Skip. The lessons are in
/// <see cref="LessonScripts"/>, what they show and point with in <see cref="LessonTools"/>.
/// </summary>
public sealed class TutorialManager : Component, ILessons
{
    /// <summary>
    /// False while a tutorial runs: no waves, no timed cloches, no garbage can, no delivery figure. The scene's director
    /// keeps it, so every play scene starts held back until its first wave's decision; with no director nothing waits.
    /// </summary>
    public static bool isDone
    {
        get => Instance?.done ?? true;
        set
        {
            if (Instance is { } director) director.done = value;
        }
    }

    private bool done;

    /// <summary>The play scene's director; null outside a play scene.</summary>
    public static TutorialManager? Instance { get; private set; }

    /// <summary>The player's state: the level and wave a lesson is chosen by.</summary>
    public PlayCore core = null!;
    public SceneSave save = null!;
    public LessonScripts scripts = null!;
    public LessonTools tools = null!;
    public PopupTutorial popupTutorial = null!;
    public GameObject buttonMerge = null!;
    public GameObject buttonBuffet = null!;
    public GameObject textMerge = null!;
    public GameObject textBuffet = null!;
    public GameObject btnSkipTutorial = null!;
    /// <summary>The canvas layer holding the dialog, the circle and the continue button; kept above every panel but the ad card.</summary>
    public GameObject overlay = null!;
    /// <summary>The advertisement screen, the one layer allowed above the tutorial.</summary>
    public GameObject? adLayer;

    private RoutineHandle script = RoutineHandle.None;
    /// <summary>The level whose script holds the game back, 0 when none does.</summary>
    private int holdingLevel;

    /// <summary>The shop or booster popup a script opened and points into; null when none.</summary>
    private GameObject? heldPopup;

    /// <summary>False while a lesson holds the game back (see <see cref="isDone"/>).</summary>
    public bool Done => done;

    /// <summary>True from the start of a script until it releases the game.</summary>
    public bool IsScriptRunning => holdingLevel != 0;

    /// <summary>While a script holds a popup open, the close keys leave it alone: its circle points inside it.</summary>
    public bool HoldsPopup => IsScriptRunning && heldPopup is { ActiveSelf: true };

    public bool IsLit(GameObject target) => tools.IsLit(target);

    protected override void Awake()
    {
        Instance = this;
        done = false;
    }

    protected override void Start()
    {
        btnSkipTutorial.SetActive(false);
        // Locked from the first frame: the loading picture and the offline popup come before the first wave.
        LockBoosters(core.Level);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update() => KeepOverlayOnTop();

    /// <summary>The level is read from the play core, not from the argument.</summary>
    public void CheckTutorial(int levelId = 0)
    {
        LockBoosters(core.Level);
        done = false;
        Runtime.Log.Write("GameSystem.userdata.currentLevel = ", core.Level);
        Runtime.Log.Write("GameSystem.userdata.currentWave = ", core.Wave);
        var level = ScriptLevelFor(core.Level, core.Wave);
        if (level != 0 && LessonMarks.IsDone(Runtime.Prefs, level)) level = 0;
        // A lost wave restarts the level while its script may still run: stop it so only one ever talks. Other
        // wave starts leave alone what a finished script left running (the hand showing the merge).
        if (level != 0 || IsScriptRunning) StopRunningScript();
        if (level == 0)
        {
            done = true;
            return;
        }
        holdingLevel = level;
        btnSkipTutorial.SetActive(true);
        script = StartCoroutine(scripts.ScriptOf(level));
    }

    /// <summary>The level whose script a wave start calls for (levels 1, 3, 5 and 7 at their first wave), else 0; a finished lesson is not run again.</summary>
    public static int ScriptLevelFor(int currentLevel, int currentWave) =>
        currentWave == 0 && currentLevel is 1 or 3 or 5 or 7 ? currentLevel : 0;

    /// <summary>Auto merge is usable from level 7, the Buffet Party from level 5.</summary>
    public void LockBoosters(int currentLevel)
    {
        SetUnlock(buttonMerge, textMerge, currentLevel >= AutoMergeBooster.UNLOCK_LEVEL);
        SetUnlock(buttonBuffet, textBuffet, currentLevel >= BuffetPartyBooster.UNLOCK_LEVEL);
    }

    /// <summary>A locked button is grey, ignores presses and shows its lock label.</summary>
    public static void SetUnlock(GameObject button, GameObject textUnlock, bool unlock)
    {
        button.GetComponent<BoosterButton>()!.SetUnlocked(unlock);
        textUnlock.SetActive(!unlock);
    }

    /// <summary>The Skip control: the running script ends at once, leaving the game as the script would have.</summary>
    public void SkipTutorial()
    {
        var level = holdingLevel;
        StopRunningScript();
        if (level == 0) return;
        scripts.FinishSkipped(level);
        Release(level);
    }

    /// <summary>The running script points into this popup: the close keys leave it open.</summary>
    public void Hold(GameObject popup) => heldPopup = popup;

    /// <summary>Stops the running script with its typewriter, hand, circle and tutorial virus.</summary>
    private void StopRunningScript()
    {
        StopCoroutine(script);
        script = RoutineHandle.None;
        holdingLevel = 0;
        heldPopup = null;
        tools.StopHand();
        popupTutorial.StopText();
        tools.HideFocus();
        tools.RemoveVirus();
        btnSkipTutorial.SetActive(false);
    }

    /// <summary>Lets the game go on: waves, timed cloches, the garbage can and the delivery figure. The lesson counts as done.</summary>
    public void Release(int level)
    {
        Runtime.Log.Write("Tutorial released the game at level ", level);
        LessonMarks.MarkDone(Runtime.Prefs, level);
        // The lesson never runs again, so what it left on the board must outlive a quit before the next save.
        save.Save();
        holdingLevel = 0;
        heldPopup = null;
        btnSkipTutorial.SetActive(false);
        done = true;
    }

    /// <summary>The pause shade or a pausing popup's backdrop covers the lesson like the board; what lies above it stays above both.</summary>
    public void WaitUnder(GameObject shade) => overlay.PlaceBefore(shade);

    /// <summary>The lesson points at popups too, so it is drawn above them; only an advertisement covers it.</summary>
    public void KeepOverlayOnTop()
    {
        var layers = overlay.Parent!.Children;
        var top = layers[^1];
        if (ReferenceEquals(top, overlay)) return;
        if (adLayer is not null && ReferenceEquals(top, adLayer) && layers.Count > 1 && ReferenceEquals(layers[^2], overlay)) return;
        overlay.SetAsLastSibling();
        adLayer?.SetAsLastSibling();
    }
}
