namespace CakeSiege.Autoplay;

/// <summary>
/// A panel the player answers when it shows: the button to press, and the one that watches an advertisement first.
/// The buttons are looked up inside the panel, since panels of one kind share their button names.
/// </summary>
public sealed record PopupChoice(string Panel, string Plain, string? WithAdvertisement = null)
{
    /// <summary>In the order the player looks at them: the topmost kinds first.</summary>
    public static readonly PopupChoice[] PlayScene =
    [
        new("PopupConfirm", "ButtonNo", "ButtonYes"),
        new("PopupOffline", "CollectButton", "DoubleButton"),
        new("PopupMerge", "BtnReceive", "BtnReceiveX2"),
        new("MenuShopCake", "BtnCloseShop"),
    ];
}
