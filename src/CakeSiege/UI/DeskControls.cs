using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// Play at a desk: the pause, speed and buy keys; pausing by the player, by a pausing popup or by a window in the
/// background; the game speed kept in the preferences. Runs in real time, so it answers while the game is paused.
/// </summary>
public sealed class DeskControls : Component
{
    public const string GameSpeedKey = "gameSpeed";
    public const string PauseKey = "Space";
    public const string AltPauseKey = "P";
    public const string SpeedKey = "S";
    public const string BuyKey = "B";
    public const string ResumeHint = "pause.resume_hint";
    public const string BackgroundHint = "pause.background_hint";
    public const string NormalSpeedLabel = "x1";
    public const string DoubleSpeedLabel = "x2";

    public UIButton quickBuy = null!;
    public PopupStage stage = null!;
    /// <summary>The lessons' layer goes under the pause shade or a pausing popup and back on top after them.</summary>
    public ILessons lessons = null!;
    public GameObject pauseOverlay = null!;
    public UIText txtPauseHint = null!;
    public UIText txtSpeed = null!;
    /// <summary>The speed button's face, tinted while the game runs fast so double speed shows at a glance.</summary>
    public UIImage speedFace = null!;
    public Color fastTint = Color.White;
    public UIImage imgPause = null!;
    public Sprite pauseSprite = null!;
    public Sprite playSprite = null!;

    private Action? openChanged;
    /// <summary>What the lessons' layer waits under now: the pause shade, the popups' backdrop, or nothing.</summary>
    private GameObject? lessonCover;
    private string? hintKey;
    private string hintLanguage = "";
    private string resumeHint = "";

    public static DeskControls? Instance { get; private set; }

    /// <summary>1 or 2: game updates per frame while playing.</summary>
    public int Speed { get; private set; } = 1;
    public bool PausedByPlayer { get; private set; }

    protected override bool UpdatesInRealTime => true;

    protected override void Awake()
    {
        Instance = this;
        Speed = Math.Clamp(Runtime.Prefs.GetInt(GameSpeedKey, 1), 1, GameTime.MaxScale);
        ShowSpeed();
        Apply();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        openChanged ??= Apply;
        DialogKeys.OpenChanged += openChanged;
    }

    protected override void OnDisable()
    {
        DialogKeys.OpenChanged -= openChanged;
        // Another scene plays at its own pace.
        Time.Scale = 1;
    }

    protected override void RealTimeUpdate()
    {
        var keys = Runtime.Keys;
        var prefs = Runtime.Prefs;
        // While the opening picture is up, Space ends it instead of pausing; a pause key bound elsewhere still pauses.
        var endsPicture = LoadingPicture.Showing is not null && keys.WasPressed(PauseKey);
        if ((keys.WasPressed(KeyBindings.Of(prefs, KeyBindings.Action.Pause)) || keys.WasPressed(AltPauseKey)) && !endsPicture) TogglePause();
        if (keys.WasPressed(KeyBindings.Of(prefs, KeyBindings.Action.Speed))) ToggleSpeed();
        // The buy button lies under any popup, where a click could not reach it either.
        if (keys.WasPressed(KeyBindings.Of(prefs, KeyBindings.Action.Buy)) && !Time.Paused && DialogKeys.TopIn(Scene) is null) quickBuy.Click();
        Apply();
    }

    public void TogglePause()
    {
        PausedByPlayer = !PausedByPlayer;
        stage.PlayTap();
        Apply();
    }

    public void Resume()
    {
        if (!PausedByPlayer) return;
        TogglePause();
    }

    public void ToggleSpeed()
    {
        Speed = Speed == 1 ? GameTime.MaxScale : 1;
        Runtime.Prefs.SetInt(GameSpeedKey, Speed);
        ShowSpeed();
        stage.PlayTap();
        Apply();
    }

    private void ShowSpeed()
    {
        txtSpeed.Text = SpeedLabel;
        speedFace.Color = Speed == 1 ? Color.White : fastTint;
    }

    private string SpeedLabel => Speed == 1 ? NormalSpeedLabel : DoubleSpeedLabel;

    private void Apply()
    {
        var inBackground = !Runtime.Window.Focused;
        var popupPauses = DialogKeys.AnyPausingIn(Scene);
        var paused = PausedByPlayer || inBackground || popupPauses;
        Time.Scale = paused ? 0 : Speed;
        imgPause.Sprite = PausedByPlayer ? playSprite : pauseSprite;
        var overlay = PausedByPlayer || inBackground;
        pauseOverlay.SetActive(overlay);
        CoverLessons(overlay ? pauseOverlay : popupPauses ? stage.backdrop : null);
        if (overlay) txtPauseHint.SetFitted(inBackground ? this.Tr(BackgroundHint) : ResumeHintText());
    }

    // The lesson points into no pausing popup (the settings, their pages, a question, the ad card), so it waits under
    // them, dimmed by their backdrop and leaving them the taps. Its own update cannot put it back while play is
    // stopped, so it is put back here.
    private void CoverLessons(GameObject? cover)
    {
        if (ReferenceEquals(cover, lessonCover)) return;
        lessonCover = cover;
        if (cover is null) lessons.KeepOverlayOnTop();
        else lessons.WaitUnder(cover);
    }

    // Names the pause key the player bound; made again only when that binding changes.
    private string ResumeHintText()
    {
        var key = KeyBindings.Of(Runtime.Prefs, KeyBindings.Action.Pause);
        var texts = Texts.Of(Runtime);
        if (!ReferenceEquals(key, hintKey) || hintLanguage != texts.Language)
        {
            hintKey = key;
            hintLanguage = texts.Language;
            resumeHint = texts.Format(ResumeHint, key);
        }
        return resumeHint;
    }
}
