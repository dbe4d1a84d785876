using CakeSiege.Economy;

namespace CakeSiege.Game;

/// <summary>Faces over the three boosters, for the callers that still reach them through the play scene's controller.</summary>
public sealed partial class Gameplay
{
    public const int ATTACK_X2_DIAMOND_PRICE = AttackX2Booster.DIAMOND_PRICE;
    public const int BUFFET_UNLOCK_LEVEL = BuffetPartyBooster.UNLOCK_LEVEL;
    public const int AUTO_MERGE_UNLOCK_LEVEL = AutoMergeBooster.UNLOCK_LEVEL;

    public AutoMergeBooster autoMerge = null!;
    public BuffetPartyBooster buffetParty = null!;
    public AttackX2Booster attackX2 = null!;

    /// <summary>Remaining auto-merge seconds; negative is off.</summary>
    public float autoMergeTime
    {
        get => autoMerge.time;
        set => autoMerge.time = value;
    }

    public bool IsAttackX2Running => attackX2.IsRunning;
    public bool IsBuffetPartyRunning => buffetParty.IsRunning;

    public void BuffetParty() => buffetParty.Grant();

    public void OfferAttackX2ForBoss() => attackX2.OfferForBoss();

    public bool HasEmptyCell()
    {
        foreach (var cell in cells)
            if (cell.level == CellManager.CELL_EMPTY) return true;
        return false;
    }
}
