using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tutorial;

/// <summary>
/// Decides at each wave start whether a scripted tutorial runs; while one runs, the game holds back.
/// It owns the tools the scripts use: the highlight circle, the pointing hand, the tutorial virus and the status line.
/// </summary>
public sealed partial class TutorialManager : Component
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

    /// <summary>False while a lesson holds the game back (see <see cref="isDone"/>).</summary>
    public bool Done => done;

    public static TutorialManager? Instance { get; private set; }

    public PopupTutorial popupTutorial = null!;
    /// <summary>The scene's spawner: the lesson's virus walks its path and joins its list.</summary>
    public WaveSpawner spawner = null!;
    public Sprite virus1 = null!;
    public GameObject buttonShop = null!;
    public GameObject buttonMerge = null!;
    public GameObject buttonBuffet = null!;
    public GameObject textMerge = null!;
    public GameObject textBuffet = null!;
    public GameObject buyButton = null!;
    public GameObject hand = null!;
    public UIText txtTutorial = null!;
    public UIText txtStatus = null!;
    public GameObject tutorialCircle = null!;
    public GameObject btnContinueTut = null!;
    /// <summary>Swallows presses beside the continue button while the circle shows.</summary>
    public GameObject focusBlocker = null!;
    public GameObject btnSkipTutorial = null!;
    public PopupBuffetParty popupBuffetParty = null!;
    public PopupAutoMerge popupAutoMerge = null!;
    /// <summary>The canvas layer holding the dialog, the circle and the continue button; kept above every panel but the ad card.</summary>
    public GameObject overlay = null!;
    /// <summary>The advertisement screen, the one layer allowed above the tutorial.</summary>
    public GameObject? adLayer;

    private bool tutorialContinue;
    private RoutineHandle script = RoutineHandle.None;
    /// <summary>The level whose script holds the game back, 0 when none does.</summary>
    private int holdingLevel;

    /// <summary>The shop or booster popup a script opened and points into; null when none.</summary>
    private GameObject? heldPopup;

    /// <summary>True from the start of a script until it releases the game.</summary>
    public bool IsScriptRunning => holdingLevel != 0;

    /// <summary>While a script holds a popup open, the close keys leave it alone: its circle points inside it.</summary>
    public bool HoldsPopup => IsScriptRunning && heldPopup is { ActiveSelf: true };

    protected override void Awake()
    {
        Instance = this;
        done = false;
        circleScale = s => tutorialCircle.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
        statusRise = SetStatusRising;
        statusFade = SetStatusFading;
        hideStatus = () => txtStatus.GameObject.SetActive(false);
        tutorialAlpha = a => txtTutorial.Color = Color.White.WithAlpha(a);
        handPress = () => handSprite.Sprite = handPressSprite;
        anyCakeAboveLevelOne = () => HighestLevel(Gameplay.Instance.cells) > 1;
        dialogDone = () => PopupTutorial.g_runTextDoneAll;
        continuePressed = () => tutorialContinue;
        waitDialog = new WaitUntil(dialogDone);
        waitContinue = new WaitUntil(continuePressed);
    }

    protected override void Start()
    {
        txtTutorial.Text = "";
        txtStatus.Text = "";
        btnContinueTut.SetActive(false);
        focusBlocker.SetActive(false);
        btnSkipTutorial.SetActive(false);
        // Locked from the first frame: the loading picture and the offline popup come before the first wave.
        LockBoosters(GameSystem.userdata?.currentLevel ?? 1);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update() => KeepOverlayOnTop();

    /// <summary>The level is read from the record, not from the argument.</summary>
    public void CheckTutorial(int levelId = 0)
    {
        var record = GameSystem.userdata!;
        LockBoosters(record.currentLevel);
        done = false;
        Runtime.Log.Write("GameSystem.userdata.currentLevel = ", record.currentLevel);
        Runtime.Log.Write("GameSystem.userdata.currentWave = ", record.currentWave);
        var level = ScriptLevelFor(record.currentLevel, record.currentWave);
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
        script = StartCoroutine(ScriptOf(level));
    }

    /// <summary>The level whose script a wave start calls for (levels 1, 3, 5 and 7 at their first wave), else 0; a finished lesson is not run again.</summary>
    public static int ScriptLevelFor(int currentLevel, int currentWave) =>
        currentWave == 0 && currentLevel is 1 or 3 or 5 or 7 ? currentLevel : 0;

    /// <summary>Auto merge is usable from level 7, the Buffet Party from level 5.</summary>
    public void LockBoosters(int currentLevel)
    {
        SetUnlock(buttonMerge, textMerge, currentLevel >= Gameplay.AUTO_MERGE_UNLOCK_LEVEL);
        SetUnlock(buttonBuffet, textBuffet, currentLevel >= Gameplay.BUFFET_UNLOCK_LEVEL);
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
        FinishSkipped(level);
        Release(level);
    }

    /// <summary>Stops the running script with its typewriter, hand, circle and tutorial virus.</summary>
    private void StopRunningScript()
    {
        StopCoroutine(script);
        script = RoutineHandle.None;
        holdingLevel = 0;
        heldPopup = null;
        StopHand();
        popupTutorial.StopText();
        HideFocus();
        if (tutorialVirus is { ActiveSelf: true }) tutorialVirus.SetActive(false);
        tutorialVirus = null;
        btnSkipTutorial.SetActive(false);
    }

    /// <summary>Lets the game go on: waves, timed cloches, the garbage can and the delivery figure. The lesson counts as done.</summary>
    private void Release(int level)
    {
        Runtime.Log.Write("Tutorial released the game at level ", level);
        LessonMarks.MarkDone(Runtime.Prefs, level);
        // The lesson never runs again, so what it left on the board must outlive a quit before the next save.
        GameSystem.SaveUserDataToLocal();
        holdingLevel = 0;
        heldPopup = null;
        btnSkipTutorial.SetActive(false);
        done = true;
    }

    /// <summary>The pause shade covers the lesson like the board; popups opened while paused stay above both.</summary>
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
