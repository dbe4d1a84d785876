using CakeSiege.Content.Scenes;

namespace CakeSiege.Autoplay;

/// <summary>One button of a panel the player may press, and whether pressing it means watching an advertisement.</summary>
public readonly record struct PopupAnswer(string Button, bool Watches = false);

/// <summary>
/// A panel the player answers when it shows, with its buttons in the order the player considers them; buttons that
/// watch an advertisement count only for a player who watches them. The buttons are looked up inside the panel,
/// since panels of one kind share their button names.
/// </summary>
public sealed record PopupChoice(string Panel, params PopupAnswer[] Answers)
{
    /// <summary>In the order the player looks at them: the topmost kinds first.</summary>
    public static readonly PopupChoice[] PlayScene =
    [
        new(ConfirmDialogBuilder.ObjectName, new("ButtonYes", Watches: true), new("ButtonNo")),
        new("PopupOffline", new("DoubleButton", Watches: true), new("CollectButton")),
        new("PopupMerge", new("BtnReceiveX2", Watches: true), new("BtnReceive")),
        new("PopupDailyReward", new(RewardsBuilder.CollectX2Button, Watches: true), new(RewardsBuilder.CollectButton)),
        new("PopupGift", new(RewardsBuilder.GiftGoldButton, Watches: true), new(RewardsBuilder.CollectX2Button, Watches: true),
            new(RewardsBuilder.CollectButton), new(BoosterBuilder.CloseButton)),
        new(AutoPlayer.AutoMergePanel, new(BoosterBuilder.FreeButton), new(BoosterBuilder.WatchButton, Watches: true), new(BoosterBuilder.CloseButton)),
        new(AutoPlayer.BuffetPanel, new(BoosterBuilder.FreeButton), new(BoosterBuilder.WatchButton, Watches: true), new(BoosterBuilder.CloseButton)),
        new("MenuShopCake", new PopupAnswer("BtnCloseShop")),
    ];
}
