using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>
/// The quick-buy button says when it cannot buy: it looks grey while its cake cannot be afforded or the board is
/// full, and a press then shakes it and tells why. The purchase itself stays the game's own.
/// </summary>
public sealed class QuickBuyFeedback : Component
{
    public const string NotEnoughGold = "buy.not_enough_gold";
    public const string BoardFull = "buy.board_full";
    public const float ShakeTime = 0.4f;
    public const float ShakeWidth = 18f;
    public const float MessageTime = 1.6f;

    public UIImage face = null!;
    public Gameplay board = null!;
    public MenuShopCake shop = null!;
    public PlayCore core = null!;
    public PopupStage stage = null!;
    public ILessons lessons = null!;
    public Sprite readySprite = null!;
    public Sprite refusedSprite = null!;
    /// <summary>The tag above the button that holds the reason.</summary>
    public GameObject refusalTag = null!;
    public UIText txtRefusal = null!;
    /// <summary>The price and its coin, and the word that takes their place while the board is full.</summary>
    public GameObject[] priceParts = [];
    public GameObject fullLabel = null!;

    private Vector3 restingPosition;
    private Action<float>? shake;
    private Action? hideMessage;
    private TweenHandle shaking;
    private TweenHandle messageTimer;

    /// <summary>The reason shown at the last refused press, in the player's language.</summary>
    public string? LastRefusal { get; private set; }

    protected override void Awake()
    {
        restingPosition = Transform.LocalPosition;
        shake = Shake;
        hideMessage = HideMessage;
        refusalTag.SetActive(false);
    }

    // The first lesson lights the button while it gives the cake away: it must not look refused then.
    protected override void Update()
    {
        var refusal = Refusal();
        face.Sprite = refusal is null || lessons.IsLit(GameObject) ? readySprite : refusedSprite;
        // A grey button says why before it is pressed when the reason is the board.
        var full = ReferenceEquals(refusal, BoardFull);
        if (fullLabel.ActiveSelf != full) fullLabel.SetActive(full);
        foreach (var part in priceParts)
            if (part.ActiveSelf == full) part.SetActive(!full);
    }

    /// <summary>The button's click: buy as before, and show why when nothing could be bought.</summary>
    public void Press()
    {
        var refusal = Refusal();
        board.BuyCake();
        LastRefusal = refusal is null ? null : this.Tr(refusal);
        if (LastRefusal is not null) Refuse(LastRefusal);
    }

    /// <summary>The key of why a press would buy nothing now, or null. The board comes first, as the purchase looks for a plate first.</summary>
    private string? Refusal()
    {
        if (!board.HasEmptyCell()) return BoardFull;
        return shop.offered is { } offer && core.Gold < offer.priceGold ? NotEnoughGold : null;
    }

    private void Refuse(string reason)
    {
        txtRefusal.Text = reason;
        refusalTag.SetActive(true);
        shaking.Kill();
        messageTimer.Kill();
        if (!ReducedMotion.IsOn(Runtime.Prefs)) shaking = Tweens.Value(0f, 1f, ShakeTime, shake!);
        messageTimer = Tweens.DelayedCall(MessageTime, hideMessage!);
        stage.PlayTap();
    }

    private void Shake(float t)
    {
        var offset = MathF.Sin(t * MathF.PI * 6f) * ShakeWidth * (1f - t);
        Transform.LocalPosition = restingPosition + new Vector3(offset, 0f, 0f);
    }

    private void HideMessage() => refusalTag.SetActive(false);
}
