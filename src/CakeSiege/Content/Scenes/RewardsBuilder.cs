/*
 * Assembles the daily gift and the courier's gift as object trees and connects them to the
 * components that run them. Build makes the daily gift first, then the gift popup, then the
 * figure, which holds that popup and is held by it in return. Both popups start from Panel, which
 * leaves them inactive with a UIButtonControler, and are then filled with pictures, texts and
 * buttons. Parts whose content changes at run time are stored in fields of RewardManager or
 * PopupGift, whose methods also serve as the buttons' listeners.
 */
using System.Numerics;
using CakeSiege.Content.Data;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>The daily gift (button, badge, countdown, popup and its manager) and the delivery figure with its gift popup.</summary>
public static class RewardsBuilder
{
    public const string DailyRewardButton = "BtnDailyReward";
    /// <summary>
    /// Both popups have a button of this name, and the same goes for the x2 button, so a search by
    /// name has to start from the right panel.
    /// </summary>
    public const string CollectButton = "BtnCollect";
    public const string CollectX2Button = "BtnCollectX2";
    public const string GiftGoldButton = "BtnGiftGold";
    public const string GiftDiamondButton = "BtnGiftDiamond";
    public const string NoThanksButton = "BtnNoThanks";
    public const string ShipperName = "Shipper";
    public const string DailyRewardBadge = "Badge";
    public static readonly Vector2 DailyRewardSlot = new(470f, -185f);
    public const int ShipperOrder = PlaySceneBuilder.EffectOrder - 30;
    private static readonly Vector2 PopupSize = new(860f, 1000f);
    /// <summary>
    /// Sized for the figure's own object, not for the canvas, hence units where the popup sizes
    /// have hundreds.
    /// </summary>
    private static readonly Vector2 ShipperHitSize = new(1.4f, 1.2f);

    /// <summary>Built after the backdrop, so the popups draw above it; the button sits in the top bar.</summary>
    public static void Build(SceneKit kit, GameObject canvas, GameObject topBar, GameObject managerRoot, GameObject shipperRoot, RewardCatalog catalog,
        PlayCore core, Wallet wallet, CakeData cakes, ILessons lessons)
    {
        BuildDailyGift(kit, canvas, topBar, managerRoot, catalog, core, wallet, cakes);
        // The popup is an argument, so it is complete before BuildShipper's body runs and can be
        // linked there.
        BuildShipper(kit, shipperRoot, BuildGiftPopup(kit, canvas, wallet), core, cakes, lessons);
    }

    private static void BuildDailyGift(SceneKit kit, GameObject canvas, GameObject topBar, GameObject managerRoot, RewardCatalog catalog,
        PlayCore core, Wallet wallet, CakeData cakes)
    {
        var manager = managerRoot.AddComponent<RewardManager>();
        manager.cakes = cakes;
        manager.core = core;
        manager.wallet = wallet;
        manager.ads = kit.Ads;
        // The spread fills a new collection, so adding to or removing from the manager's rewards
        // leaves the catalog's list as it was.
        manager.rewardsDB = new RewardsDatabase { rewards = [.. catalog.Rewards] };
        manager.iconGoldSprite = kit.Sprite(SpriteNames.IconGold);
        manager.iconDiamonSprite = kit.Sprite(SpriteNames.IconDiamond);

        var button = kit.Button(topBar, DailyRewardButton, SpriteNames.ButtonRound, DailyRewardSlot, new Vector2(120f, 120f));
        kit.Image(button.GameObject, "Icon", SpriteNames.IconGift, new Vector2(0f, 6f), new Vector2(92f, 92f));
        // Child positions count from the button's centre: the badge's right edge lies at 42 + 26 =
        // 68, 8 past the button's own edge at 60, so it overhangs the corner.
        manager.rewardsNotification = kit.Image(button.GameObject, DailyRewardBadge, SpriteNames.IconBadge, new Vector2(42f, 42f), new Vector2(52f, 52f)).GameObject;
        manager.txtCountDownReward = kit.Text(button.GameObject, "CountDown", "", new Vector2(0f, -72f), 30f, SceneKit.Cream);
        manager.rewardButton = button.GameObject;
        button.AddListener(manager.OnOpenReward);
        // Hidden until the first check, a second after the start, decides.
        button.GameObject.SetActive(false);
        // The badge is switched off separately from its parent, so showing the button does not
        // bring the badge up with it.
        manager.rewardsNotification.SetActive(false);

        var panel = Panel(kit, canvas, "PopupDailyReward", kit.Tr("gift.daily_title"));
        // A message of more lines pushes the reward down towards the buttons.
        var grown = kit.TextGrowth;
        // At 150 % text size grown is 0.5: the message moves from 250 to 230, the icon from 40 to
        // 10 and the amount from -120 to -165. The buttons stay at -320 with their top edge at
        // -255, so the amount's centre still keeps 90 above them. The outline goes to 0 because
        // the kit outlines in Ink, which would only thicken Ink letters.
        kit.Text(panel, "Message", kit.Tr("gift.daily_message"), new Vector2(0f, 250f - 40f * grown), 42f, SceneKit.Ink, width: 800f).OutlineWidth = 0f;
        manager.rewardImage = kit.Image(panel, "RewardIcon", SpriteNames.IconGold, new Vector2(0f, 40f - 60f * grown), new Vector2(220f, 220f));
        manager.rewardAmountText = kit.Text(panel, "Amount", "", new Vector2(0f, -120f - 90f * grown), 84f, PlaySceneBuilder.GoldInk);
        var collect = kit.Button(panel, CollectButton, SpriteNames.ButtonGreen, new Vector2(-200f, -320f), new Vector2(340f, 130f), kit.Tr("gift.collect"));
        var doubled = DoubleButton(kit, panel, new Vector2(200f, -320f));
        collect.AddListener(manager.OnClaimButtonClick);
        doubled.AddListener(manager.OnWatchAdsX2);
        // Panel has added this component through the kit, which is why the result is taken as
        // non-null; a Panel without it would break the close button here.
        var controler = panel.GetComponent<UIButtonControler>()!;
        var close = CloseButton(kit, panel);
        close.AddListener(controler.CloseMenu);
        // Collect is the main button, so the keys get the plain claim and not the one that goes
        // through an advertisement.
        DialogKeys.Attach(panel, close, collect, pausesPlay: false);
        manager.rewardsCanvas = panel;
    }

    /// <summary>
    /// Builds one panel with two sets of buttons, collect and x2 or gold, diamond and no thanks,
    /// and gives PopupGift both groups. The returned popup still lacks its moveRandom, which
    /// BuildShipper sets.
    /// </summary>
    private static PopupGift BuildGiftPopup(SceneKit kit, GameObject canvas, Wallet wallet)
    {
        var panel = Panel(kit, canvas, "PopupGift", kit.Tr("gift.courier_title"));
        var popup = panel.AddComponent<PopupGift>();
        popup.wallet = wallet;
        popup.ads = kit.Ads;
        popup.sprGold = kit.Sprite(SpriteNames.IconGold);
        popup.sprDiamond = kit.Sprite(SpriteNames.IconDiamond);
        kit.Image(panel, "GiftBox", SpriteNames.IconGift, new Vector2(0f, 215f), new Vector2(230f, 230f));
        kit.Text(panel, "Message", kit.Tr("gift.courier_message"), new Vector2(0f, 60f), 44f, SceneKit.Ink, width: 700f).OutlineWidth = 0f;
        popup.imgReward = kit.Image(panel, "RewardIcon", SpriteNames.IconGold, new Vector2(-110f, -70f), new Vector2(120f, 120f));
        popup.txtAmountGold = kit.Text(panel, "Amount", "", new Vector2(60f, -66f), 72f, PlaySceneBuilder.GoldInk);

        // Both groups have their origin at y -320, so their buttons use 0 for the row and the two
        // sets occupy the same place: only one can be shown at a time.
        popup.plainButtons = panel.CreateChild("Plain", new Vector3(0f, -320f, 0f));
        var collect = kit.Button(popup.plainButtons, CollectButton, SpriteNames.ButtonGreen, new Vector2(-200f, 0f), new Vector2(340f, 130f), kit.Tr("gift.collect"));
        collect.AddListener(popup.OnClaimButtonClick);
        DoubleButton(kit, popup.plainButtons, new Vector2(200f, 0f)).AddListener(popup.OnWatchAdsX2);

        popup.birdButtons = panel.CreateChild("Delivery", new Vector3(0f, -320f, 0f));
        // Each button says what it pays after its advertisement: the play mark, then the amount.
        var gold = kit.Button(popup.birdButtons, GiftGoldButton, SpriteNames.ButtonOrange, new Vector2(-200f, 0f), new Vector2(340f, 130f));
        kit.Image(gold.GameObject, "AdIcon", SpriteNames.IconAd, new Vector2(-118f, 4f), new Vector2(70f, 70f));
        // The gold amount stays empty here and is reachable through the popup, while the diamond
        // amount below is a constant written once. The text begins at 38 - 115 = -77, just right
        // of the play mark's edge at -83.
        popup.txtBirdGoldButton = kit.Text(gold.GameObject, "Amount", "", new Vector2(38f, 6f), 44f, SceneKit.Cream, width: 230f);
        gold.AddListener(popup.BirdRewardGold);
        var diamond = kit.Button(popup.birdButtons, GiftDiamondButton, SpriteNames.ButtonBlue, new Vector2(200f, 0f), new Vector2(340f, 130f));
        kit.Image(diamond.GameObject, "AdIcon", SpriteNames.IconAd, new Vector2(-95f, 4f), new Vector2(70f, 70f));
        kit.Text(diamond.GameObject, "Amount", $"+{PopupGift.BIRD_DIAMOND_AMOUNT:0}", new Vector2(10f, 6f), 52f, SceneKit.Cream);
        kit.Image(diamond.GameObject, "DiamondIcon", SpriteNames.IconDiamond, new Vector2(100f, 4f), new Vector2(70f, 70f));
        diamond.AddListener(popup.BirdRewardDiamond);
        // Built from an image without a sprite, since the kit's Button demands one; the image
        // makes the whole 320 by 80 area pressable, not just the letters. It sits at -320 - 125 =
        // -445 on the panel, whose lower edge is at -500.
        var noThanks = kit.Image(popup.birdButtons, NoThanksButton, null, new Vector2(0f, -125f), new Vector2(320f, 80f), raycast: true).GameObject.AddComponent<UIButton>();
        kit.Text(noThanks.GameObject, "Label", kit.Tr("gift.no_thanks"), Vector2.Zero, 42f, SceneKit.Ink, width: 320f).OutlineWidth = 0f;
        noThanks.AddListener(popup.Close);

        var close = CloseButton(kit, panel);
        // Closes through the popup itself, as no thanks does, and not through the controler as in
        // the daily gift, so both ways out run the same code.
        close.AddListener(popup.Close);
        // Filled by hand because the main button depends on the group in use: collect in the plain
        // one, gold in the delivery one.
        var keys = panel.AddComponent<DialogKeys>();
        keys.closeButtons = [close];
        keys.mainButtons = [collect, gold];
        return popup;
    }

    private static void BuildShipper(SceneKit kit, GameObject root, PopupGift popup, PlayCore core, CakeData cakes, ILessons lessons)
    {
        var frames = kit.Resources.GetFrames(SpriteNames.Shipper);
        var renderer = root.AddComponent<SpriteRenderer>();
        // Gives the figure a picture before the animator has run; a sheet without frames would
        // throw here.
        renderer.Sprite = frames[0];
        renderer.SortingOrder = ShipperOrder;
        var animator = root.AddComponent<FrameAnimator>();
        animator.spritesheet = frames;
        animator.RATE = 0.12f;
        // Cells win where the lowest lane crosses the board, so a tap meant for a cake still reaches it.
        var hit = root.AddComponent<HitArea>();
        hit.Size = ShipperHitSize;
        hit.Priority = -1;
        var shipper = root.AddComponent<MoveRandom>();
        shipper.core = core;
        shipper.lessons = lessons;
        shipper.popupGift = popup;
        shipper.ads = kit.Ads;
        shipper.cakes = cakes;
        // Closes the circle between figure and popup; it comes last because the popup was built
        // before this component existed.
        popup.moveRandom = shipper;
    }

    /// <summary>
    /// Makes the frame both popups share and leaves it inactive. The kit's Stage must be set by
    /// then, since MenuControler reads it and throws otherwise.
    /// </summary>
    private static GameObject Panel(SceneKit kit, GameObject canvas, string name, string title)
    {
        var panel = kit.Image(canvas, name, SpriteNames.PanelPopup, Vector2.Zero, PopupSize, raycast: true).GameObject;
        panel.SetActive(false);
        kit.Text(panel, "Title", title, new Vector2(0f, 388f), 68f, SceneKit.Cream);
        kit.MenuControler(panel);
        return panel;
    }

    /// <summary>
    /// Returns the button without a listener, because each popup has its own x2 handler to add.
    /// </summary>
    private static UIButton DoubleButton(SceneKit kit, GameObject parent, Vector2 position)
    {
        var button = kit.Button(parent, CollectX2Button, SpriteNames.ButtonOrange, position, new Vector2(340f, 130f));
        kit.Image(button.GameObject, "AdIcon", SpriteNames.IconAd, new Vector2(-95f, 4f), new Vector2(80f, 80f));
        kit.Text(button.GameObject, "Label", "x2", new Vector2(35f, 6f), 56f, SceneKit.Cream);
        return button;
    }

    /// <summary>
    /// Also comes without a listener; its corner reaches (420, 480), inside the panel's (430, 500).
    /// </summary>
    private static UIButton CloseButton(SceneKit kit, GameObject panel) =>
        kit.Button(panel, BoosterBuilder.CloseButton, SpriteNames.ButtonClose, new Vector2(370f, 430f), new Vector2(100f, 100f));
}
