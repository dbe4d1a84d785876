using CakeSiege.Content.Data;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.UI;
using Engine;
// The gift of the rewards table, not the advertising reward of the same name.
using Reward = CakeSiege.Content.Data.Reward;

namespace CakeSiege.Economy;

/// <summary>
/// The gift popup: a plain gift collected as it is or doubled, or the delivery figure's gift, gold or diamonds, each
/// paid after a rewarded advertisement. Each opening pays once.
/// </summary>
public sealed class PopupGift : Component
{
    public const int MINUTES_TO_GET_NEXT_REWARD = 20;
    public const float BIRD_DIAMOND_AMOUNT = 6f;

    public Wallet wallet = null!;
    public Advertising ads = null!;
    public Sprite? sprGold;
    public Sprite? sprDiamond;
    public UIImage imgReward = null!;
    public UIText txtAmountGold = null!;
    public UIText? txtAmountDiamond;
    /// <summary>What the courier's gold button pays, written on it after its advertisement mark.</summary>
    public UIText? txtBirdGoldButton;
    public Reward reward;
    public MoveRandom? moveRandom;
    public float birdGoldAmount;
    /// <summary>The buttons of the plain gift and those of the delivery gift; only one set shows.</summary>
    public GameObject plainButtons = null!;
    public GameObject birdButtons = null!;

    private bool giftWaiting;
    private Action? payDoubled;
    private Action? payBirdGold;
    private Action? payBirdDiamond;

    protected override void Awake()
    {
        payDoubled = PayDoubled;
        payBirdGold = PayBirdGold;
        payBirdDiamond = PayBirdDiamond;
    }

    public void ShowReward(Reward gift)
    {
        reward = gift;
        imgReward.Sprite = gift.Type == RewardType.Gold ? sprGold : sprDiamond;
        txtAmountGold.Text = NumberText.Shorten(gift.Amount, 2);
        Open(plain: true);
    }

    public void OnClaimButtonClick()
    {
        if (giftWaiting) ReceiveReward(reward);
    }

    public void ReceiveReward(Reward gift)
    {
        giftWaiting = false;
        if (gift.Type == RewardType.Gold) wallet.AddGold(gift.Amount);
        else wallet.AddDiamonds(gift.Amount);
        Close();
    }

    public void OnWatchAdsX2()
    {
        if (giftWaiting) ads.ShowRewarded(payDoubled!);
    }

    private void PayDoubled()
    {
        if (!giftWaiting) return;
        reward.Amount *= 2f;
        ReceiveReward(reward);
    }

    public void ShowBirdReward(float goldAmount)
    {
        birdGoldAmount = goldAmount;
        imgReward.Sprite = sprGold;
        txtAmountGold.Text = NumberText.Shorten(goldAmount, 2);
        if (txtBirdGoldButton is not null) txtBirdGoldButton.Text = "+" + txtAmountGold.Text;
        Open(plain: false);
    }

    public void BirdRewardGold()
    {
        if (giftWaiting) ads.ShowRewarded(payBirdGold!);
    }

    public void BirdRewardDiamond()
    {
        if (giftWaiting) ads.ShowRewarded(payBirdDiamond!);
    }

    private void PayBirdGold()
    {
        if (!giftWaiting) return;
        wallet.AddGold(birdGoldAmount);
        EndBirdGift();
    }

    private void PayBirdDiamond()
    {
        if (!giftWaiting) return;
        wallet.AddDiamonds(BIRD_DIAMOND_AMOUNT);
        EndBirdGift();
    }

    private void EndBirdGift()
    {
        giftWaiting = false;
        Close();
        moveRandom?.Stop();
    }

    /// <summary>Closes without paying; a late advertisement reward then pays nothing, and a waiting courier rides on.</summary>
    public void Close()
    {
        giftWaiting = false;
        moveRandom?.RideOn();
        GetComponent<UIButtonControler>()!.CloseMenu();
    }

    private void Open(bool plain)
    {
        giftWaiting = true;
        plainButtons.SetActive(plain);
        birdButtons.SetActive(!plain);
        if (!plain) moveRandom?.Hold();
        GetComponent<UIButtonControler>()!.OnOpen();
    }
}
