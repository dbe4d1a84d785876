using System.Numerics;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// A damage number: pops up, shrinks away while it rises, and goes back to the pool after the rise. Numbers that rise
/// together step aside from each other, and a hit that takes a large share of the virus's health is larger and golden.
/// </summary>
public sealed class TextEffect : Component
{
    public const float BIG_HIT_SHARE = 0.25f;
    private static readonly Vector3 StartScale = new(0.02f, 0.02f, 0f);
    private const float FullScale = 0.12f;
    private const float BigHitScale = 0.17f;
    private static readonly Vector3 Rise = new(0f, 3f, 0f);
    private static readonly float[] SideSteps = [0f, 0.22f, -0.2f, 0.1f, -0.26f, 0.16f, -0.08f];

    private static int nextStep;

    // A digit of the game's bold font is about this wide for its height.
    private const float LetterWidthShare = 0.62f;

    public Color plainInk = Color.White;
    /// <summary>The highest a number's middle may rise to (world y): it stays under the top bar's pills.</summary>
    public float ceiling = float.MaxValue;
    /// <summary>Half the play area's width (world units): a number is kept whole inside it.</summary>
    public float halfWidth = float.MaxValue;
    public Color bigHitInk = Color.White;

    private WorldText text = null!;
    private Action shrink = null!;
    private Action hide = null!;

    protected override void Awake()
    {
        text = GetComponentInChildren<WorldText>(true)!;
        shrink = () => Tweens.Scale(Transform, Vector3.Zero, 0.4f);
        hide = () => GameObject.SetActive(false);
    }

    public void DoEffect(float dame, float weight = 0f)
    {
        text.Text = GameSystem.ShortenNumer(dame, 1);
        var big = weight >= BIG_HIT_SHARE;
        text.Color = big ? bigHitInk : plainInk;
        var full = big ? BigHitScale : FullScale;
        Transform.LocalScale = StartScale;
        nextStep = (nextStep + 1) % SideSteps.Length;
        var start = Transform.Position + new Vector3(SideSteps[nextStep], 0f, 0f);
        var half = 0.5f * text.Length * LetterWidthShare * text.FontSize * full;
        var room = MathF.Max(0f, halfWidth - half);
        start.X = Math.Clamp(start.X, -room, room);
        start.Y = MathF.Min(start.Y, ceiling);
        Transform.Position = start;
        var end = start + Rise;
        end.Y = MathF.Min(end.Y, ceiling);
        Tweens.Scale(Transform, new Vector3(full, full, full), 0.2f).OnComplete(shrink);
        Tweens.Move(Transform, end, 2f).OnComplete(hide);
    }
}
