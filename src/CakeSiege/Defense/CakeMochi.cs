using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>The cake figure of a board cell; it also fights as a tower.</summary>
public sealed partial class CakeMochi : Component
{
    public const float DEFAULT_ATTACK_RATE = 1f;
    public static float ATTACK_RATE = DEFAULT_ATTACK_RATE;

    public float attackRange = 5f;
    public Sprite[] attacks = Array.Empty<Sprite>();
    public Transform? barrel;
    public Sprite? sprBullet;
    public float dame;
    public bool isBox;
    public bool isDragging;
    public FrameAnimator? frameAnimator;

    protected override void Awake() => frameAnimator = GetComponent<FrameAnimator>();
}
