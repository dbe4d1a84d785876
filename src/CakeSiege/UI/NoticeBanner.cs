using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// Shows the runtime's player notices one at a time in a strip under the HUD, each for a few seconds of real
/// time (a paused game still shows them). Checking for a notice costs nothing on the frames without one.
/// </summary>
public sealed class NoticeBanner : Component
{
    public const float ShowSeconds = 6f;
    private const float DetailFontSize = 34f;
    private const int DetailRoom = 52;
    private const int DetailLimit = 90;

    public GameObject panel = null!;
    public UIText txtTitle = null!;
    public UIText txtDetail = null!;

    private long hideAtTicks;
    private bool showing;

    /// <summary>The notice on show, or null.</summary>
    public PlayerNotice? Current { get; private set; }

    protected override void Awake() => panel.SetActive(false);

    protected override void Update()
    {
        if (showing && Runtime.Clock.NowTicks >= hideAtTicks) Hide();
        if (!showing && Runtime.Notices.Count > 0 && Runtime.Notices.TryTake(out var notice)) Show(notice);
    }

    private void Show(PlayerNotice notice)
    {
        Runtime.Log.Write("Player told: " + notice);
        Current = notice;
        var texts = Texts.Of(Runtime);
        txtTitle.Text = NoticeWording.InLanguage(texts, notice.Title);
        var shown = NoticeWording.InLanguage(texts, notice.Detail);
        var detail = shown.Length <= DetailLimit ? shown : shown[..(DetailLimit - 1)] + "…";
        txtDetail.Text = detail;
        // Long details (a file name, a reason from the system) shrink to stay inside the strip.
        txtDetail.FontSize = detail.Length <= DetailRoom ? DetailFontSize : DetailFontSize * DetailRoom / detail.Length;
        panel.SetActive(true);
        GameObject.SetAsLastSibling();
        hideAtTicks = Runtime.Clock.NowTicks + (long)(ShowSeconds * TimeSpan.TicksPerSecond);
        showing = true;
    }

    private void Hide()
    {
        panel.SetActive(false);
        Current = null;
        showing = false;
    }
}
