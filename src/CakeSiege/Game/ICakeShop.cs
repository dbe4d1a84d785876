namespace CakeSiege.Game;

/// <summary>
/// The cake shop as the board sees it: refreshed when a merge makes a new highest cake, and the quick-buy button's
/// purchase. The economy's shop implements it and the play scene's builder hands it to the controller.
/// </summary>
public interface ICakeShop
{
    /// <summary>Recomputes the highest cake, every row and the quick-buy offer.</summary>
    void UpdateVisual();

    /// <summary>The offered row's cake, bought with gold; the shop chooses the row first when it has not yet.</summary>
    void BuyOffered();
}
