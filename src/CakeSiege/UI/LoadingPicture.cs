using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// The picture over the play scene while it starts: the logo, the level about to be played, "Get ready!" and a tip.
/// The logo bobs and the call pulses, so the wait never reads as a hang.
/// </summary>
public sealed class LoadingPicture : Component
{
    // Two short lines each, to fit the tip panel.
    public static readonly string[] Tips =
    [
        "loading.tip_1", "loading.tip_2", "loading.tip_3", "loading.tip_4", "loading.tip_5", "loading.tip_6", "loading.tip_7",
    ];

    /// <summary>The picture up in a running scene, if any; the desk's pause key leaves it the Space key.</summary>
    public static LoadingPicture? Showing { get; private set; }

    public UIText txtLevel = null!;
    public SavedGame saved = null!;
    public UIText txtTip = null!;
    public Transform? logo;
    public Transform? call;

    private Vector3 logoHome;

    /// <summary>A tap, Space or Enter asked to end the picture early; the board behind it is ready by then.</summary>
    public bool SkipRequested { get; private set; }

    public void Skip() => SkipRequested = true;

    protected override void Awake()
    {
        if (logo is not null) logoHome = logo.LocalPosition;
    }

    protected override void OnEnable()
    {
        Showing = this;
        SkipRequested = false;
        var level = saved.HasRecord ? saved.Core.Level : 1;
        txtLevel.Text = this.Tr("common.level", level);
        txtTip.SetFitted(TipFor(Texts.Of(Runtime), level));
    }

    /// <summary>Each level shows its own tip, so a player who restarts a level sees the next one.</summary>
    public static string TipFor(Texts texts, int level) => texts[Tips[(Math.Max(level, 1) - 1) % Tips.Length]];

    protected override void OnDisable()
    {
        if (ReferenceEquals(Showing, this)) Showing = null;
    }

    protected override void Update()
    {
        if (Runtime.Keys.WasPressed(DeskControls.PauseKey) || Runtime.Keys.WasPressed(PopupKeys.ConfirmKey)) Skip();
        var t = Time.TimeSinceStart;
        if (logo is not null) logo.LocalPosition = logoHome + new Vector3(0f, 14f * MathF.Sin(t * 2.2f), 0f);
        if (call is null) return;
        var s = 1f + 0.07f * MathF.Sin(t * 5f);
        call.LocalScale = new Vector3(s, s, 1f);
    }
}
