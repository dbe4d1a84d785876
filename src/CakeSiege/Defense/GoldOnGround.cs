using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>A dropped coin: rests a moment, then flies into the gold counter and pays on arrival. A tap sends it at once.</summary>
public sealed class GoldOnGround : Component, IPointerDownHandler
{
    public const float REST_TIME = 2f;
    public const float FLIGHT_SPEED = 10f;

    public Wallet wallet = null!;
    public AudioSystem audio = null!;
    public bool isFlying;
    public float goldValue;

    // Timers of an earlier drop must leave a later drop of this pooled coin alone: every drop kills them.
    private TweenHandle restTimer;
    private TweenHandle lifetimeTimer;
    private VirusHop hop = null!;
    private Action collect = null!;
    private Action expire = null!;
    private Action arrive = null!;

    protected override void Awake()
    {
        collect = Collect;
        hop = new VirusHop(Transform);
        expire = () => GameObject.SetActive(false);
        arrive = Arrive;
    }

    protected override void OnEnable()
    {
        isFlying = false;
        restTimer.Kill();
        lifetimeTimer.Kill();
        hop.Stop();
        restTimer = Tweens.DelayedCall(REST_TIME, collect);
    }

    /// <summary>The little jump of a coin as it drops.</summary>
    public void Hop(float ground, float drift, float duration) => hop.Start(Tweens, ground, drift, duration);

    /// <summary>A coin left lying goes back to the pool after this long, unless it is dropped again first.</summary>
    public void ExpireAfter(float seconds) => lifetimeTimer = Tweens.DelayedCall(seconds, expire);

    public void OnPointerDown(PointerEvent e)
    {
        Runtime.Log.Write("THIS IS POINTER DOWN!!");
        Collect();
    }

    public void Collect()
    {
        if (isFlying) return;
        hop.Stop();
        var target = CounterWorldPosition();
        var from = Transform.Position;
        var duration = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(target.X, target.Y)) / FLIGHT_SPEED;
        Tweens.Move(Transform, target, duration).SetEase(Ease.OutCubic).OnComplete(arrive);
        isFlying = true;
    }

    private void Arrive()
    {
        GameObject.SetActive(false);
        audio.PlaySound(SoundNames.Coin);
        wallet.AddGold(goldValue);
    }

    /// <summary>The counter is a UI text; the coin flies in the world, so the counter's place is mapped through the screen.</summary>
    private Vector3 CounterWorldPosition()
    {
        var counter = wallet.txtGold.Transform.Position;
        var camera = Scene.Camera;
        var world = camera.ScreenToWorld(camera.CanvasToScreen(new Vector2(counter.X, counter.Y)));
        return new Vector3(world, 0f);
    }
}
