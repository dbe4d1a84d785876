using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds the pause overlay and the top bar's pause and speed buttons, and wires the keys to the play scene.</summary>
public static class DeskControlsBuilder
{
    public const string OverlayName = "PauseOverlay";
    public const string PauseButtonName = "BtnPause";
    public const string SpeedButtonName = "BtnSpeed";
    public const string ResumeButtonName = "BtnResume";

    // Between the counters and the settings gear.
    public static readonly Vector2 PauseButtonPosition = new(205f, 0f);
    public static readonly Vector2 SpeedButtonPosition = new(320f, 0f);

    /// <summary>The shade and its resume button, which learn of the controls once they are built.</summary>
    public sealed record Overlay(GameObject Root, UIText Hint, UIButton Shade, UIButton Resume);

    /// <summary>Build it before the popups' backdrop: a popup opened while paused shows above it.</summary>
    public static Overlay BuildOverlay(SceneKit kit, GameObject canvas)
    {
        var shade = kit.Backdrop(canvas, OverlayName, 0.55f);
        var root = shade.GameObject;
        // A tap anywhere on the shade resumes, as on a phone.
        var tapAnywhere = root.AddComponent<UIButton>();
        kit.Image(root, "Icon", SpriteNames.IconPause, new Vector2(0f, 190f), new Vector2(200f, 200f));
        kit.Text(root, "Title", kit.Tr("pause.title"), new Vector2(0f, 20f), 110f, SceneKit.Cream);
        var hint = kit.Text(root, "Hint", kit.Tr(DeskControls.ResumeHint, DeskControls.PauseKey), new Vector2(0f, -100f), 50f, SceneKit.Cream, width: 1000f);
        // Lowered as the hint above it grows, and still clear of the resume button.
        kit.Text(root, "Keys", kit.Tr("pause.keys"), new Vector2(0f, -190f - 50f * kit.TextGrowth), 38f, PlaySceneBuilder.GoldInk, width: 950f);
        var resume = kit.Button(root, ResumeButtonName, SpriteNames.ButtonGreen, new Vector2(0f, -350f), new Vector2(380f, 130f), kit.Tr("pause.resume"));
        root.SetActive(false);
        return new Overlay(root, hint, tapAnywhere, resume);
    }

    public static DeskControls Build(SceneKit kit, GameObject host, GameObject topBar, Overlay overlay, UIButtonControler settings, UIButton quickBuy, ILessons lessons)
    {
        var pause = kit.Button(topBar, PauseButtonName, SpriteNames.ButtonRound, PauseButtonPosition, new Vector2(100f, 100f));
        var pauseIcon = kit.Image(pause.GameObject, "Icon", SpriteNames.IconPause, Vector2.Zero, new Vector2(62f, 62f));
        var speed = kit.Button(topBar, SpeedButtonName, SpriteNames.ButtonRound, SpeedButtonPosition, new Vector2(100f, 100f));
        kit.Image(speed.GameObject, "Icon", SpriteNames.IconSpeed, new Vector2(0f, 12f), new Vector2(56f, 56f));
        var label = kit.Text(speed.GameObject, "Label", DeskControls.NormalSpeedLabel, new Vector2(0f, -28f), 34f, SceneKit.Cream);

        var keys = host.AddComponent<PopupKeys>();
        keys.settings = settings;
        keys.lessons = lessons;
        var controls = host.AddComponent<DeskControls>();
        controls.lessons = lessons;
        controls.quickBuy = quickBuy;
        controls.stage = kit.Stage;
        controls.pauseOverlay = overlay.Root;
        controls.txtPauseHint = overlay.Hint;
        controls.txtSpeed = label;
        controls.speedFace = speed.Image!;
        controls.fastTint = Tint.ToColor(Palette.Orange);
        controls.imgPause = pauseIcon;
        controls.pauseSprite = kit.Sprite(SpriteNames.IconPause);
        controls.playSprite = kit.Sprite(SpriteNames.IconPlay);
        pause.AddListener(controls.TogglePause);
        speed.AddListener(controls.ToggleSpeed);
        overlay.Shade.AddListener(controls.Resume);
        overlay.Resume.AddListener(controls.Resume);
        return controls;
    }
}
