using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

/// <summary>The cake figure of a board cell; it also fights as a tower.</summary>
public sealed partial class CakeMochi : Component
{
    public const float DEFAULT_ATTACK_RATE = 1f;
    public static float ATTACK_RATE = DEFAULT_ATTACK_RATE;

    /// <summary>
    /// Attacks per second as the shop and the merge reward show them: every cake level fires at the shared rate,
    /// so that is the figure, whatever the level.
    /// </summary>
    public static string FireRateText() => (1f / DEFAULT_ATTACK_RATE).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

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
