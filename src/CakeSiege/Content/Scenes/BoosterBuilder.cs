/*
 * Assembles the boosters in two passes whose order matters. BuildBoosters adds the three booster
 * components to the gameplay object and gives each a round button; BuildPopups later reads
 * gameplay.autoMerge and gameplay.buffetParty with their buttons, so those references must be set
 * by then. Attack X2 has no popup here, and its button calls the booster directly. Button and
 * Popup hold the shared layouts, while Wire and Open connect the clicks.
 */
using System.Numerics;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>The three booster buttons of the bottom bar, the auto-merge and Buffet Party popups, and the party's banner.</summary>
public static class BoosterBuilder
{
    public const string AutoMergeButton = "BtnAutoMerge";
    public const string BuffetButton = "BtnBuffet";
    public const string AttackX2Button = "BtnAttackX2";
    public const string FreeButton = "BtnFree";
    /// <summary>
    /// Also the name by which Wire finds the button again, so creation and lookup must keep sharing
    /// this constant.
    /// </summary>
    public const string DiamondButton = "BtnDiamond";
    public const string WatchButton = "BtnWatch";
    public const string CloseButton = "BtnClose";

    public static readonly Vector2 AutoMergeSlot = new(-320f, 0f);
    public static readonly Vector2 BuffetSlot = new(320f, 0f);
    /// <summary>
    /// 145 to the right of the buffet slot, which leaves a gap of 15 between buttons 130 wide.
    /// </summary>
    public static readonly Vector2 AttackX2Slot = new(465f, 0f);
    public static readonly Vector2 ButtonSize = new(130f, 130f);
    private static readonly Vector2 PopupSize = new(860f, 1000f);

    /// <summary>
    /// The three boosters, on the play scene's controller (so they stop with it), and their buttons; the buttons open
    /// their popups once <see cref="BuildPopups"/> has made them.
    /// </summary>
    public static void BuildBoosters(SceneKit kit, GameObject bar, Gameplay gameplay, PlayCore core, CakeData cakes)
    {
        var autoMerge = gameplay.GameObject.AddComponent<AutoMergeBooster>();
        autoMerge.board = gameplay;
        autoMerge.ads = kit.Ads;
        autoMerge.cakes = cakes;
        autoMerge.button = Button(kit, bar, AutoMergeButton, SpriteNames.IconAutoMerge, AutoMergeSlot, AutoMergeBooster.UNLOCK_LEVEL);
        // Starts empty, and sits under the button's object so that it moves and hides with it.
        autoMerge.countDown = kit.Text(autoMerge.button.GameObject, "CountDown", "", new Vector2(0f, -44f), 34f, PlaySceneBuilder.GoldInk);

        var buffet = gameplay.GameObject.AddComponent<BuffetPartyBooster>();
        buffet.board = gameplay;
        buffet.ads = kit.Ads;
        buffet.audio = kit.Stage.audio;
        buffet.core = core;
        // Copied from gameplay at this moment, so the waiters must be set before this method runs;
        // the same goes for the wallet below.
        buffet.waiters = gameplay.waiters;
        buffet.button = Button(kit, bar, BuffetButton, SpriteNames.IconBuffet, BuffetSlot, BuffetPartyBooster.UNLOCK_LEVEL);

        var attackX2 = gameplay.GameObject.AddComponent<AttackX2Booster>();
        attackX2.board = gameplay;
        attackX2.ads = kit.Ads;
        attackX2.wallet = gameplay.wallet;
        // An unlock level of 0 makes Button leave out the lock label.
        attackX2.button = Button(kit, bar, AttackX2Button, SpriteNames.IconAttack, AttackX2Slot, 0);
        // Icon and number share one parent, so the price can be moved or hidden as a whole.
        var price = attackX2.button.GameObject.CreateChild("Price", new Vector3(0f, -44f, 0f));
        kit.Image(price, "Icon", SpriteNames.IconDiamond, new Vector2(-20f, 0f), new Vector2(40f, 40f));
        // Taken from the booster's own price, so the label follows a change there. The invariant
        // culture keeps the text the same whatever the system's language.
        kit.Text(price, "Amount", AttackX2Booster.DIAMOND_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(16f, 2f), 34f, PlaySceneBuilder.DiamondInk);
        attackX2.countDown = kit.Text(attackX2.button.GameObject, "CountDown", "", new Vector2(0f, 8f), 72f, PlaySceneBuilder.GoldInk);
        // Connected here because the click goes straight to the booster; the other two buttons get
        // their listeners in BuildPopups, once there is a popup to open.
        attackX2.button.button.AddListener(attackX2.OnButtonClick);
    }

    /// <summary>The popups and the banner, above the backdrop; the confirm dialog is built after them, so it draws on top.</summary>
    public static void BuildPopups(SceneKit kit, GameObject canvas, Gameplay gameplay, PopEffects effects)
    {
        var autoMerge = Popup<PopupAutoMerge>(kit, canvas, "PopupAutoMerge", kit.Tr("booster.auto_merge"), SpriteNames.IconAutoMerge,
            kit.Tr("booster.auto_merge_about"), gameplay);
        // The free and diamond actions belong to each popup type, so they are passed in here;
        // watching and closing are shared and already attached in Popup.
        Wire(autoMerge, autoMerge.AutoMergeFree, autoMerge.AutoMergeDiamond);
        gameplay.autoMerge.button.button.AddListener(() => Open(autoMerge));

        var buffet = Popup<PopupBuffetParty>(kit, canvas, "PopupBuffetParty", kit.Tr("booster.buffet"), SpriteNames.IconBuffet,
            kit.Tr("booster.buffet_about"), gameplay);
        // References this popup needs beyond those that Popup fills in; its panel is still
        // inactive at this point.
        buffet.booster = gameplay.buffetParty;
        buffet.board = gameplay;
        Wire(buffet, buffet.BuffetPartyFree, buffet.BuffetPartyDiamond);
        gameplay.buffetParty.button.button.AddListener(() => Open(buffet));

        var banner = kit.Image(canvas, "BuffetBanner", SpriteNames.BannerBuffet, new Vector2(0f, 330f), new Vector2(900f, 400f));
        // Lettered across the ribbon's band, like the level's own banners.
        kit.Text(banner.GameObject, "Caption", kit.Tr("booster.buffet_banner"), new Vector2(0f, -35f), 70f, SceneKit.Cream, width: 640f).OutlineWidth = 0.2f;
        // Hidden from the start; the party booster receives the reference on the next line.
        banner.GameObject.SetActive(false);
        gameplay.buffetParty.banner = banner;
        gameplay.buffetParty.effects = effects;
    }

    /// <summary>
    /// Makes a round button with its icon and, for an unlock level above 0, a lock label. The
    /// caller still has to add the click listener.
    /// </summary>
    private static BoosterButton Button(SceneKit kit, GameObject bar, string name, string icon, Vector2 slot, int unlockLevel)
    {
        var button = kit.Button(bar, name, SpriteNames.ButtonRound, slot, ButtonSize);
        var booster = button.GameObject.AddComponent<BoosterButton>();
        booster.button = button;
        booster.image = button.Image!;
        booster.icon = kit.Image(button.GameObject, "Icon", icon, new Vector2(0f, 8f), new Vector2(96f, 96f));
        if (unlockLevel > 0)
        {
            // Created inactive, so the lock stays hidden until something switches on the object
            // kept in lockLabel.
            var label = button.GameObject.CreateChild("Lock", active: false);
            kit.Image(label, "Icon", SpriteNames.IconLock, new Vector2(34f, 34f), new Vector2(64f, 64f));
            // Raised a little as it grows, so it stays on the button.
            kit.Text(label, "Level", kit.Tr("booster.unlock_level", unlockLevel),
                new Vector2(0f, -44f + 10f * kit.TextGrowth), 34f, SceneKit.Cream);
            booster.lockLabel = label;
        }
        return booster;
    }

    /// <summary>
    /// Builds the frame that the popups share, with T choosing the component to add. The result is
    /// not finished: the free and diamond buttons have no action until Wire is called. The
    /// gameplay's wallet and autoMerge are copied here, so both must be set beforehand.
    /// </summary>
    private static T Popup<T>(SceneKit kit, GameObject canvas, string name, string title, string icon, string description, Gameplay gameplay)
        where T : BoosterPopup, new()
    {
        var panel = kit.Image(canvas, name, SpriteNames.PanelPopup, Vector2.Zero, PopupSize, raycast: true).GameObject;
        // Switched off before the popup component is added, so its fields are filled before the
        // panel is first shown.
        panel.SetActive(false);
        kit.Text(panel, "Title", title, new Vector2(0f, 388f), 68f, SceneKit.Cream);
        kit.Image(panel, "Icon", icon, new Vector2(0f, 205f), new Vector2(250f, 250f));
        var text = kit.Text(panel, "Description", description, new Vector2(0f, 30f), 40f, SceneKit.Ink, width: 700f);
        text.OutlineWidth = 0f;
        var controler = kit.MenuControler(panel);
        var popup = panel.AddComponent<T>();
        popup.wallet = gameplay.wallet;
        popup.autoMerge = gameplay.autoMerge;
        popup.txtCountDown = kit.Text(panel, "CountDown", "", new Vector2(0f, -85f), 50f, PlaySceneBuilder.GoldInk);
        popup.txtCountDownNextFree = kit.Text(panel, "CountDownNextFree", "", new Vector2(0f, -165f), 42f, SceneKit.Ink);
        popup.txtCountDownNextFree.OutlineWidth = 0f;
        popup.btnFree = kit.Button(panel, FreeButton, SpriteNames.ButtonGreen, new Vector2(0f, -320f), new Vector2(420f, 140f), kit.Tr("booster.free"), 60f).GameObject;
        // Centred at the same height as the free button and overlapping it: the pair covers -370
        // to -30 and 30 to 370, the free button -210 to 210. Only one of the two groups should be
        // visible at a time.
        popup.btnAds = panel.CreateChild("Ads", new Vector3(0f, -320f, 0f));
        var diamond = kit.Button(popup.btnAds, DiamondButton, SpriteNames.ButtonBlue, new Vector2(-200f, 0f), new Vector2(340f, 130f));
        kit.Image(diamond.GameObject, "Icon", SpriteNames.IconDiamond, new Vector2(-50f, 4f), new Vector2(80f, 80f));
        kit.Text(diamond.GameObject, "Price", BoosterPopup.DIAMOND_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(40f, 6f), 56f, SceneKit.Cream);
        var watch = kit.Button(popup.btnAds, WatchButton, SpriteNames.ButtonOrange, new Vector2(200f, 0f), new Vector2(340f, 130f));
        kit.Image(watch.GameObject, "AdIcon", SpriteNames.IconAd, new Vector2(-95f, 4f), new Vector2(80f, 80f));
        kit.Text(watch.GameObject, "Label", kit.Tr("booster.watch"), new Vector2(35f, 6f), 50f, SceneKit.Cream);
        // Every popup type uses this handler, so it is attached here and not through Wire.
        watch.AddListener(popup.OnWatch);
        var close = kit.Button(panel, CloseButton, SpriteNames.ButtonClose, new Vector2(370f, 430f), new Vector2(100f, 100f));
        close.AddListener(popup.Close);
        var keys = panel.AddComponent<DialogKeys>();
        keys.closeButtons = [close];
        // Enter takes the free use only; diamonds are spent by a click.
        keys.mainButtons = [popup.btnFree.GetComponent<UIButton>()!];
        return popup;
    }

    /// <summary>
    /// Must run after Popup has made the buttons. DiamondButton has to be found under btnAds; a
    /// renamed or moved button fails here, while the scene is built, with a null reference.
    /// </summary>
    private static void Wire(BoosterPopup popup, Action free, Action diamond)
    {
        popup.btnFree.GetComponent<UIButton>()!.AddListener(free);
        popup.btnAds.Find(DiamondButton)!.GetComponent<UIButton>()!.AddListener(diamond);
    }

    /// <summary>
    /// Needs a UIButtonControler on the popup's own object; without one the click ends in a null
    /// reference.
    /// </summary>
    private static void Open(BoosterPopup popup) => popup.GetComponent<UIButtonControler>()!.OnOpen();
}
