using System.Globalization;
using System.Numerics;
using CakeSiege.Game;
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
        "Drag a cake onto its twin\nto merge them into a better one.",
        "Every cake shoots the nearest virus:\nkeep your plates full.",
        "Tap a cloche to open it at once.",
        "Tap a cake twice to pull its twin\nacross the board into it.",
        "The green button buys\nthe best cake you can afford.",
        "Coins fly to your gold by themselves,\nor at once when tapped.",
        "Drop a cake you do not need\non the garbage can.",
    ];

    public UIText txtLevel = null!;
    public UIText txtTip = null!;
    public Transform? logo;
    public Transform? call;

    private Vector3 logoHome;

    protected override void Awake()
    {
        if (logo is not null) logoHome = logo.LocalPosition;
    }

    protected override void OnEnable()
    {
        var level = GameSystem.userdata?.currentLevel ?? 1;
        txtLevel.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        txtTip.Text = TipFor(level);
    }

    /// <summary>Each level shows its own tip, so a player who restarts a level sees the next one.</summary>
    public static string TipFor(int level) => Tips[(Math.Max(level, 1) - 1) % Tips.Length];

    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        if (logo is not null) logo.LocalPosition = logoHome + new Vector3(0f, 14f * MathF.Sin(t * 2.2f), 0f);
        if (call is null) return;
        var s = 1f + 0.07f * MathF.Sin(t * 5f);
        call.LocalScale = new Vector3(s, s, 1f);
    }
}
