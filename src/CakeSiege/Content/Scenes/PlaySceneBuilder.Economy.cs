/*
 * Builds what the player earns and spends with: the shop and its pooled rows, the quick-buy
 * button, the bin that shares its place, and the popup for a newly merged cake. BuildEconomy makes
 * the parts in order and then joins them through fields on Gameplay and through events of the
 * spawner and its opening. It needs the HUD, the map's attack glow, the gameplay's wallet and
 * lessons, and the spawner's opening to be in place already. The shop's rows are not made with the
 * panel: ShopRow is registered as a template, which the shop knows by its pool name alone.
 */
using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    /// <summary>
    /// Canvas units from one row's centre to the next. A row is 200 tall, which leaves a gap of 10;
    /// both figures are multiplied by ShopRowGrowth, so the gap grows in step.
    /// </summary>
    private const float ShopRowSpacing = 210f;
    private static readonly Color ShopLabelInk = Tint.ToColor(Palette.Rose);
    /// <summary>
    /// Keeps the can under the coins, which sort at EffectOrder, and the bullets, at EffectOrder -
    /// 5.
    /// </summary>
    private const int GarbageOrder = EffectOrder - 20;
    // The bar's centre lies between two board columns, so a cake resting on the board is never within the can's reach.
    private static readonly Vector2 QuickBuySlot = new(0f, 0f);
    private static readonly Vector2 ShopButtonSlot = new(-465f, 0f);

    /// <summary>The shop, the quick-buy button, the bin and the boosters; the waves tell the shop and the attack booster when to act.</summary>
    private void BuildEconomy(Gameplay gameplay, WaveSpawner spawner)
    {
        // Only the method is handed over here. The name has to be the one given to shop.cell in
        // BuildShop, or the shop would ask for a row that has no template.
        scene.Runtime.Resources.AddTemplate(PoolNames.ShopCakeRow, ShopRow);
        var shop = BuildShop(gameplay);
        gameplay.shop = shop;
        var quickBuy = BuildQuickBuy(gameplay, shop);
        BuildGarbage(gameplay, quickBuy);
        var shopButton = kit.Button(hud.BottomBar, "BtnShop", SpriteNames.ButtonRound, ShopButtonSlot, BoosterBuilder.ButtonSize);
        kit.Image(shopButton.GameObject, "Icon", SpriteNames.IconShop, new Vector2(0f, 4f), new Vector2(96f, 96f));
        shopButton.AddListener(shop.OpenMenu);
        // BuildMergePopup runs once, right here, and only the Open method of its popup is
        // subscribed. Being added to the canvas after the shop panel, the popup shows over an open
        // shop.
        gameplay.NewHighestCake += BuildMergePopup().Open;
        BoosterBuilder.BuildBoosters(kit, hud.BottomBar, gameplay, Core, cakes);
        attackGlow.board = gameplay;
        // Read after BuildBoosters has been given gameplay. This line and the BossArrived
        // subscription below take the booster that attackX2 holds at this moment, so one assigned
        // later would not reach them.
        attackGlow.booster = gameplay.attackX2;
        // The shop's data waits for the saved record: InitData runs when the opening raises
        // RecordLoaded, not while the scene is being built.
        spawner.opening.RecordLoaded += shop.InitData;
        spawner.WaveStarting += shop.UpdateVisual;
        spawner.BossArrived += gameplay.attackX2.OfferForBoss;
    }

    /// <summary>
    /// Gameplay gets the cake icon and the price text, and QuickBuyFeedback gets the parts that
    /// show whether a purchase is possible. The returned object is what BuildGarbage records as the
    /// bin's slot.
    /// </summary>
    private GameObject BuildQuickBuy(Gameplay gameplay, MenuShopCake shop)
    {
        // Wide enough for a price like "999.99K" beside the icons, narrow enough to leave the boosters their slots.
        var button = kit.Button(hud.BottomBar, "BtnBuyCake", SpriteNames.ButtonGreen, QuickBuySlot, new Vector2(360f, 150f));
        gameplay.imgBuyIcon = kit.Image(button.GameObject, "CakeIcon", SpriteNames.Frame(SpriteNames.CakeIdle(1), 0), new Vector2(-115f, 4f), new Vector2(96f, 96f));
        // Cakes are painted with room above for tall toppings: fitted, each fills its box.
        gameplay.imgBuyIcon.FitsContent = true;
        var goldIcon = kit.Image(button.GameObject, "GoldIcon", SpriteNames.IconGold, new Vector2(-35f, 4f), new Vector2(50f, 50f));
        gameplay.txtBuyCake = kit.Text(button.GameObject, "Price", "", new Vector2(78f, 6f), 42f, SceneKit.Cream);
        var feedback = button.GameObject.AddComponent<QuickBuyFeedback>();
        feedback.board = gameplay;
        feedback.shop = shop;
        feedback.core = Core;
        feedback.stage = kit.Stage;
        feedback.lessons = gameplay.lessons;
        // The price parts and the "Full" label share one strip of the button: the label, 200 wide
        // around x 40, runs from -60 to 140, over the gold icon and the price. The feedback gets
        // the two sets separately because they can't be read when shown together.
        feedback.priceParts = [goldIcon.GameObject, gameplay.txtBuyCake.GameObject];
        feedback.fullLabel = kit.Text(button.GameObject, "Full", kit.Tr("buy.full"), new Vector2(40f, 6f), 48f, SceneKit.Cream, width: 200f).GameObject;
        feedback.face = button.Image!;
        // The same sprite the button was created with above; change both together, or the button's
        // first look will differ from its ready look.
        feedback.readySprite = kit.Sprite(SpriteNames.ButtonGreen);
        feedback.refusedSprite = kit.Sprite(SpriteNames.ButtonGrey);
        // A child of the bar, not of the button. The button's top edge is 75 above the slot and
        // the tag's lower edge 95 above it (135 less half of 80), so 20 units stay free between
        // them.
        var tag = kit.Image(hud.BottomBar, "QuickBuyRefusal", SpriteNames.HudWave, QuickBuySlot + new Vector2(0f, 135f), new Vector2(440f, 80f));
        feedback.refusalTag = tag.GameObject;
        feedback.txtRefusal = kit.Text(tag.GameObject, "Reason", "", new Vector2(0f, 2f), 44f, SceneKit.Cream);
        // A press goes to the feedback and not straight to the shop or the board, so a refusal can
        // be explained on the tag.
        button.AddListener(feedback.Press);
        return button.GameObject;
    }

    /// <summary>World sprites standing where the quick-buy button is, in world units (5.71 across the 1080-unit canvas).</summary>
    private void BuildGarbage(Gameplay gameplay, GameObject quickBuy)
    {
        // 5.71 / 1080 is about 0.0053, so 100 canvas units come to roughly 0.53 in the world.
        var canvasToWorld = Gameplay.WorldWidth / Screen.ReferenceWidth;
        var bar = hud.BottomBar.Transform.LocalPosition;
        // The slot is measured inside the bar, so the bar's own position is added before scaling.
        // The place is worked out once: moving the bar after the build would leave the can behind.
        var place = new Vector3((bar.X + QuickBuySlot.X) * canvasToWorld, (bar.Y + QuickBuySlot.Y) * canvasToWorld, 0f);
        var root = Root("Garbage", place);
        var closed = kit.WorldSprite(root, "GarbageClosed", SpriteNames.Garbage, Vector3.Zero, GarbageOrder).GameObject;
        var open = kit.WorldSprite(root, "GarbageOpen", SpriteNames.GarbageOpen, Vector3.Zero, GarbageOrder).GameObject;
        closed.SetActive(false);
        open.SetActive(false);
        // Index 0 is the closed can and index 1 the open one. Both start hidden, since the
        // quick-buy button occupies the same spot.
        gameplay.garbage = new List<GameObject> { closed, open };
        gameplay.garbageSlot = quickBuy;
    }

    /// <summary>
    /// The panel starts switched off and the shop button's OpenMenu brings it up. Its viewport
    /// stays 1260 units tall at every text size; what changes is how many rows fit in it.
    /// </summary>
    private MenuShopCake BuildShop(Gameplay gameplay)
    {
        var panel = kit.Image(scene.Canvas, "MenuShopCake", SpriteNames.PanelPopup, new Vector2(0f, -20f), new Vector2(1000f, 1560f), raycast: true);
        var menu = panel.GameObject;
        menu.SetActive(false);
        kit.Text(menu, "Title", kit.Tr("shop.title"), new Vector2(0f, 672f), 70f, SceneKit.Cream);
        var close = kit.Button(menu, "BtnCloseShop", SpriteNames.ButtonClose, new Vector2(420f, 680f), new Vector2(100f, 100f));
        // The list starts below the header's scallops.
        var viewport = kit.Image(menu, "Viewport", null, new Vector2(0f, -75f), new Vector2(900f, ShopRowsShown * ShopRowSpacing), raycast: true);
        // The parent of the rows, shared by two components: the shop is given it as the place for
        // its rows, and the ScrollList as the thing to scroll.
        var content = viewport.GameObject.CreateChild("Content");
        var scroll = viewport.GameObject.AddComponent<ScrollList>();
        scroll.content = content.Transform;
        scroll.viewport = viewport;
        // Must equal shop.rowSpacing below: if the two differed, the list's idea of its length
        // would no longer match where the rows stand.
        scroll.rowSpacing = ShopRowSpacing * ShopRowGrowth(kit);
        kit.MenuControler(menu);
        var shop = menu.AddComponent<MenuShopCake>();
        shop.board = gameplay;
        shop.core = Core;
        shop.wallet = gameplay.wallet;
        shop.statistics = statistics;
        shop.cakes = cakes;
        shop.cell = PoolNames.ShopCakeRow;
        shop.content = content.Transform;
        shop.rowSpacing = ShopRowSpacing * ShopRowGrowth(kit);
        close.AddListener(shop.CloseMenu);
        // There is no main button to name here because each row has its own buy buttons; the merge
        // popup, by contrast, passes its receive button.
        DialogKeys.Attach(menu, close, main: null, pausesPlay: false);
        return shop;
    }

    /// <summary>
    /// Rows at the normal text size: 6 x 210 = 1260. With larger text the growth is 6 / 5 = 1.2, so
    /// the spacing becomes 252 and five rows fill the same 1260.
    /// </summary>
    private const int ShopRowsShown = 6;

    // With larger letters the rows grow taller, five to the list instead of six; what a row holds moves apart with it.
    private static float ShopRowGrowth(SceneKit kit) => kit.TextScale > 1f ? ShopRowsShown / (ShopRowsShown - 1f) : 1f;

    /// <summary>
    /// Builds one row for the pool. It is static and receives only the scene, so it makes its own
    /// SceneKit instead of using the builder's. Heights and vertical offsets inside the row are
    /// multiplied by tall, while widths and horizontal offsets stay fixed because the row is 860
    /// wide at either size.
    /// </summary>
    private static GameObject ShopRow(Scene s)
    {
        var kit = new SceneKit(s);
        var tall = ShopRowGrowth(kit);
        var row = s.CreateObject(PoolNames.ShopCakeRow, active: false);
        var back = row.AddComponent<UIImage>();
        back.Sprite = kit.Sprite(SpriteNames.PanelRow);
        back.Size = new Vector2(860f, 200f * tall);
        // Lets touches through to the viewport behind, which is the raycast target that carries
        // the ScrollList; otherwise the rows would cover it.
        back.RaycastTarget = false;
        var cell = row.AddComponent<MenuShopCakeCell>();
        cell.imgCake = kit.Image(row, "Cake", SpriteNames.Frame(SpriteNames.CakeIdle(1), 0), new Vector2(-330f, 8f), new Vector2(136f, 136f));
        cell.imgCake.FitsContent = true;
        kit.Image(row, "LevelBadge", SpriteNames.ButtonRound, new Vector2(-395f, -62f * tall), new Vector2(70f, 70f) * tall);
        cell.txtLevel = kit.Text(row, "Level", "1", new Vector2(-395f, -58f * tall), 38f, SceneKit.Cream);
        // The longest names need the row's whole width, so the buy buttons sit below the name line.
        var stats = row.CreateChild("Stats");
        // Stats and Locked are two faces of the same row, grouped so that each can be switched as
        // a whole. The cake's picture, the level badge and the buy buttons hang from the row
        // itself, so switching a group does not touch them.
        cell.statsGroup = stats;
        // 630 wide around x 85 means from -230 to 400: right of the cake's picture, which ends at
        // -262, and inside the row's edge at 430.
        cell.txtName = kit.Text(stats, "Name", "", new Vector2(85f, 56f * tall), 40f, SceneKit.Cream, TextAlign.Left, 630f);
        // Dark labels: yellow on the cream row could hardly be read.
        kit.Text(stats, "AtkLabel", kit.Tr("shop.attack"), new Vector2(-130f, -4f * tall), 34f, ShopLabelInk, TextAlign.Left, 200f).OutlineWidth = 0f;
        cell.txtAtk = kit.Text(stats, "Atk", "", new Vector2(40f, -4f * tall), 34f, SceneKit.Cream, TextAlign.Left, 160f);
        kit.Text(stats, "SpeedLabel", kit.Tr("shop.speed"), new Vector2(-130f, -54f * tall), 34f, ShopLabelInk, TextAlign.Left, 200f).OutlineWidth = 0f;
        cell.txtAtkSpeed = kit.Text(stats, "AtkSpeed", "", new Vector2(40f, -54f * tall), 34f, SceneKit.Cream, TextAlign.Left, 160f);
        // Has the column and width of the buy buttons, and its centre lies on the line where the
        // two meet, so it takes their place and would cover them if shown at the same time.
        cell.txtUnlock = kit.Text(stats, "Unlock", "", new Vector2(295f, -34f * tall), 32f, ShopLabelInk, width: 230f);
        cell.txtUnlock.OutlineWidth = 0f;
        // A cake not yet discovered: its silhouette under a lock, and what to do about it.
        var locked = row.CreateChild("Locked");
        cell.lockGroup = locked;
        kit.Image(locked, "Lock", SpriteNames.IconLock, new Vector2(-330f, 0f), new Vector2(100f, 100f));
        // The hint keeps left of the buy buttons, in as many lines as it needs; larger letters spread the two apart.
        var grown = kit.TextGrowth;
        // With no growth the caption is at 30 and the hint at -30, 60 apart; with a growth of 0.25
        // they are at 58 and -31, 89 apart.
        kit.Text(locked, "Caption", kit.Tr("shop.not_discovered"), new Vector2(85f, 30f + 112f * grown), 40f, SceneKit.Cream, TextAlign.Left, 630f);
        // Used for both the wrapping and the text box, which must agree. Around x -30 the hint
        // runs from -230, in line with the caption, to 170, just short of the buy buttons' left
        // edge at 180.
        const float hintWidth = 400f;
        var hint = TextLines.Wrap(kit.Tr("shop.not_discovered_hint"), TextLines.LettersIn(hintWidth, 34f, kit.TextScale));
        kit.Text(locked, "Hint", hint, new Vector2(-30f, -30f - 4f * grown), 34f, ShopLabelInk, TextAlign.Left, hintWidth).OutlineWidth = 0f;
        // The gold button covers -34 to 30 and the diamond button -98 to -34, both times tall, so
        // they touch without overlapping at either row height.
        cell.btnBuyGold = PriceButton(kit, row, "BtnBuyGold", SpriteNames.ButtonGreen, SpriteNames.IconGold, new Vector2(295f, -2f * tall), tall, out cell.txtBuyGold);
        cell.btnBuyGold.GetComponent<UIButton>()!.AddListener(cell.BuyCakeGold);
        cell.btnBuyDiamond = PriceButton(kit, row, "BtnBuyDiamond", SpriteNames.ButtonBlue, SpriteNames.IconDiamond, new Vector2(295f, -66f * tall), tall, out cell.txtBuyDiamond);
        cell.btnBuyDiamond.GetComponent<UIButton>()!.AddListener(cell.BuyCakeDiamon);
        return row;
    }

    /// <summary>
    /// The caller needs two things, the object to show or hide and the text to write the price in,
    /// so the text comes back through the out parameter.
    /// </summary>
    private static GameObject PriceButton(SceneKit kit, GameObject row, string name, string sprite, string icon, Vector2 position, float tall, out UIText price)
    {
        var button = kit.Button(row, name, sprite, position, new Vector2(230f, 64f * tall));
        kit.Image(button.GameObject, "Icon", icon, new Vector2(-74f, 2f), new Vector2(48f, 48f));
        price = kit.Text(button.GameObject, "Price", "", new Vector2(22f, 4f), 36f, SceneKit.Cream);
        return button.GameObject;
    }

    /// <summary>
    /// The children are added from back to front: rays, the two old cakes, the new cake, then
    /// confetti over them. MergerClip finds them by the names given here, so renaming one means
    /// renaming its tracks too.
    /// </summary>
    private PopupMerge BuildMergePopup()
    {
        var panel = kit.Image(scene.Canvas, "PopupMerge", SpriteNames.PanelPopup, Vector2.Zero, new Vector2(900f, 1100f), raycast: true);
        var popupObject = panel.GameObject;
        popupObject.SetActive(false);
        kit.Text(popupObject, "Title", kit.Tr("merge.title"), new Vector2(0f, 455f), 72f, SceneKit.Cream);
        var popup = popupObject.AddComponent<PopupMerge>();
        popup.wallet = wallet;
        popup.ads = kit.Ads;
        popup.audio = audio;
        popup.cakes = cakes;
        popup.stage = kit.Stage;
        var rays = kit.Image(popupObject, "Rays", SpriteNames.RewardRays, new Vector2(0f, 240f), new Vector2(580f, 580f));
        // One full turn in 15 seconds. The clip animates only the rays' scale, so the two do not
        // compete.
        rays.GameObject.AddComponent<Spin>().degreesPerSecond = 24f;
        popup.img1 = kit.Image(popupObject, "Cake1", SpriteNames.Frame(SpriteNames.CakeIdle(1), 0), new Vector2(-250f, 230f), new Vector2(260f, 260f));
        popup.img2 = kit.Image(popupObject, "Cake2", SpriteNames.Frame(SpriteNames.CakeIdle(1), 0), new Vector2(250f, 230f), new Vector2(260f, 260f));
        popup.imgFinal = kit.Image(popupObject, "CakeFinal", SpriteNames.Frame(SpriteNames.CakeIdle(2), 0), new Vector2(0f, 230f), new Vector2(480f, 480f));
        kit.Image(popupObject, "Confetti", SpriteNames.RewardConfetti, new Vector2(0f, 260f), new Vector2(900f, 700f));
        popup.txtName = kit.Text(popupObject, "Name", "", new Vector2(0f, 20f), 58f, PlaySceneBuilder.GoldInk);
        kit.Text(popupObject, "AtkLabel", kit.Tr("shop.attack"), new Vector2(-180f, -85f), 40f, SceneKit.Cream);
        // The figures sit further under their captions as both grow.
        var figureY = -85f - 55f * kit.TextScale;
        // At a text scale of 1 the figures stand at -140, 55 under their captions; at 1.2 they
        // stand at -151.
        popup.txtDame = kit.Text(popupObject, "Atk", "", new Vector2(-180f, figureY), 50f, PlaySceneBuilder.GoldInk);
        kit.Text(popupObject, "SpeedLabel", kit.Tr("shop.speed"), new Vector2(180f, -85f), 40f, SceneKit.Cream);
        popup.txtFirerate = kit.Text(popupObject, "Firerate", "", new Vector2(180f, figureY), 50f, PlaySceneBuilder.GoldInk);
        kit.Image(popupObject, "GoldIcon", SpriteNames.IconGold, new Vector2(-220f, -255f), new Vector2(80f, 80f));
        popup.txtPriceGold = kit.Text(popupObject, "RewardGold", "", new Vector2(-110f, -250f), 54f, PlaySceneBuilder.GoldInk);
        kit.Image(popupObject, "DiamondIcon", SpriteNames.IconDiamond, new Vector2(110f, -255f), new Vector2(80f, 80f));
        popup.txtPriceDiamond = kit.Text(popupObject, "RewardDiamond", "", new Vector2(200f, -250f), 54f, PlaySceneBuilder.DiamondInk);
        var receive = kit.Button(popupObject, "BtnReceive", SpriteNames.ButtonGreen, new Vector2(-200f, -410f), new Vector2(340f, 130f), "Take");
        receive.AddListener(popup.Receive);
        var doubled = kit.Button(popupObject, "BtnReceiveX2", SpriteNames.ButtonOrange, new Vector2(200f, -410f), new Vector2(340f, 130f), "x2");
        kit.Image(doubled.GameObject, "AdIcon", SpriteNames.IconAd, new Vector2(-95f, 4f), new Vector2(80f, 80f));
        doubled.AddListener(popup.ReceiveX2);
        // Receive is passed both as the closing and as the main button, so closing the popup by
        // key also goes through popup.Receive.
        DialogKeys.Attach(popupObject, receive, receive, pausesPlay: false);
        kit.MenuControler(popupObject);
        // Comes last because MergerClip reads the cakes' positions from the popup's fields. The
        // reduced-motion setting is read once, here, so a later change does not alter this clip.
        popupObject.AddComponent<Animator>().AddClip(MergerClip(popup, ReducedMotion.IsOn(kit.Scene.Runtime.Prefs) ? ReducedMotion.ConfettiLength : 1f));
        return popup;
    }

    /// <summary>
    /// The two cakes slide together and fade as the new one pops out past full size over opening rays, with a burst of
    /// confetti that drifts down and fades (for <paramref name="confettiLength"/> of its full time); the name fades in once written.
    /// </summary>
    private static AnimationClip MergerClip(PopupMerge popup, float confettiLength)
    {
        const float slideStart = 0.15f;
        // The moment most of the clip is timed from, in the clip's own time. Moving it shifts the
        // fades, the new cake, the rays, the confetti and the OnCakesMet event together, but not
        // the name.
        const float meet = 0.55f;
        // Taken from the new cake's place in the layout, like the start points below, so moving
        // the pictures in BuildMergePopup needs no change here.
        var meetPoint = popup.imgFinal.Transform.LocalPosition;
        // Comes from the popup, not from the meeting moment, so the fade begins at the delay
        // PopupMerge itself declares.
        var nameAt = PopupMerge.NameDelay;
        // The new cake grows from 0 at 0.55 to 1.2 at 0.75 and settles at 1 by 0.90. At full
        // length the confetti stays solid until 1.75 and is gone at 2.35; at a length of 0.5 that
        // becomes 1.15 and 1.45. The length has to stay above about 0.042, or the end of the solid
        // stretch would fall before the end of the fade-in at 0.60 and the keys would be out of
        // order.
        return new AnimationClip(PopupMerge.MergeState)
            .Track(AnimatedProperty.Position, "Cake1",
                new Keyframe(slideStart, popup.img1.Transform.LocalPosition), new Keyframe(meet, meetPoint, Ease.InCubic))
            .Track(AnimatedProperty.Position, "Cake2",
                new Keyframe(slideStart, popup.img2.Transform.LocalPosition), new Keyframe(meet, meetPoint, Ease.InCubic))
            .Track(AnimatedProperty.Alpha, "Cake1", Keyframe.Uniform(meet - 0.05f, 1f), Keyframe.Uniform(meet + 0.05f, 0f))
            .Track(AnimatedProperty.Alpha, "Cake2", Keyframe.Uniform(meet - 0.05f, 1f), Keyframe.Uniform(meet + 0.05f, 0f))
            .Track(AnimatedProperty.Scale, "CakeFinal",
                Keyframe.Uniform(meet, 0f), Keyframe.Uniform(meet + 0.2f, 1.2f, Ease.OutCubic), Keyframe.Uniform(meet + 0.35f, 1f, Ease.InOutSine))
            .Track(AnimatedProperty.Scale, "Rays", Keyframe.Uniform(meet, 0f), Keyframe.Uniform(meet + 0.3f, 1f, Ease.OutCubic))
            .Track(AnimatedProperty.Alpha, "Confetti", Keyframe.Uniform(meet, 0f), Keyframe.Uniform(meet + 0.05f, 1f),
                Keyframe.Uniform(meet + 1.2f * confettiLength, 1f), Keyframe.Uniform(meet + 1.8f * confettiLength, 0f))
            .Track(AnimatedProperty.Scale, "Confetti", Keyframe.Uniform(meet, 0.3f), Keyframe.Uniform(meet + 0.25f, 1.1f, Ease.OutCubic))
            .Track(AnimatedProperty.Position, "Confetti",
                new Keyframe(meet, new Vector3(0f, 260f, 0f)), new Keyframe(meet + 1.8f * confettiLength, new Vector3(0f, 170f, 0f)))
            .Track(AnimatedProperty.Alpha, "Name", Keyframe.Uniform(nameAt, 0f), Keyframe.Uniform(nameAt + 0.25f, 1f))
            .Track(AnimatedProperty.Scale, "Name", Keyframe.Uniform(nameAt, 0.6f), Keyframe.Uniform(nameAt + 0.3f, 1f, Ease.OutBack))
            .Event(meet, popup.OnCakesMet);
    }
}
