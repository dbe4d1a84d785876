using System.Numerics;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

/// <summary>A waiter figure of the Buffet Party: walks to its serving spot, tosses cloches, walks home.</summary>
public sealed class Waiter : Component
{
    private const float WalkSpeed = 1f;

    public List<Sprite> animWalk = new();
    public List<Sprite> animDance = new();
    public List<Sprite> animTungNapVung = new();
    public Vector3 startPos;

    private FrameAnimator animator = null!;
    private SpriteRenderer sprite = null!;
    private Sprite[] walk = Array.Empty<Sprite>();
    private Sprite[] dance = Array.Empty<Sprite>();
    private Sprite[] toss = Array.Empty<Sprite>();

    protected override void Awake()
    {
        animator = GetComponent<FrameAnimator>()!;
        sprite = GetComponent<SpriteRenderer>()!;
        walk = animWalk.ToArray();
        dance = animDance.ToArray();
        toss = animTungNapVung.ToArray();
        // Taken before the first frame: the party sends a waiter off in the same frame it shows it.
        startPos = Transform.Position;
    }

    public void GoToTarget() => WalkTo(GameObject.Children[0].Transform.Position);

    public void GoBack() => WalkTo(startPos);

    public void TungNapVung() => animator.StartPriorAnimation(toss);

    private void WalkTo(Vector3 spot)
    {
        animator.spritesheet = walk;
        var here = Transform.Position;
        sprite.FlipX = spot.X > here.X;
        var distance = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(spot.X, spot.Y));
        Tweens.Move(Transform, spot, distance / WalkSpeed).OnComplete(() => animator.spritesheet = dance);
    }
}
