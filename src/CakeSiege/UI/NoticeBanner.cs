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
    // Letters a line holds at the designed text size; longer texts break into more lines and the strip grows down.
    private const int TitleRoom = 54;
    private const int DetailRoom = 52;
    private const int DetailLimit = 90;
    private const float Padding = 36f;
    private const float Gap = 30f;
    private const float LineAdvance = 1.15f;

    public GameObject panel = null!;
    public UIImage panelImage = null!;
    public UIText txtTitle = null!;
    public UIText txtDetail = null!;

    private float designedHeight;
    private long hideAtTicks;
    private bool showing;

    /// <summary>The notice on show, or null.</summary>
    public PlayerNotice? Current { get; private set; }

    protected override void Awake()
    {
        designedHeight = panelImage.Size.Y;
        panel.SetActive(false);
    }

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
        var scale = Runtime.Screen.TextScale;
        txtTitle.Text = TextLines.Wrap(NoticeWording.InLanguage(texts, notice.Title), (int)(TitleRoom / scale));
        var shown = NoticeWording.InLanguage(texts, notice.Detail);
        var detail = shown.Length <= DetailLimit ? shown : shown[..(DetailLimit - 1)] + "…";
        txtDetail.Text = TextLines.Wrap(detail, (int)(DetailRoom / scale));
        Layout(scale);
        panel.SetActive(true);
        GameObject.SetAsLastSibling();
        hideAtTicks = Runtime.Clock.NowTicks + (long)(ShowSeconds * TimeSpan.TicksPerSecond);
        showing = true;
    }

    // The strip keeps its top edge under the HUD and grows down for the lines its texts take.
    private void Layout(float scale)
    {
        var title = Height(txtTitle, scale);
        var detail = Height(txtDetail, scale);
        var gap = detail > 0f ? Gap * scale : 0f;
        var content = title + gap + detail;
        var height = MathF.Max(designedHeight, content + 2f * Padding * scale);
        panelImage.Size = new System.Numerics.Vector2(panelImage.Size.X, height);
        panel.Transform.LocalPosition = new System.Numerics.Vector3(0f, (designedHeight - height) / 2f, 0f);
        txtTitle.Transform.LocalPosition = new System.Numerics.Vector3(0f, content / 2f - title / 2f, 0f);
        txtDetail.Transform.LocalPosition = new System.Numerics.Vector3(0f, -content / 2f + detail / 2f, 0f);
    }

    private static float Height(UIText text, float scale)
    {
        if (text.Length == 0) return 0f;
        var lines = text.Text.Count(c => c == '\n') + 1;
        return text.FontSize * scale * (1f + (lines - 1) * LineAdvance);
    }

    private void Hide()
    {
        panel.SetActive(false);
        Current = null;
        showing = false;
    }
}
