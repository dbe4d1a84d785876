using CakeSiege.Game;

namespace CakeSiege.Economy;

/// <summary>
/// The shop and the boosters under the names the play scene's controller is known by (<c>gameplay.menuShopCake</c>,
/// <c>autoMergeTime</c>, <c>BuffetParty()</c>, …), for the callers that still reach them through it. The boosters are
/// components on the controller's object and the shop is the one the builder handed it, so Game needs nothing of the
/// economy for these names.
/// </summary>
public static class GameplayFaces
{
    extension(Gameplay gameplay)
    {
        public MenuShopCake? menuShopCake => gameplay.shop as MenuShopCake;

        /// <summary>The shop row the quick-buy button buys; chosen by the shop at every refresh.</summary>
        public MenuShopCakeCell? menuShopCakeCell => gameplay.menuShopCake?.offered;

        public AutoMergeBooster autoMerge => BoosterOf<AutoMergeBooster>(gameplay);
        public BuffetPartyBooster buffetParty => BoosterOf<BuffetPartyBooster>(gameplay);
        public AttackX2Booster attackX2 => BoosterOf<AttackX2Booster>(gameplay);

        /// <summary>Remaining auto-merge seconds; negative is off.</summary>
        public float autoMergeTime
        {
            get => gameplay.autoMerge.time;
            set => gameplay.autoMerge.time = value;
        }

        public bool IsAttackX2Running => gameplay.attackX2.IsRunning;
        public bool IsBuffetPartyRunning => gameplay.buffetParty.IsRunning;

        public void BuffetParty() => gameplay.buffetParty.Grant();
    }

    private static T BoosterOf<T>(Gameplay gameplay) where T : class =>
        gameplay.GetComponent<T>() ?? throw new InvalidOperationException($"The play scene's controller has no {typeof(T).Name}: the boosters are built with the play scene");
}
