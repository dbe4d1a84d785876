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
    /// <summary>
    /// Canvas bands over the interface bars, as dark as the world's veil, which stops where they start: one even veil
    /// over the whole screen, with no seam at the bars.
    /// </summary>
    public List<UIImage> interfaceVeils = new();
    public Vector3 startPosTop;
    public Vector3 startPosBottom;
    public Vector3 startPosText;
    public float y;
    public float speed = 20f;
    public float textSpeed = 5f;

    private bool initialised;
    private Vector3 phaseStartTop;
    private Vector3 phaseStartBottom;
    // The pieces under each renderer, gathered once: the fade tints them every frame.
    private readonly Dictionary<SpriteRenderer, IColored[]> pieces = new();
    private Action<float> setVeil = null!;
    private Action<float> setFade = null!;
    private Action<float> sweep = null!;
    private Action hide = null!;

    protected override void Awake()
    {
        setVeil = SetVeil;
        setFade = SetFade;
        sweep = Sweep;
        hide = () => GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (!initialised) Init();
    }

    public void Init()
    {
        startPosTop = lineTop.Transform.Position;
        startPosBottom = lineBottom.Transform.Position;
        startPosText = warningText.Transform.Position;
        pieces.Clear();
        foreach (var sprite in new[] { lineTop, lineBottom, warningText, mainUI, background })
        {
            pieces[sprite] = PiecesUnder(sprite);
            Tint(sprite, Color.Clear);
        }
        foreach (var image in interfaceVeils) image.Color = Color.Clear;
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
        Tweens.Value(0f, 1f, 1f, setVeil);
        Tweens.Value(0f, 1f, ANIMATION_TIME, setFade);
        phaseStartTop = startPosTop;
        phaseStartBottom = startPosBottom;
        Tweens.Value(0f, 2f, ANIMATION_TIME, sweep).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(ANIMATION_TIME);

        phaseStartTop = lineTop.Transform.Position;
        phaseStartBottom = lineBottom.Transform.Position;
        Tweens.Value(0f, 2f, ANIMATION_TIME, sweep).SetEase(Ease.InCubic);
        Tweens.Value(1f, 0f, ANIMATION_TIME, setFade);
        Tweens.Value(1f, 0f, 1f, setVeil).SetDelay(1f).OnComplete(hide);
    }

    private void SetVeil(float f)
    {
        Tint(background, new Color(0f, 0f, 0f, VEIL_ALPHA * f));
        foreach (var image in interfaceVeils) image.Color = new Color(0f, 0f, 0f, VEIL_ALPHA * f);
    }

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
    private void Tint(SpriteRenderer sprite, Color color)
    {
        sprite.Color = color;
        if (!pieces.TryGetValue(sprite, out var under)) pieces[sprite] = under = PiecesUnder(sprite);
        foreach (var piece in under) piece.Color = piece.Color.WithAlpha(color.A);
    }

    private static IColored[] PiecesUnder(SpriteRenderer sprite) =>
        sprite.GameObject.GetComponentsInChildren<IColored>(true).Where(piece => !ReferenceEquals(piece, sprite)).ToArray();
}
