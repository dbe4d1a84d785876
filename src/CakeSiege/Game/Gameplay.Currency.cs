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

    /// <summary>The record changes at once and reaches the file at the frame's end; only the counter lags behind. Gold stops at its ceiling, never at infinity.</summary>
    public void AddGold(float amount)
    {
        StatisticsKeeper.Instance?.CountGold(amount);
        var record = GameSystem.userdata!;
        var gold = record.gold;
        var sum = Math.Clamp(gold + amount, 0f, SaveRules.MaxGold);
        StopCoroutine(goldCount);
        goldCount = StartCoroutine(GameSystem.Instance.IncreaseNumberEffect(txtGold, (long)gold, (long)sum, CounterEffectTime));
        record.gold = sum;
        GameSystem.MarkDirty();
    }

    /// <summary>Diamonds stop at the 32-bit limit instead of wrapping to a negative count.</summary>
    public void AddDiamond(float amount)
    {
        var record = GameSystem.userdata!;
        var diamonds = (int)Math.Clamp(record.diamond + (long)amount, 0L, int.MaxValue);
        StopCoroutine(diamondCount);
        diamondCount = StartCoroutine(GameSystem.Instance.IncreaseNumberEffect(txtDiamond, record.diamond, diamonds, CounterEffectTime));
        record.diamond = diamonds;
        GameSystem.MarkDirty();
    }

    /// <summary>The quick-buy button: the shop's chosen row, bought with gold.</summary>
    public void BuyCake()
    {
        if (menuShopCakeCell is null) MenuShopCake.Instance?.UpdateVisual();
        menuShopCakeCell?.BuyCakeGold();
    }
}
