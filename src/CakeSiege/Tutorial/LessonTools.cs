using System.Collections;
using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tutorial;

/// <summary>
/// What the lessons show and point with: the circle that closes in on a control with its continue button, the hand
/// sliding from cake to cake along its trail, the lesson's own virus, the status line and the hint line.
/// </summary>
public sealed class LessonTools : Component
{
    public const int TUTORIAL_VIRUS_ID = 5;
    public const float TUTORIAL_VIRUS_HIT_TO_KILL = 10f;
    public const float FOCUS_START_SCALE = 10f;
    public const float FOCUS_TIME = 1f;
    public const float HAND_MOVE_TIME = 1f;
    public const float HAND_CYCLE = 1.5f;
    /// <summary>The circle sprite's size at scale 1, in canvas units; the continue button takes the circle's final size.</summary>
    public const float CIRCLE_SIZE = 100f;
    /// <summary>The painted ring's radius as a share of the circle's size.</summary>
    private const float RingShare = 0.4f;
    public const string MergeHint = "lesson.merge_hint";
    // The status line's heights are world units; it lives on the canvas so the bottom bar cannot cover it.
    private const float CanvasPerWorldUnit = Screen.ReferenceWidth / Gameplay.WorldWidth;

    public PopupTutorial popupTutorial = null!;
    /// <summary>The board: the hand points at its cells, and a merge on it ends the hand's lesson.</summary>
    public Gameplay gameplay = null!;
    /// <summary>The path and the virus list the lesson's virus joins.</summary>
    public WaveSpawner spawner = null!;
    /// <summary>The scene's pool the lesson's virus comes from.</summary>
    public GameSystem system = null!;
    public GameObject tutorialCircle = null!;
    public GameObject btnContinueTut = null!;
    /// <summary>Swallows presses beside the continue button while the circle shows.</summary>
    public GameObject focusBlocker = null!;
    public GameObject hand = null!;
    public SpriteRenderer handSprite = null!;
    public Sprite handPointSprite = null!;
    public Sprite handPressSprite = null!;
    /// <summary>The dotted path under the hand from cake to cake, stretched from its painted length.</summary>
    public GameObject handTrail = null!;
    public float handTrailLength = 1f;
    public UIText txtTutorial = null!;
    public UIText txtStatus = null!;

    private Action<float> circleScale = null!;
    private Action<float> statusRise = null!;
    private Action<float> statusFade = null!;
    private Action hideStatus = null!;
    private Action<float> tutorialAlpha = null!;
    private Action handPress = null!;
    private Func<bool> anyCakeAboveLevelOne = null!;
    private Func<bool> dialogDone = null!;
    private RoutineHandle handRoutine = RoutineHandle.None;
    private RoutineHandle handLoop = RoutineHandle.None;
    private TweenHandle circleTween;
    private GameObject? lessonVirus;
    private bool continuePressed;

    private WaitUntil waitContinue = null!;
    private WaitUntil waitDialog = null!;

    protected override void Awake()
    {
        circleScale = s => tutorialCircle.Transform.LocalScale = new Vector3(s, s, s);
        statusRise = SetStatusRising;
        statusFade = SetStatusFading;
        hideStatus = () => txtStatus.GameObject.SetActive(false);
        tutorialAlpha = a => txtTutorial.Color = Color.White.WithAlpha(a);
        handPress = () => handSprite.Sprite = handPressSprite;
        anyCakeAboveLevelOne = () => HighestLevel(gameplay.cells) > 1;
        dialogDone = () => popupTutorial.TextDoneAll;
        waitDialog = new WaitUntil(dialogDone);
        waitContinue = new WaitUntil(() => continuePressed);
    }

    protected override void Start()
    {
        txtTutorial.Text = "";
        txtStatus.Text = "";
        btnContinueTut.SetActive(false);
        focusBlocker.SetActive(false);
    }

    /// <summary>Draws the circle in onto a control and shows the continue button over it.</summary>
    public void Focus(Vector3 position, float endScale)
    {
        endScale = KeptOnScreen(position, endScale);
        btnContinueTut.SetActive(true);
        focusBlocker.SetActive(true);
        btnContinueTut.Transform.Position = position;
        if (btnContinueTut.GetComponent<UIImage>() is { } area) area.Size = new Vector2(CIRCLE_SIZE * endScale, CIRCLE_SIZE * endScale);
        tutorialCircle.Transform.Position = position;
        tutorialCircle.SetActive(true);
        circleTween.Kill();
        circleTween = Tweens.Value(FOCUS_START_SCALE, endScale, FOCUS_TIME, circleScale);
    }

    /// <summary>The circle closes in on the control; the lesson goes on once the continue button over it is pressed.</summary>
    public IEnumerator FocusStep(GameObject target, float endScale)
    {
        continuePressed = false;
        Focus(target.Transform.Position, endScale);
        yield return Wait.Seconds(FOCUS_TIME);
        yield return waitContinue;
    }

    /// <summary>The chef says the lines of these keys; the lesson goes on once the last is acknowledged.</summary>
    public IEnumerator Speak(string[] keys)
    {
        popupTutorial.RunText(Sentences(keys));
        yield return waitDialog;
    }

    /// <summary>A control near a corner gets a smaller circle, down to a fifth less, so its ring is not cut by the window edge.</summary>
    private static float KeptOnScreen(Vector3 position, float endScale)
    {
        var room = MathF.Min(Screen.ReferenceWidth / 2f - MathF.Abs(position.X), Screen.ReferenceHeight / 2f - MathF.Abs(position.Y));
        return Math.Clamp(room / (RingShare * CIRCLE_SIZE), 0.8f * endScale, endScale);
    }

    public void OnClickContinueTutorial()
    {
        continuePressed = true;
        HideFocus();
    }

    public void HideFocus()
    {
        circleTween.Kill();
        tutorialCircle.SetActive(false);
        btnContinueTut.SetActive(false);
        focusBlocker.SetActive(false);
    }

    /// <summary>True while the circle lights this control, which then shows itself ready to be pressed.</summary>
    public bool IsLit(GameObject target) =>
        tutorialCircle.ActiveSelf && Vector3.DistanceSquared(tutorialCircle.Transform.Position, target.Transform.Position) < 1f;

    /// <summary>The lesson's virus at the spawn point, in the spawner's list so the cakes shoot at it.</summary>
    public GameObject SpawnVirus()
    {
        var virus = system.Pool.Load(PoolNames.Enemy, spawner.spawnPoint.Position);
        var enemy = virus.GetComponent<Enemy>()!;
        enemy.Init(TUTORIAL_VIRUS_ID, TUTORIAL_VIRUS_HIT_TO_KILL);
        enemy.DoScaleAnimation(1f);
        virus.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        lessonVirus = virus;
        var live = spawner.enemys;
        // The pool may hand back a virus the list already holds.
        if (!live.Contains(virus)) live.Add(virus);
        return virus;
    }

    /// <summary>The lesson's virus is shot down: it is the waves' like any other.</summary>
    public void ForgetVirus() => lessonVirus = null;

    /// <summary>A stopped lesson takes its virus off the path.</summary>
    public void RemoveVirus()
    {
        if (lessonVirus is { ActiveSelf: true }) lessonVirus.SetActive(false);
        lessonVirus = null;
    }

    /// <summary>The hand slides from cake to cake until the first touch; the first merge earns praise.</summary>
    public IEnumerator HandMoveCorou(int start, int end)
    {
        hand.SetActive(true);
        StopCoroutine(handLoop);
        handLoop = StartCoroutine(HandMoveCorouLoop(start, end));
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (Runtime.Pointer.IsDown || Runtime.Keys.AnyPressed) break;
        }
        StopHandLoop();
        yield return new WaitUntil(anyCakeAboveLevelOne);
        popupTutorial.Happy();
        popupTutorial.RunText(Sentences(["lesson.done_1", "lesson.done_2"]));
        yield return new WaitUntil(dialogDone);
    }

    public IEnumerator HandMoveCorouLoop(int start, int end)
    {
        hand.SetActive(true);
        var cells = gameplay.cells;
        ShowTrail(cells[start].originPos, cells[end].originPos);
        while (true)
        {
            handSprite.Sprite = handPointSprite;
            hand.Transform.Position = cells[start].originPos;
            Tweens.Kill(hand.Transform);
            Tweens.Move(hand.Transform, cells[end].originPos, HAND_MOVE_TIME).SetEase(Ease.OutCubic).OnComplete(handPress);
            yield return Wait.Seconds(HAND_CYCLE);
        }
    }

    public void StartHand(int start, int end)
    {
        StopHand();
        handRoutine = StartCoroutine(HandMoveCorou(start, end));
    }

    public void StopHand()
    {
        StopCoroutine(handRoutine);
        handRoutine = RoutineHandle.None;
        StopHandLoop();
    }

    private void StopHandLoop()
    {
        StopCoroutine(handLoop);
        handLoop = RoutineHandle.None;
        Tweens.Kill(hand.Transform);
        hand.SetActive(false);
        handTrail.SetActive(false);
    }

    private void ShowTrail(Vector3 from, Vector3 to)
    {
        var along = to - from;
        var t = handTrail.Transform;
        t.Position = (from + to) * 0.5f;
        t.LocalRotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        t.LocalScale = new Vector3(along.Length() / handTrailLength, 1f, 1f);
        handTrail.SetActive(true);
    }

    /// <summary>
    /// Where the hand starts and ends: the first cake in board order, and the last filled cell (cloches count).
    /// Without a cake it shows cell 0 to cell 1.
    /// </summary>
    public static (int Start, int End) HandPath(IReadOnlyList<CellManager> cells)
    {
        var start = -1;
        var end = 1;
        for (var i = 0; i < cells.Count; i++)
        {
            if (start < 0 && cells[i].level >= 1) start = i;
            else if (cells[i].level != CellManager.CELL_EMPTY) end = i;
        }
        return start < 0 ? (0, 1) : (start, end);
    }

    /// <summary>A line that fades in while rising, stays two seconds, and fades out rising on.</summary>
    public IEnumerator ShowStatus(string status)
    {
        txtStatus.Text = status;
        txtStatus.GameObject.SetActive(true);
        txtStatus.Transform.Position = new Vector3(0f, -5f * CanvasPerWorldUnit, 0f);
        Tweens.Value(0f, 1f, 1f, statusRise);
        yield return Wait.Seconds(2f);
        Tweens.Value(1f, 0f, 1f, statusFade).OnComplete(hideStatus);
    }

    private void SetStatusRising(float f)
    {
        txtStatus.Color = Color.White.WithAlpha(f);
        txtStatus.Transform.Position = new Vector3(0f, (f - 5f) * CanvasPerWorldUnit, 0f);
    }

    private void SetStatusFading(float f)
    {
        txtStatus.Color = Color.White.WithAlpha(f);
        txtStatus.Transform.Position = new Vector3(0f, (-3f - f) * CanvasPerWorldUnit, 0f);
    }

    // Lesson lines are keys until spoken, so the chef speaks the player's language.
    public string[] Sentences(string[] keys)
    {
        var texts = Texts.Of(Runtime);
        var sentences = new string[keys.Length];
        for (var i = 0; i < keys.Length; i++) sentences[i] = texts[keys[i]];
        return sentences;
    }

    /// <summary>A merge hint in the hint line; kept for scenes that want the hint without the hand.</summary>
    public IEnumerator MergeTutorial()
    {
        txtTutorial.Color = Color.White.WithAlpha(0f);
        txtTutorial.Text = this.Tr(MergeHint);
        Tweens.Value(0f, 1f, 1f, tutorialAlpha);
        yield return Wait.Seconds(1f);
        yield return new WaitUntil(anyCakeAboveLevelOne);
        Tweens.Value(1f, 0f, 1f, tutorialAlpha);
        yield return Wait.Seconds(1f);
    }

    private static int HighestLevel(List<CellManager> cells)
    {
        var highest = 0;
        for (var i = 0; i < cells.Count; i++) highest = Math.Max(highest, cells[i].level);
        return highest;
    }
}
