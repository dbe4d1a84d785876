using System.Collections;
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.Economy;

/// <summary>The delivery figure: every two minutes it rides across the screen in three lanes; a press opens its gift.</summary>
public sealed class MoveRandom : Component, IPointerDownHandler
{
    public const float SHOW_SHIPPER_RATE = 120f;
    /// <summary>An attempt that finds a tutorial running or no advertisement loaded is tried again this soon.</summary>
    public const float RETRY_DELAY = 5f;
    public const float LEFT = -5f;
    public const float RIGHT = 5f;
    public const float MOVE_TIME = 10f;
    public const float DELAY = 10f;
    public const float GOLD_ATTACK_FACTOR = 10f;
    // The first lane runs between the path's second and third rows: higher, it hid the door and the viruses coming in.
    public static readonly float[] Lanes = [1.5f, 0f, -2.33f];
    public static readonly Vector3 OffScreen = new(-10f, -10f, 0f);

    public PlayCore core = null!;
    /// <summary>The courier stays away while a lesson holds the game back.</summary>
    public ILessons lessons = null!;
    public PopupGift popupGift = null!;
    public Advertising ads = null!;
    public CakeData cakes = null!;
    public float nextShowShiper = SHOW_SHIPPER_RATE;
    public RoutineHandle moveCorou = RoutineHandle.None;

    private SpriteRenderer? sprite;
    private int lane;
    private bool held;

    public bool IsCrossing { get; private set; }

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        Transform.Position = OffScreen;
    }

    protected override void Start() => nextShowShiper = 0f;

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now <= nextShowShiper) return;
        // At the start neither the tutorial check nor the first advertisement is done: come soon, not in 2 minutes.
        if (!CanCome)
        {
            nextShowShiper = now + RETRY_DELAY;
            return;
        }
        nextShowShiper = now + SHOW_SHIPPER_RATE;
        moveCorou = StartCoroutine(MoveShiperCorou(0, fromLaneStart: true));
    }

    private bool CanCome => lessons.Done && ads.RewardedReady;

    /// <summary>Rides the lanes from <paramref name="first"/> on; a held figure goes on from where it waited.</summary>
    private IEnumerator MoveShiperCorou(int first, bool fromLaneStart)
    {
        IsCrossing = true;
        for (lane = first; lane < Lanes.Length; lane++)
        {
            var fromLeft = lane % 2 == 0;
            // The figure is drawn riding right; mirrored it rides left.
            if (sprite is not null) sprite.FlipX = !fromLeft;
            if (fromLaneStart || lane != first) Transform.Position = new Vector3(fromLeft ? LEFT : RIGHT, Lanes[lane], 0f);
            var end = new Vector3(fromLeft ? RIGHT : LEFT, Lanes[lane], 0f);
            var share = MathF.Abs(end.X - Transform.Position.X) / (RIGHT - LEFT);
            Tweens.Move(Transform, end, MOVE_TIME * share);
            yield return Wait.Seconds(DELAY - MOVE_TIME * (1f - share));
        }
        IsCrossing = false;
    }

    /// <summary>While its gift is offered the figure waits where it is, so it does not ride on under the popup.</summary>
    public void Hold()
    {
        if (!IsCrossing || held) return;
        held = true;
        Tweens.Kill(Transform);
        StopCoroutine(moveCorou);
    }

    /// <summary>A gift turned down: the figure rides on from where it waited.</summary>
    public void RideOn()
    {
        if (!held) return;
        held = false;
        moveCorou = StartCoroutine(MoveShiperCorou(lane, fromLaneStart: false));
    }

    /// <summary>Taps are ignored while a tutorial runs, so its steps cannot be skipped by a gift.</summary>
    public void OnPointerDown(PointerEvent e)
    {
        if (!lessons.Done) return;
        popupGift.ShowBirdReward(GOLD_ATTACK_FACTOR * cakes.DameAt(core.Level));
    }

    public void Stop()
    {
        held = false;
        Tweens.Kill(Transform);
        StopAllCoroutines();
        IsCrossing = false;
        Transform.Position = OffScreen;
    }
}
