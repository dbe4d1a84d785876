using CakeSiege.Game;

namespace CakeSiege.Economy;

/// <summary>Starts a Buffet Party.</summary>
public sealed class PopupBuffetParty : BoosterPopup
{
    public const string LastFreeKey = "last_free_buffet";

    public BuffetPartyBooster booster = null!;
    public Gameplay board = null!;

    public override string FreeKey => LastFreeKey;

    public void BuffetPartyFree() => UseFree();

    public void BuffetPartyDiamond() => UseDiamonds();

    protected override void Grant() => booster.Grant();

    protected override void OfferAdvertisement() => booster.OfferForAdvertisement();

    // A party only fills empty plates: on a full board it would spend its 38 s filling nothing.
    protected override string? Refusal() => board.HasEmptyCell() ? null : QuickBuyFeedback.BoardFull;
}
