using System.Globalization;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>The reward for a new highest cake: gold and diamonds, doubled for a rewarded advertisement.</summary>
public sealed class PopupMerge : Component
{
    public const string MergeState = "MergerAnim";
    /// <summary>When the name is written; the "MergerAnim" state fades it in from then.</summary>
    public const float NameDelay = 1f;

    public Wallet wallet = null!;
    public Advertising ads = null!;
    public AudioSystem audio = null!;
    public CakeData cakes = null!;
    /// <summary>The pop-in and the backdrop it opens over.</summary>
    public PopupStage stage = null!;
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

    private string pendingName = "";
    // The popup stays clickable while it shrinks away; a reward is paid once per opening.
    private bool rewardWaiting;

    /// <summary>For a new highest cake: over the backdrop and everything before it, popping in while the two cakes meet.</summary>
    public void Open(int level)
    {
        GameObject.SetAsLastSibling();
        GameObject.SetActive(true);
        stage.effects.Appear(GameObject, 0f, 1f, 0.2f, 1.1f);
        stage.backdrop.SetActive(true);
        Init(level);
        GetComponent<Animator>()?.Play(MergeState);
    }

    public void Init(int level)
    {
        var infos = cakes.cakeInfos;
        var cake = infos[level];
        txtName.Text = "";
        img1.Sprite = infos[level - 1].idles[0];
        img2.Sprite = infos[level - 1].idles[0];
        imgFinal.Sprite = cake.idles[0];
        diamondAmount = 2f;
        goldMount = cake.dame * 0.5f;
        txtDame.Text = NumberText.Shorten(cake.dame, 2);
        txtFirerate.Text = CakeMochi.FireRateText();
        txtPriceGold.Text = NumberText.Shorten(goldMount, 2);
        txtPriceDiamond.Text = diamondAmount.ToString(CultureInfo.InvariantCulture);
        pendingName = this.Tr(CakeData.NameKey(level));
        Tweens.DelayedCall(NameDelay, static state => ((PopupMerge)state).ShowName(), this);
        rewardWaiting = true;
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
        ads.ShowRewarded(PayDouble);
    }

    private void PayDouble()
    {
        if (rewardWaiting) Pay(2f);
    }

    private void Pay(float factor)
    {
        rewardWaiting = false;
        wallet.AddGold(goldMount * factor);
        wallet.AddDiamonds(diamondAmount * factor);
        GetComponent<UIButtonControler>()!.CloseMenu();
    }

    private void ShowName() => txtName.Text = pendingName;

    /// <summary>Fired by the "MergerAnim" state when the two cakes meet.</summary>
    public void OnCakesMet() => audio.PlaySound(SoundNames.LevelUp);
}
