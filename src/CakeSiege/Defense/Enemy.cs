using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>A virus: walks the path tile by tile, takes the cakes' hits, and dies with a ghost, a hop and a coin.</summary>
public sealed partial class Enemy : Component
{
    public const float DEFAULT_SPEED = 0.3f;
    public const float GOLD_VIRUS_SPEED = 4.5f;
    public const float RATE = 0.2f;
    public const float GOLD_PER_HP = 1f / 35f;
    public const float DAME_NUMBER_WINDOW = 0.25f;
    private const float ArrivalDistance = 0.01f;

    public Transform healthbar = null!;
    public int virusId;
    public bool died;
    public float speed = DEFAULT_SPEED;
    public float hp;
    public float maxHp;
    public float goldReceive;
    public SpriteRenderer spriteRenderer = null!;
    public VirusDataInfo? virusData;
    public int targetIndex;
    public float groundBase;
    public float dameTake;
    public float nextShowDame;
    public bool isGoldVirus;
    public FrameAnimator? frameAnimator;
    /// <summary>The white spark over the virus while a hit lands.</summary>
    public SpriteRenderer? hitFlash;
    /// <summary>The type's number, shown with the colour-blind aid.</summary>
    public WorldText? typeMark;
    /// <summary>The crown over a boss, which its type may lend it (see VirusDataInfo.bossMark).</summary>
    public SpriteRenderer bossMark = null!;
    /// <summary>Where the damage numbers float up.</summary>
    public FloatingTexts floatingTexts = null!;
    /// <summary>Where the ghost and the coin of a death come from.</summary>
    public ObjectPool pool = null!;
    public Gameplay board = null!;
    public VirusData viruses = null!;
    public CakeData cakes = null!;
    public PlayCore core = null!;
    public WaveSpawner spawner = null!;
    public AudioSystem audio = null!;
    /// <summary>The session's counts; a scene may count nothing.</summary>
    public StatisticsKeeper? statistics;

    // A death timer left over from an earlier life must leave a reused virus alone: a new life kills it.
    private TweenHandle deathTimer;
    private VirusHop deathHop = null!;
    private Action deactivate = null!;
    private float healthbarHalfWidth;

    protected override void Awake()
    {
        deactivate = () => GameObject.SetActive(false);
        deathHop = new VirusHop(Transform);
        spriteRenderer = GetComponent<SpriteRenderer>()!;
        frameAnimator = GetComponent<FrameAnimator>();
        if (healthbar.GameObject.GetComponent<SpriteRenderer>()?.Sprite is { } fill) healthbarHalfWidth = fill.Size.X * 0.5f;
    }

    protected override void OnEnable()
    {
        died = false;
        targetIndex = 0;
        deathTimer.Kill();
        deathHop.Stop();
        EndHitFlash();
    }

    public void Init(int virusId, float hitToKill)
    {
        var types = viruses.virusInfos;
        if (virusId >= types.Count || virusId < 0) virusId = 0;
        this.virusId = virusId;
        UseType(types[virusId]);
        hp = maxHp = cakes.DameAt(core.Level) * hitToKill;
        goldReceive = hp * GOLD_PER_HP;
        ShowHealth(1f);
        healthbar.GameObject.Parent!.SetActive(true);
        isGoldVirus = false;
        speed = DEFAULT_SPEED;
    }

    /// <summary>A gold virus runs fast, shows no health bar and pays its hit points twice (five times from level 5).</summary>
    public void InitGoldVirus(VirusDataInfo data, float hitToKill)
    {
        UseType(data);
        hp = maxHp = cakes.DameAt(core.Level) * hitToKill;
        goldReceive = core.Level < 5 ? hp * 2f : hp * 5f;
        ShowHealth(1f);
        healthbar.GameObject.Parent!.SetActive(false);
        isGoldVirus = true;
        speed = GOLD_VIRUS_SPEED;
    }

    /// <summary>A gentle breathing; the random start keeps neighbours out of step.</summary>
    public void DoScaleAnimation(float baseScale)
    {
        Tweens.Kill(GameObject);
        Transform.LocalScale = new Vector3(baseScale, baseScale, 0f);
        Tweens.Scale(Transform, new Vector3(0.95f * baseScale, 0.95f * baseScale, 0f), RATE)
            .SetDelay(Random.Range(0f, 0.2f))
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        if (flashEnd > 0f) FadeHitFlash();
        if (died) return;
        var tiles = board.pathTiles;
        if (targetIndex > tiles.Count - 1)
        {
            GameObject.SetActive(false);
            return;
        }
        var tile = tiles[targetIndex].Transform.Position;
        var position = MoveTowards(Transform.Position, tile, speed * Time.DeltaTime);
        Transform.Position = position;
        spriteRenderer.FlipX = position.X > tile.X;
        if (Vector3.Distance(position, tile) < ArrivalDistance) targetIndex++;
    }

    /// <summary>Shows the type's boss mark on a boss or mini-boss; an ordinary virus from the pool wears none.</summary>
    public void MarkBoss(bool boss)
    {
        var mark = virusData?.bossMark;
        bossMark.Sprite = mark;
        bossMark.GameObject.SetActive(boss && mark is not null);
    }

    private void UseType(VirusDataInfo data)
    {
        virusData = data;
        if (typeMark is not null)
        {
            typeMark.Enabled = ColourBlindAid.IsOn(Runtime.Prefs);
            if (typeMark.Enabled) typeMark.Text = ColourBlindAid.MarkOf(viruses.virusInfos.IndexOf(data));
        }
        bossMark.GameObject.SetActive(false);
        if (frameAnimator is not null) frameAnimator.spritesheet = data.idles;
        if (data.idles.Length > 0) spriteRenderer.Sprite = data.idles[0];
    }

    /// <summary>The fill shrinks towards its left end.</summary>
    private void ShowHealth(float fraction)
    {
        healthbar.LocalScale = new Vector3(fraction, 1f, 1f);
        var local = healthbar.LocalPosition;
        healthbar.LocalPosition = new Vector3(-(1f - fraction) * healthbarHalfWidth, local.Y, local.Z);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }
}
