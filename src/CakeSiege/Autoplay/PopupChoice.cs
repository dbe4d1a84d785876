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
        new("PopupConfirm", new("ButtonYes", Watches: true), new("ButtonNo")),
        new("PopupOffline", new("DoubleButton", Watches: true), new("CollectButton")),
        new("PopupMerge", new("BtnReceiveX2", Watches: true), new("BtnReceive")),
        new("PopupDailyReward", new("BtnCollectX2", Watches: true), new("BtnCollect")),
        new("PopupGift", new("BtnGiftGold", Watches: true), new("BtnCollectX2", Watches: true), new("BtnCollect"), new("BtnClose")),
        new("PopupAutoMerge", new("BtnFree"), new("BtnWatch", Watches: true), new("BtnClose")),
        new("PopupBuffetParty", new("BtnFree"), new("BtnWatch", Watches: true), new("BtnClose")),
        new("MenuShopCake", new PopupAnswer("BtnCloseShop")),
    ];
}
