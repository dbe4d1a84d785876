using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Economy;

/// <summary>One shop row: which cake it sells, whether it is revealed, and the two purchases.</summary>
public sealed class MenuShopCakeCell : Component
{
    public const int MIN_LEVEL_CAN_BUY_BY_DIAMOND = 15;
    public const string HiddenText = "????";

    public UIImage imgCake = null!;
    public UIText txtName = null!;
    public UIText txtLevel = null!;
    public UIText txtAtk = null!;
    public UIText txtAtkSpeed = null!;
    public UIText txtBuyGold = null!;
    public UIText txtBuyDiamond = null!;
    public GameObject btnBuyGold = null!;
    public GameObject btnBuyDiamond = null!;
    /// <summary>Name and figures of a discovered cake; the lock and its hint stand in for them until then.</summary>
    public GameObject? statsGroup;
    public GameObject? lockGroup;
    /// <summary>Why a discovered cake cannot be bought yet.</summary>
    public UIText? txtUnlock;
    /// <summary>The shop that made this row from the template, and sells through it.</summary>
    public MenuShopCake? shop;
    public int cakeIndex;
    public float priceGold;
    public float priceDiamond = 1f;
    public bool canBuy;
    public bool canBuyDiamond;

    /// <summary>Below level 15 a cake sells from two levels under the best; from 15 on, three under for gold, two under for diamonds.</summary>
    public void Init(int cakeIndex, CakeDataInfo record, int highest, float priceGold, float priceDiamond)
    {
        this.cakeIndex = cakeIndex;
        canBuy = SellsForGold(cakeIndex, highest);
        canBuyDiamond = cakeIndex >= MIN_LEVEL_CAN_BUY_BY_DIAMOND && cakeIndex == highest - 2;
        imgCake.Sprite = record.idles[0];
        txtLevel.Text = cakeIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var revealed = cakeIndex <= highest;
        imgCake.Color = revealed ? Color.White : Color.Black;
        txtName.Text = revealed ? this.Tr(CakeData.NameKey(cakeIndex)) : HiddenText;
        txtAtk.Text = revealed ? NumberText.Shorten(record.dame, 2) : HiddenText;
        txtAtkSpeed.Text = revealed ? CakeMochi.FireRateText() : HiddenText;
        this.priceGold = priceGold;
        this.priceDiamond = priceDiamond;
        txtBuyGold.Text = revealed ? NumberText.Shorten(priceGold, 2) : HiddenText;
        txtBuyDiamond.Text = revealed ? NumberText.Shorten(priceDiamond, 2) : HiddenText;
        btnBuyGold.SetActive(canBuy || cakeIndex == 1);
        btnBuyDiamond.SetActive(canBuyDiamond);
        statsGroup?.SetActive(revealed);
        lockGroup?.SetActive(!revealed);
        if (txtUnlock is not null)
            txtUnlock.Text = revealed && !btnBuyGold.ActiveSelf && !canBuyDiamond
                ? this.Tr("shop.unlock_at", UnlockLevel(cakeIndex))
                : "";
    }

    /// <summary>Whether a row sells its cake for gold while the board's best cake is <paramref name="highest"/>.</summary>
    public static bool SellsForGold(int cakeIndex, int highest) =>
        cakeIndex < MIN_LEVEL_CAN_BUY_BY_DIAMOND ? cakeIndex == 1 || cakeIndex <= highest - 2 : cakeIndex <= highest - 3;

    /// <summary>The dearest cake the shop sells for gold while the board's best cake is <paramref name="highest"/>.</summary>
    public static int BestForGold(int highest)
    {
        var best = Math.Max(1, highest - 2);
        while (best > 1 && !SellsForGold(best, highest)) best--;
        return best;
    }

    /// <summary>The best cake that first lets a level be bought: two levels above it, for gold or (from 15 on) diamonds.</summary>
    public static int UnlockLevel(int cakeIndex) => cakeIndex + 2;

    /// <summary>The shop's purchase of this row's cake with gold; a row not yet in a shop sells nothing.</summary>
    public void BuyCakeGold() => shop?.BuyWithGold(this);

    public void BuyCakeDiamon() => shop?.BuyWithDiamonds(this);
}
