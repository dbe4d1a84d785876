using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.Tutorial;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    public const int HealthBarOrder = 100_000;
    public const int PopupBossOrder = 900_000;
    private const float CanvasToWorld = Gameplay.WorldWidth / Screen.ReferenceWidth;
    private static readonly Vector3 HealthBarOffset = new(0f, 0.4f, 0f);
    private static readonly Vector3 AimOffset = new(0f, 0.05f, 0f);
    private static readonly Vector3 TypeMarkOffset = new(-0.42f, 0.4f, 0f);
    private const float CoinScale = 1.3f;
    private static readonly Color NumberInk = Tint.ToColor(Palette.Cream);
    // The bottom of the top bar's second row of pills is at canvas y 745; a big number's middle stays a little under it.
    private static readonly float NumberCeiling = 745f / (Screen.ReferenceWidth / Gameplay.WorldWidth) - 0.35f;
    private static readonly Color BigHitInk = Tint.ToColor(Palette.Gold);
    // The bars' controls reach 751 and -785; the veil's bands over them start just inside.
    // Below the gift button that hangs from the top bar, so the bar's own dark band covers it too.
    private const float BossVeilTopEdge = 615f;
    private const float BossVeilBottomEdge = -770f;
    // Slow enough to read the signs; at five units a second they only flashed past.
    private const float BossSignDrift = 1.2f;

    private void RegisterDefenseTemplates()
    {
        var resources = scene.Runtime.Resources;
        resources.AddTemplate(PoolNames.TextEffect, DameNumber);
        resources.AddTemplate(PoolNames.Gold, Coin);
        resources.AddTemplate(PoolNames.MochiBullet, BulletShot);
        resources.AddTemplate(PoolNames.Enemy, Virus);
        resources.AddTemplate(PoolNames.Ghost, Ghost);
    }

    /// <summary>The spawner, the status line, the opening before the first wave and the checks that end a wave, on one object.</summary>
    private WaveSpawner BuildDefense()
    {
        var viruses = BuildVirusData();
        var levels = BuildLevelData();
        var root = Root("WaveSpawner");
        var spawner = root.AddComponent<WaveSpawner>();
        var opening = root.AddComponent<DefenseOpening>();
        var outcome = root.AddComponent<LevelOutcome>();
        var status = root.AddComponent<WaveStatus>();
        var system = scene.FindComponent<GameSystem>()!;

        spawner.core = Core;
        spawner.levels = levels;
        spawner.viruses = viruses;
        spawner.audio = audio;
        spawner.system = system;
        spawner.status = status;
        spawner.opening = opening;
        spawner.outcome = outcome;
        spawner.spawnPoint = Root("SpawnPoint", new Vector3(data.Layout.PathCorners[0], 0f)).Transform;
        spawner.goldVirus = VirusRecord(data.Viruses.GoldIndex);
        spawner.lessons = scene.FindComponent<TutorialManager>()!;
        spawner.popupBoss = BuildPopupBoss();

        status.levels = levels;
        BuildWaveHud(status);

        outcome.core = Core;
        outcome.levels = levels;
        outcome.spawner = spawner;
        outcome.audio = audio;
        outcome.effects = system.Effects;
        outcome.statistics = scene.FindComponent<StatisticsKeeper>();
        outcome.gameOverPoint = Root("GameOverPoint", new Vector3(data.Layout.Entrance, 0f));
        outcome.gameOverPoint.AddComponent<SpriteRenderer>().Sprite = kit.Sprite(SpriteNames.TutorialCircle);
        (outcome.imgSuccess, outcome.txtSuccess) = Banner("SuccessBanner", SpriteNames.BannerSuccess, -35f, 70f);
        (outcome.imgGameOver, outcome.txtGameOver) = Banner("GameOverBanner", SpriteNames.BannerGameOver, 5f, 50f);
        AddGameOverAnimation(outcome.imgGameOver.GameObject);
        outcome.txtAllCleared = kit.Text(scene.Canvas, "AllLevelsCleared", kit.Tr("wave.restaurant_saved", ""), new Vector2(0f, 560f), 54f, GoldInk);

        opening.saved = scene.Runtime.Services.Get<SavedGame>();
        opening.levels = levels;
        opening.spawner = spawner;
        opening.status = status;
        opening.popupOffline = BuildPopupOffline();
        opening.imgLoading = LoadingPictureBuilder.Build(kit, scene.Canvas);
        return spawner;
    }

    private VirusData BuildVirusData()
    {
        var virusData = Root("VirusData").AddComponent<VirusData>();
        // The gold virus is kept apart: bosses and the waves draw from the ordinary types only.
        for (var t = 0; t < data.Viruses.GoldIndex; t++) virusData.virusInfos.Add(VirusRecord(t));
        return virusData;
    }

    private VirusDataInfo VirusRecord(int type)
    {
        var entry = data.Viruses.Viruses[type];
        return new VirusDataInfo
        {
            idles = kit.Resources.GetFrames(SpriteNames.VirusWalk(type)),
            die = kit.Resources.GetFrames(SpriteNames.VirusDie(type)),
            hp = entry.Hp,
            speed = entry.Speed,
            goldReceive = entry.GoldReceive,
            bossMark = entry.Recipe.Crown ? null : kit.Sprite(SpriteNames.BossCrown),
        };
    }

    private LevelData BuildLevelData()
    {
        var levelData = Root("LevelData").AddComponent<LevelData>();
        // Entry 0 is never played; it keeps the list indexed by level number.
        levelData.levelInfos.Add(new LevelDataInfo());
        foreach (var level in data.Levels.Levels)
            levelData.levelInfos.Add(new LevelDataInfo { waveAmount = level.WaveAmount, enemyEachWave = level.EnemyEachWave, hitToKill = level.HitToKill });
        return levelData;
    }

    /// <summary>
    /// The level ribbon and the wave pill sit under the counters on the right, clear of the door on the left; the
    /// middle of the row is left for a next-wave preview.
    /// </summary>
    private void BuildWaveHud(WaveStatus status)
    {
        var row = hud.TopBar.CreateChild("WaveStatus", new Vector3(0f, -85f, 0f));
        var badge = kit.Image(row, "LevelBadge", SpriteNames.HudLevel, new Vector2(150f, 0f), new Vector2(240f, 84f));
        kit.Text(badge.GameObject, "Caption", kit.Tr("hud.level"), new Vector2(-36f, 2f), 34f, SceneKit.Cream);
        status.txtLevelStatus = kit.Text(badge.GameObject, "Number", "1", new Vector2(66f, 2f), 48f, GoldInk);
        status.txtSiegeStatus = kit.Text(row, "SiegeRound", kit.Tr("hud.siege", 1), new Vector2(150f, -62f), 34f, GoldInk);
        status.txtSiegeStatus.GameObject.SetActive(false);
        // "Wave 10/12" at the larger sizes takes the room up to the screen's edge.
        var pill = kit.Image(row, "WavePill", SpriteNames.HudWave, new Vector2(400f, 0f), new Vector2(230f + 60f * kit.TextGrowth, 70f));
        status.txtWaveStatus = kit.Text(pill.GameObject, "Wave", kit.Tr("hud.wave", 1, 4), new Vector2(0f, 2f), 38f, SceneKit.Cream);
        NextWavePreviewBuilder.Build(kit, row, data.Viruses.GoldIndex, data.Viruses.GoldIndex, status.levels);
    }

    /// <summary>A headline ribbon with its words lettered across the band at <paramref name="bandY"/>.</summary>
    private (UIImage Banner, UIText Caption) Banner(string name, string sprite, float bandY, float fontSize)
    {
        var banner = kit.Image(scene.Canvas, name, sprite, new Vector2(0f, 330f), new Vector2(900f, 400f));
        var caption = kit.Text(banner.GameObject, "Caption", "", new Vector2(0f, bandY), fontSize, SceneKit.Cream, width: 640f);
        caption.OutlineWidth = 0.2f;
        banner.GameObject.SetActive(false);
        return (banner, caption);
    }

    /// <summary>Offered to the scene's controls; the flow itself shows the plain banner.</summary>
    private static void AddGameOverAnimation(GameObject banner)
    {
        banner.AddComponent<Animator>().AddClip(new AnimationClip(UIGameOver.AnimationState)
            .Track(AnimatedProperty.Scale,
                Keyframe.Uniform(0f, 0.4f), Keyframe.Uniform(0.25f, 1.15f, Ease.OutCubic), Keyframe.Uniform(0.45f, 1f, Ease.InCubic))
            .Track(AnimatedProperty.Alpha, Keyframe.Uniform(0f, 0f), Keyframe.Uniform(0.2f, 1f)));
        banner.AddComponent<UIGameOver>();
    }

    private static GameObject DameNumber(Scene s)
    {
        var go = s.CreateObject(PoolNames.TextEffect, active: false);
        var text = go.AddComponent<WorldText>();
        text.FontSize = 3.4f;
        text.Color = NumberInk;
        text.OutlineColor = SceneKit.Ink;
        text.OutlineWidth = 0.2f;
        text.SortingOrder = EffectOrder + 20;
        var effect = go.AddComponent<TextEffect>();
        effect.ceiling = NumberCeiling;
        effect.halfWidth = 0.5f * Gameplay.WorldWidth - 0.05f;
        effect.plainInk = NumberInk;
        effect.bigHitInk = BigHitInk;
        return go;
    }

    private static GameObject Coin(Scene s)
    {
        var go = s.CreateObject(PoolNames.Gold, active: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = s.Runtime.Resources.GetSprite(SpriteNames.Coin);
        renderer.SortingOrder = EffectOrder;
        go.Transform.LocalScale = new Vector3(CoinScale, CoinScale, 1f);
        var shine = go.AddComponent<FrameAnimator>();
        shine.spritesheet = [renderer.Sprite, .. s.Runtime.Resources.GetFrames(SpriteNames.CoinShine)];
        shine.RATE = 0.12f;
        go.AddComponent<HitArea>().Size = new Vector2(0.6f, 0.6f);
        var coin = go.AddComponent<GoldOnGround>();
        coin.wallet = s.FindComponent<Wallet>()!;
        coin.audio = s.FindComponent<AudioSystem>()!;
        return go;
    }

    private static GameObject BulletShot(Scene s)
    {
        var go = s.CreateObject(PoolNames.MochiBullet, active: false);
        go.AddComponent<SpriteRenderer>().SortingOrder = EffectOrder - 5;
        go.AddComponent<Bullet>();
        return go;
    }

    private static GameObject Virus(Scene s)
    {
        var resources = s.Runtime.Resources;
        var go = s.CreateObject(PoolNames.Enemy, active: false);
        go.CreateChild("Aim", AimOffset);
        var bar = go.CreateChild("HealthBar", HealthBarOffset);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = resources.GetSprite(SpriteNames.HealthBarBack);
        back.SortingOrder = HealthBarOrder;
        var fill = bar.CreateChild("Fill").AddComponent<SpriteRenderer>();
        fill.Sprite = resources.GetSprite(SpriteNames.HealthBarFill);
        fill.SortingOrder = HealthBarOrder + 1;
        var flash = go.CreateChild("HitFlash", AimOffset).AddComponent<SpriteRenderer>();
        flash.Sprite = resources.GetSprite(SpriteNames.HitFlash);
        flash.SortingOrder = HealthBarOrder - 1;
        flash.Enabled = false;
        var crown = go.CreateChild("BossMark").AddComponent<SpriteRenderer>();
        crown.SortingOrder = HealthBarOrder - 2;
        crown.GameObject.SetActive(false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = resources.GetSprite(SpriteNames.Frame(SpriteNames.VirusWalk(0), 0));
        go.AddComponent<FrameAnimator>().spritesheet = resources.GetFrames(SpriteNames.VirusWalk(0));
        var mark = go.CreateChild("TypeMark", TypeMarkOffset).AddComponent<WorldText>();
        mark.FontSize = 0.24f;
        mark.Color = SceneKit.Cream;
        mark.OutlineColor = SceneKit.Ink;
        mark.OutlineWidth = 0.14f;
        mark.SortingOrder = HealthBarOrder + 2;
        mark.Enabled = false;
        var enemy = go.AddComponent<Enemy>();
        enemy.healthbar = fill.Transform;
        enemy.hitFlash = flash;
        enemy.typeMark = mark;
        enemy.bossMark = crown;
        var system = s.FindComponent<GameSystem>()!;
        enemy.floatingTexts = system.Texts;
        enemy.pool = system.Pool;
        enemy.board = s.FindComponent<Gameplay>()!;
        enemy.viruses = s.FindComponent<VirusData>()!;
        enemy.cakes = s.FindComponent<CakeData>()!;
        enemy.core = s.Runtime.Services.Get<SavedGame>().Core;
        enemy.spawner = s.FindComponent<WaveSpawner>()!;
        enemy.audio = s.FindComponent<AudioSystem>()!;
        enemy.statistics = s.FindComponent<StatisticsKeeper>();
        return go;
    }

    private static GameObject Ghost(Scene s)
    {
        var go = s.CreateObject(PoolNames.Ghost, active: false);
        var frames = s.Runtime.Resources.GetFrames(SpriteNames.Ghost);
        go.AddComponent<SpriteRenderer>().Sprite = frames[0];
        var animator = go.AddComponent<FrameAnimator>();
        animator.spritesheet = frames;
        animator.RATE = 0.12f;
        return go;
    }

    /// <summary>The boss warning in the world, above everything there: veil, two long stripes, a row of signs, a BOSS banner.</summary>
    private PopupBoss BuildPopupBoss()
    {
        var root = Root("PopupBoss");
        var popup = root.AddComponent<PopupBoss>();
        // The world's veil spans the play area between the bars; the bars' own bands take over from their inner edges.
        var veilCentre = (BossVeilTopEdge + BossVeilBottomEdge) / 2f * CanvasToWorld;
        popup.background = kit.WorldSprite(root, "Veil", SpriteNames.White, new Vector3(0f, veilCentre, 0f), PopupBossOrder);
        popup.background.Transform.LocalScale = new Vector3(Gameplay.WorldWidth * 1.2f, (BossVeilTopEdge - BossVeilBottomEdge) * CanvasToWorld, 1f);
        popup.lineTop = Stripe(root, "LineTop", new Vector3(0f, 2.3f, 0f), 0, 12);
        popup.lineBottom = Stripe(root, "LineBottom", new Vector3(0f, -2.3f, 0f), -12, 0);
        popup.warningText = SignRow(root);
        popup.mainUI = kit.WorldSprite(root, "BossBanner", SpriteNames.BossBanner, Vector3.Zero, PopupBossOrder + 3);
        popup.mainUI.Transform.LocalScale = new Vector3(CanvasToWorld, CanvasToWorld * 1.3f, 1f);
        // Bright letters on the banner's deep red: a red title on pink read as washed out.
        var title = kit.WorldLabel(popup.mainUI.GameObject, "Title", new Vector3(0f, 8f, 0f), 0.62f / CanvasToWorld, GoldInk, PopupBossOrder + 4);
        title.Text = kit.Tr("boss.title");
        title.OutlineWidth = 0.2f;
        title.GameObject.AddComponent<UITextBOSS>().text = title;
        // The bands run on past the screen's ends for taller screens.
        popup.interfaceVeils.Add(InterfaceVeil("BossVeilTop", BossVeilTopEdge, 1200f));
        popup.interfaceVeils.Add(InterfaceVeil("BossVeilBottom", BossVeilBottomEdge, -1200f));
        popup.textSpeed = BossSignDrift;
        return popup;
    }

    /// <summary>A dark band from an inner edge out past the screen's end, above a bar's controls and below later popups.</summary>
    private UIImage InterfaceVeil(string name, float innerEdge, float outerEdge)
    {
        var veil = kit.Image(scene.Canvas, name, SpriteNames.White, new Vector2(0f, (innerEdge + outerEdge) / 2f),
            new Vector2(Screen.ReferenceWidth * 1.2f, MathF.Abs(outerEdge - innerEdge)));
        veil.Color = Color.Clear;
        return veil;
    }

    /// <summary>A band long enough to stay across the screen for the whole 80 units of travel, pieces end to end.</summary>
    private SpriteRenderer Stripe(GameObject parent, string name, Vector3 position, int firstPiece, int lastPiece)
    {
        var stripe = kit.WorldSprite(parent, name, SpriteNames.BossStripe, position, PopupBossOrder + 1);
        stripe.Transform.LocalScale = new Vector3(CanvasToWorld, CanvasToWorld, 1f);
        stripe.Transform.LocalRotation = PopupBoss.ROTATION_ANGLE;
        var length = stripe.Sprite!.Size.X;
        for (var k = firstPiece; k <= lastPiece; k++)
            if (k != 0) kit.WorldSprite(stripe.GameObject, name + k, SpriteNames.BossStripe, new Vector3(k * length, 0f, 0f), PopupBossOrder + 1);
        return stripe;
    }

    /// <summary>
    /// Warning signs along the diagonal under the banner, from the left edge on up-right past the screen, so the slow
    /// drift down-left keeps the diagonal full of signs for the whole announcement.
    /// </summary>
    private SpriteRenderer SignRow(GameObject parent)
    {
        var start = new Vector3(0f, -1.2f, 0f);
        var row = kit.WorldSprite(parent, "WarningSigns", SpriteNames.BossSign, start, PopupBossOrder + 2);
        var scale = 1.1f / row.Sprite!.Size.X;
        row.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var (sin, cos) = MathF.SinCos(PopupBoss.ROTATION_ANGLE * MathF.PI / 180f);
        var step = new Vector3(cos, sin, 0f) * (1.7f / scale);
        for (var k = -3; k <= 8; k++)
            if (k != 0) kit.WorldSprite(row.GameObject, "Sign" + k, SpriteNames.BossSign, step * k, PopupBossOrder + 2);
        return row;
    }

    private PopupOffline BuildPopupOffline()
    {
        var panel = kit.Image(scene.Canvas, "PopupOffline", SpriteNames.PanelPopup, new Vector2(0f, 60f), new Vector2(900f, 1100f), raycast: true);
        var popup = panel.GameObject.AddComponent<PopupOffline>();
        popup.core = Core;
        popup.wallet = wallet;
        popup.ads = kit.Ads;
        popup.cakes = cakes;
        var controler = kit.MenuControler(panel.GameObject);
        popup.controler = controler;
        kit.Text(panel.GameObject, "Title", kit.Tr("offline.title"), new Vector2(0f, 400f), 72f, SceneKit.Cream);
        // Larger texts spread the lines apart: the message may take two lines.
        var grown = kit.TextGrowth;
        popup.txtAway = kit.Text(panel.GameObject, "Away", "", new Vector2(0f, 260f + 20f * grown), 46f, GoldInk, width: 760f);
        kit.Text(panel.GameObject, "Message", kit.Tr("offline.message"), new Vector2(0f, 170f - 20f * grown), 42f, SceneKit.Cream, width: 760f);
        kit.Image(panel.GameObject, "Coin", SpriteNames.IconGold, new Vector2(-150f, 40f - 60f * grown), new Vector2(140f, 140f));
        popup.txtAmount = kit.Text(panel.GameObject, "Amount", "0", new Vector2(60f, 40f - 60f * grown), 96f, GoldInk);
        var collect = kit.Button(panel.GameObject, "CollectButton", SpriteNames.ButtonGreen, new Vector2(-200f, -300f), new Vector2(340f, 140f), kit.Tr("gift.collect"));
        collect.AddListener(popup.OnClaimButtonClick);
        var doubled = kit.Button(panel.GameObject, "DoubleButton", SpriteNames.ButtonOrange, new Vector2(200f, -300f), new Vector2(340f, 140f), "x2");
        kit.Image(doubled.GameObject, "AdIcon", SpriteNames.IconAd, new Vector2(-110f, 6f), new Vector2(80f, 80f));
        doubled.AddListener(popup.OnWatchAdsX2);
        DialogKeys.Attach(panel.GameObject, collect, collect, pausesPlay: false);
        panel.GameObject.SetActive(false);
        return popup;
    }
}
