/*
 * Ties the inherited free, diamond and advertisement paths to the auto-merge booster, which
 * carries out the grant itself.
 */
namespace CakeSiege.Economy;

/// <summary>Buys 120 s of automatic merging.</summary>
public sealed class PopupAutoMerge : BoosterPopup
{
    /// <summary>
    /// Kept distinct from the buffet popup's key.
    /// </summary>
    public const string LastFreeKey = "last_free_automerge";

    public override string FreeKey => LastFreeKey;

    public void AutoMergeFree() => UseFree();

    public void AutoMergeDiamond() => UseDiamonds();

    protected override void Grant() => autoMerge.Grant();

    protected override void OfferAdvertisement() => autoMerge.OfferForAdvertisement();
}
