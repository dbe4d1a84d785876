using Engine;

namespace CakeSiege.Game;

/// <summary>Faces over the purse and the shop's quick-buy offer, for the callers that still go through the controller.</summary>
public sealed partial class Gameplay
{
    public Wallet wallet = null!;
    /// <summary>The cake shop: the quick-buy button buys through it, and a new highest cake refreshes it.</summary>
    public ICakeShop shop = null!;
    public UIImage? imgBuyIcon;
    public UIText? txtBuyCake;

    public UIText txtGold => wallet.txtGold;
    public UIText txtDiamond => wallet.txtDiamond;

    public void AddGold(float amount) => wallet.AddGold(amount);

    public void AddDiamond(float amount) => wallet.AddDiamonds(amount);

    /// <summary>The quick-buy button: the shop's chosen row, bought with gold.</summary>
    public void BuyCake() => shop.BuyOffered();
}
