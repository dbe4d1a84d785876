using System.Collections;
using System.Numerics;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

/// <summary>One board cell: empty (0), a cake of level L (L), or a closed cloche holding level L (−L).</summary>
public sealed partial class CellManager : Component
{
    public const int CELL_EMPTY = 0;
    public const float OPEN_BOX_TIME = 3.0f;
    public const float GARBAGE_REMOVE_CAKE_DISTANCE = 1.0f;
    private const float ClocheDropHeight = 3f;
    private const float ClocheFrameTime = 0.1f;
    private static readonly Vector3 LidFlight = new(0f, 0.9f, 0f);
    private static readonly Action<object> HideBurst = burst => ((GameObject)burst).SetActive(false);

    /// <summary>Changes the level through the board's operations, so the save learns of every move.</summary>
    public PlayCore core = null!;
    /// <summary>The play scene's controller: merges, the garbage can and the highest cake.</summary>
    public Gameplay board = null!;
    public PopEffects effects = null!;
    /// <summary>Where the star and level-up bursts come from.</summary>
    public ObjectPool pool = null!;
    public StatisticsKeeper statistics = null!;
    public AudioSystem audio = null!;
    public CakeData cakes = null!;
    public DragGuide guide = null!;
    public int level;
    public GameObject visualizedObj = null!;
    public Vector3 originPos;
    public WorldText txtLevel = null!;
    public CakeMochi cake = null!;
    public SpriteRenderer napVung = null!;
    public List<Sprite> napVungFrames = new();
    public Vector3 originPosNapVung;
    public float lastClick = -10f;
    public bool isOpening;
    /// <summary>The shadow under a cake held in the hand; shown only while dragging.</summary>
    public SpriteRenderer? dragShadow;

    private WorldText? clocheLabel;
    private SpriteRenderer? levelBadge;
    private SpriteRenderer? cakeSprite;
    private int restingOrder;
    // The timer belongs to one cloche: a later cloche on this cell must not be opened early by an earlier one's.
    private TweenHandle openTimer;
    private TweenHandle lidFade;
    private TweenHandle lidFlight;
    private Action startOpening = null!;

    protected override void Awake()
    {
        startOpening = StartOpening;
        visualizedObj = GameObject.Children[0];
        txtLevel = visualizedObj.GetComponentInChildren<WorldText>(true)!;
        levelBadge = txtLevel.GameObject.GetComponent<SpriteRenderer>();
        cake = GameObject.GetComponentInChildren<CakeMochi>(true)!;
        originPos = visualizedObj.Transform.Position;
        originPosNapVung = napVung.Transform.Position;
        clocheLabel = napVung.GameObject.Children.Count > 0 ? napVung.GameObject.Children[0].GetComponentInChildren<WorldText>(true) : null;
        napVung.GameObject.SetActive(false);
        napVung.Sprite = napVungFrames[0];
        cakeSprite = visualizedObj.Children[0].GetComponent<SpriteRenderer>();
        restingOrder = GameSystem.GetSortingOrder(visualizedObj.Transform);
        napVung.SortingOrder = restingOrder + 2;
        if (clocheLabel is not null) clocheLabel.SortingOrder = restingOrder + 4;
        if (clocheLabel?.GameObject.GetComponent<SpriteRenderer>() is { } clocheBadge) clocheBadge.SortingOrder = restingOrder + 3;
        SetCakeSortingOrder(restingOrder);
    }

    public void Init()
    {
        txtLevel.Text = level == CELL_EMPTY ? "" : LevelText(level);
        if (levelBadge is not null) levelBadge.Enabled = level != CELL_EMPTY;
        cake.isBox = level < 0;
        napVung.GameObject.SetActive(level < 0);
        napVung.Sprite = napVungFrames[0];
        napVung.Color = Color.White;
        if (level < 0)
        {
            napVung.Transform.Position = originPosNapVung;
            visualizedObj.SetActive(false);
            ShowClocheLabel();
            ScheduleOpening();
        }
        else ChangeAppearance();
    }

    public void ChangeAppearance()
    {
        visualizedObj.SetActive(level > 0);
        var record = cakes.cakeInfos[Math.Max(level, 0)];
        if (cake.frameAnimator is { } animator)
        {
            animator.spritesheet = record.idles;
            animator.priorsheet = record.attacks;
        }
        if (cake.GetComponent<SpriteRenderer>() is { } renderer && record.idles.Length > 0) renderer.Sprite = record.idles[0];
        cake.attacks = record.attacks;
        cake.sprBullet = record.bullet;
        cake.dame = record.dame;
        visualizedObj.Transform.Position = originPos;
    }

    /// <summary>A bought cake or one out of a cloche pops in with the star burst and its own sound.</summary>
    public void Appear(string sound)
    {
        visualizedObj.Transform.Position = originPos;
        effects.Appear(visualizedObj, 0.9f, 1f, 0.2f, 1.1f);
        Burst(PoolNames.StarEffect, originPos);
        audio.PlaySound(sound);
    }

    /// <summary>
    /// A cake of that level made by a merge squashes and pops inside the level-up burst, if the cell still holds it;
    /// the merge is counted and a new highest level opens the reward popup either way.
    /// </summary>
    public void AppearMerge(int made)
    {
        if (level == made)
        {
            visualizedObj.Transform.Position = originPos;
            effects.SquashPop(visualizedObj);
            // Centred on the new cake, so the burst reads as the cake's own.
            Burst(PoolNames.EffectLevelup, originPos);
        }
        audio.PlaySound(SoundNames.Merge, MergeChimeRise(made));
        statistics.CountMerge(made);
        if (made <= board.maxLevel) return;
        board.maxLevel = made;
        board.OpenMergeReward(made);
    }

    /// <summary>The cloche drops in from above, bounces, and opens after OPEN_BOX_TIME.</summary>
    public void FallNapVung()
    {
        StopLidLeaving();
        napVung.GameObject.SetActive(true);
        napVung.Sprite = napVungFrames[0];
        napVung.Color = Color.White;
        ShowClocheLabel();
        cake.isBox = level < 0;
        var cloche = napVung.Transform;
        cloche.Position = originPosNapVung + new Vector3(0f, ClocheDropHeight, 0f);
        Tweens.Move(cloche, originPosNapVung, 0.2f).OnComplete(land ??= Land);
        ScheduleOpening();
    }

    private Action? land;

    private void Land()
    {
        effects.Bounce(napVung.GameObject, 0.15f);
        audio.PlaySound(SoundNames.ClocheDrop);
    }

    /// <summary>The merge chime climbs half a semitone per cake level, up to an octave, so bigger merges sound grander.</summary>
    public static float MergeChimeRise(int madeLevel) => Math.Clamp(madeLevel - 2, 0, 24) * 0.5f;

    public IEnumerator OpenBoxCorou()
    {
        if (level >= 0 || isOpening) yield break;
        isOpening = true;
        openTimer.Kill();
        effects.Bounce(napVung.GameObject, 0.15f);
        for (var frame = 0; frame < 4 && frame < napVungFrames.Count; frame++)
        {
            napVung.Sprite = napVungFrames[frame];
            yield return Wait.Seconds(ClocheFrameTime);
        }
        lidFade = Tweens.Value(1f, 0f, 1f, alpha => napVung.Color = Color.White.WithAlpha(alpha)).OnComplete(Init);
        // The lid flies up off the new cake as it fades, instead of fading where it stood over it.
        lidFlight = Tweens.Move(napVung.Transform, originPosNapVung + LidFlight, 0.6f).SetEase(Ease.OutCubic);
        clocheLabel?.GameObject.SetActive(false);
        // A cake dropped here while the lid lifted stays that cake; only a cloche still closed becomes its cake.
        core.OpenCloche(this);
        ChangeAppearance();
        Appear(SoundNames.ClocheOpen);
        isOpening = false;
    }

    // A new cloche landing while the last lid still leaves takes the lid over: it must not fade, fly off or restart its timer.
    private void StopLidLeaving()
    {
        lidFade.Kill();
        lidFlight.Kill();
    }

    private void ScheduleOpening()
    {
        openTimer.Kill();
        openTimer = Tweens.DelayedCall(OPEN_BOX_TIME, startOpening);
    }

    internal void StartOpening()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(OpenBoxCorou());
    }

    internal void Burst(string poolName, Vector3 position)
    {
        var burst = pool.Load(poolName, position);
        Tweens.DelayedCall(0.5f, HideBurst, burst);
    }

    private void ShowClocheLabel()
    {
        if (clocheLabel is null) return;
        clocheLabel.GameObject.SetActive(true);
        clocheLabel.Text = LevelText(level);
    }

    // The cake and its label are layered by the height of the cake's resting place, the label's tag and words just in front.
    private void SetCakeSortingOrder(int order)
    {
        if (cakeSprite is not null) cakeSprite.SortingOrder = order;
        if (levelBadge is not null) levelBadge.SortingOrder = order + 1;
        txtLevel.SortingOrder = order + 2;
    }

    private string LevelText(int cakeLevel) => this.Tr("cake.level", Math.Abs(cakeLevel));
}
