using System.Collections;
using System.Numerics;
using Engine;

namespace CakeSiege.Defense;

/// <summary>The boss warning: a dark veil, two stripes sweeping the diagonal in opposite ways, a drifting sign; 4 s in all.</summary>
public sealed class PopupBoss : Component
{
    public const float ANIMATION_TIME = 2.0f;
    public const float ROTATION_ANGLE = 29.76f;
    public const float VEIL_ALPHA = 0.9f;

    public SpriteRenderer lineTop = null!;
    public SpriteRenderer lineBottom = null!;
    public SpriteRenderer warningText = null!;
    public SpriteRenderer mainUI = null!;
    public SpriteRenderer background = null!;
    public Vector3 startPosTop;
    public Vector3 startPosBottom;
    public Vector3 startPosText;
    public float y;
    public float speed = 20f;
    public float textSpeed = 5f;

    private bool initialised;
    private Vector3 phaseStartTop;
    private Vector3 phaseStartBottom;

    protected override void Start()
    {
        if (!initialised) Init();
    }

    public void Init()
    {
        startPosTop = lineTop.Transform.Position;
        startPosBottom = lineBottom.Transform.Position;
        startPosText = warningText.Transform.Position;
        foreach (var sprite in new[] { lineTop, lineBottom, warningText, mainUI, background }) Tint(sprite, Color.Clear);
        y = MathF.Tan(ROTATION_ANGLE * MathF.PI / 180f);
        initialised = true;
    }

    public void DoEffect()
    {
        GameObject.SetActive(true);
        StartCoroutine(AnnounceCorou());
    }

    private IEnumerator AnnounceCorou()
    {
        lineTop.Transform.Position = startPosTop;
        lineBottom.Transform.Position = startPosBottom;
        warningText.Transform.Position = startPosText;
        Tweens.Value(0f, 1f, 1f, SetVeil);
        Tweens.Value(0f, 1f, ANIMATION_TIME, SetFade);
        phaseStartTop = startPosTop;
        phaseStartBottom = startPosBottom;
        Tweens.Value(0f, 2f, ANIMATION_TIME, Sweep).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(ANIMATION_TIME);

        phaseStartTop = lineTop.Transform.Position;
        phaseStartBottom = lineBottom.Transform.Position;
        Tweens.Value(0f, 2f, ANIMATION_TIME, Sweep).SetEase(Ease.InCubic);
        Tweens.Value(1f, 0f, ANIMATION_TIME, SetFade);
        Tweens.Value(1f, 0f, 1f, SetVeil).SetDelay(1f).OnComplete(() => GameObject.SetActive(false));
    }

    private void SetVeil(float f) => Tint(background, new Color(0f, 0f, 0f, VEIL_ALPHA * f));

    private void SetFade(float f)
    {
        var white = new Color(1f, 1f, 1f, f);
        Tint(lineTop, white);
        Tint(lineBottom, white);
        Tint(mainUI, white);
        Tint(warningText, white);
    }

    /// <summary>The top stripe runs down-left, the bottom one up-right, along the diagonal; the sign drifts down-left.</summary>
    private void Sweep(float f)
    {
        lineTop.Transform.Position = phaseStartTop + new Vector3(-speed * f, -y * speed * f, 0f);
        lineBottom.Transform.Position = phaseStartBottom + new Vector3(speed * f, y * speed * f, 0f);
        var dt = Time.DeltaTime;
        warningText.Transform.Position += new Vector3(-textSpeed * dt, -y * textSpeed * dt, 0f);
    }

    /// <summary>A long stripe or a row of signs is one renderer with more pieces under it; they all fade together.</summary>
    private static void Tint(SpriteRenderer sprite, Color color)
    {
        sprite.Color = color;
        foreach (var piece in sprite.GameObject.GetComponentsInChildren<IColored>(true))
            if (!ReferenceEquals(piece, sprite)) piece.Color = piece.Color.WithAlpha(color.A);
    }
}
