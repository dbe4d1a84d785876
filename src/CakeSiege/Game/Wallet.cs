using Engine;

namespace CakeSiege.Game;

/// <summary>
/// The play scene's purse: every payment and reward goes through here to the play core, is counted in the
/// statistics and rolls the counter on the top bar. The core changes at once and reaches the file at the frame's end;
/// only the counter lags behind.
/// </summary>
public sealed class Wallet : Component
{
    private const float CounterEffectTime = 0.5f;

    public PlayCore core = null!;
    public StatisticsKeeper statistics = null!;
    public UIText txtGold = null!;
    public UIText txtDiamond = null!;

    // One count per counter: a count left running would write its older total over a later change.
    private RoutineHandle goldCount = RoutineHandle.None;
    private RoutineHandle diamondCount = RoutineHandle.None;

    public float Gold => core.Gold;
    public int Diamonds => core.Diamonds;

    /// <summary>Shows the loaded amounts without a roll.</summary>
    public void ShowAmounts()
    {
        txtDiamond.Text = NumberText.Shorten(core.Diamonds, 2);
        txtGold.Text = NumberText.Shorten(core.Gold, 2);
    }

    public void AddGold(float amount)
    {
        statistics.CountGold(amount);
        var gold = core.Gold;
        core.AddGold(amount);
        StopCoroutine(goldCount);
        goldCount = StartCoroutine(CounterRoll.Rent(Runtime, txtGold, (long)gold, (long)core.Gold, CounterEffectTime));
    }

    public void AddDiamonds(float amount)
    {
        var diamonds = core.Diamonds;
        core.AddDiamonds((long)amount);
        StopCoroutine(diamondCount);
        diamondCount = StartCoroutine(CounterRoll.Rent(Runtime, txtDiamond, diamonds, core.Diamonds, CounterEffectTime));
    }

    /// <summary>Takes the whole part of the price when the purse holds it; false (and nothing taken) otherwise.</summary>
    public bool TryPayGold(float price)
    {
        if (core.Gold < price) return false;
        // Truncated as a float: late prices pass the range of a 32-bit integer.
        AddGold(-MathF.Truncate(price));
        return true;
    }

    public bool TryPayDiamonds(float price)
    {
        if (core.Diamonds < price) return false;
        AddDiamonds(-MathF.Truncate(price));
        return true;
    }
}
