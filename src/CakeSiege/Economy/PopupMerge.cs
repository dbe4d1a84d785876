using System.Globalization;
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>The reward for a new highest cake: gold and diamonds, doubled for a rewarded advertisement.</summary>
public sealed class PopupMerge : Component
{
    private const float NameDelay = 1f;
    private const float PairTravelTime = 0.45f;

    public UIImage img1 = null!;
    public UIImage img2 = null!;
    public UIImage imgFinal = null!;
    public UIText txtDame = null!;
    public UIText txtFirerate = null!;
    public UIText txtPriceGold = null!;
    public UIText txtPriceDiamond = null!;
    public UIText txtName = null!;
    public float goldMount;
    public float diamondAmount;

    private Vector3 img1Home;
    private Vector3 img2Home;
    private string pendingName = "";
    // The popup stays clickable while it shrinks away; a reward is paid once per opening.
    private bool rewardWaiting;

    protected override void Awake()
    {
        img1Home = img1.Transform.LocalPosition;
        img2Home = img2.Transform.LocalPosition;
    }

    public void Init(int level)
    {
        var infos = CakeData.Instance.cakeInfos;
        var cake = infos[level];
        txtName.Text = "";
        img1.Sprite = infos[level - 1].idles[0];
        img2.Sprite = infos[level - 1].idles[0];
        imgFinal.Sprite = cake.idles[0];
        diamondAmount = 2f;
        goldMount = cake.dame * 0.5f;
        txtDame.Text = GameSystem.ShortenNumer(cake.dame, 2);
        txtFirerate.Text = cake.attackSpeed.ToString("F1", CultureInfo.InvariantCulture);
        txtPriceGold.Text = GameSystem.ShortenNumer(goldMount, 2);
        txtPriceDiamond.Text = diamondAmount.ToString(CultureInfo.InvariantCulture);
        pendingName = cake.name;
        Tweens.DelayedCall(NameDelay, static state => ((PopupMerge)state).ShowName(), this);
        rewardWaiting = true;
    }

    /// <summary>
    /// Tween stand-in for the popup's "MergerAnim" clip: the two cakes slide together and the new one pops out.
    /// Replace with the keyframe animation player's "MergerAnim" once that player is in the engine.
    /// </summary>
    public void PlayMergerAnim()
    {
        img1.GameObject.SetActive(true);
        img2.GameObject.SetActive(true);
        img1.Transform.LocalPosition = img1Home;
        img2.Transform.LocalPosition = img2Home;
        imgFinal.Transform.LocalScale = Vector3.Zero;
        var meet = imgFinal.Transform.LocalPosition;
        Tweens.LocalMove(img1.Transform, meet, PairTravelTime).SetEase(Ease.InCubic);
        Tweens.LocalMove(img2.Transform, meet, PairTravelTime).SetEase(Ease.InCubic)
            .OnComplete(static state => ((PopupMerge)state).RevealFinal(), this);
    }

    public void Receive()
    {
        if (!rewardWaiting) return;
        Pay(1f);
    }

    /// <summary>The amounts are read when the advertisement has paid, not when it was asked for.</summary>
    public void ReceiveX2()
    {
        if (!rewardWaiting) return;
        AdManager.Instance?.ShowRewardedAds(PayDouble);
    }

    private void PayDouble()
    {
        if (rewardWaiting) Pay(2f);
    }

    private void Pay(float factor)
    {
        rewardWaiting = false;
        Gameplay.Instance.AddGold(goldMount * factor);
        Gameplay.Instance.AddDiamond(diamondAmount * factor);
        GetComponent<UIButtonControler>()!.CloseMenu();
    }

    private void ShowName() => txtName.Text = pendingName;

    private void RevealFinal()
    {
        img1.GameObject.SetActive(false);
        img2.GameObject.SetActive(false);
        GameSystem.Instance.DoEffectAppear(imgFinal.GameObject, 0f, 1f, 0.2f, 1.2f);
        AudioSystem.Instance?.PlaySound("Sounds/levelup", 1);
    }
}
