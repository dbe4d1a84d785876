using CakeSiege.Economy;
using Engine;

namespace CakeSiege.Game;

public sealed partial class Gameplay
{
    private const float CounterEffectTime = 0.5f;

    public MenuShopCake? menuShopCake;
    /// <summary>The shop row the quick-buy button buys; chosen by the shop at every refresh.</summary>
    public MenuShopCakeCell? menuShopCakeCell;
    public UIImage? imgBuyIcon;
    public UIText? txtBuyCake;

    // One count per counter: a count left running would write its older total over a later change.
    private RoutineHandle goldCount = RoutineHandle.None;
    private RoutineHandle diamondCount = RoutineHandle.None;

    /// <summary>The wallet changes at once and reaches the file at the frame's end; only the counter lags behind.</summary>
    public void AddGold(float amount)
    {
        StatisticsKeeper.Instance?.CountGold(amount);
        var gold = core.Gold;
        core.AddGold(amount);
        StopCoroutine(goldCount);
        goldCount = StartCoroutine(GameSystem.Instance.IncreaseNumberEffect(txtGold, (long)gold, (long)core.Gold, CounterEffectTime));
    }

    public void AddDiamond(float amount)
    {
        var diamonds = core.Diamonds;
        core.AddDiamonds((long)amount);
        StopCoroutine(diamondCount);
        diamondCount = StartCoroutine(GameSystem.Instance.IncreaseNumberEffect(txtDiamond, diamonds, core.Diamonds, CounterEffectTime));
    }

    /// <summary>The quick-buy button: the shop's chosen row, bought with gold.</summary>
    public void BuyCake()
    {
        if (menuShopCakeCell is null) MenuShopCake.Instance?.UpdateVisual();
        menuShopCakeCell?.BuyCakeGold();
    }
}
