using System.Globalization;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// The advertising network's screen in the current scene: it keeps the network's clock going on the main loop
/// and draws what the network shows — the rewarded card with its countdown, the interstitial card, the banner.
/// </summary>
public sealed class AdScreen : Component
{
    private static readonly string[] CountdownTexts = BuildCountdownTexts(60);

    public GameObject rewardedCard = null!;
    public UIText txtCountdown = null!;
    public UIImage countdownFill = null!;
    public UIButton btnCloseRewarded = null!;
    public GameObject interstitialCard = null!;
    public UIButton btnCloseInterstitial = null!;
    public GameObject bannerTop = null!;
    public GameObject bannerBottom = null!;
    public Advertising ads = null!;
    /// <summary>The scene's sound; the loading scene has none.</summary>
    public AudioSystem? audio;

    private AdNetwork? network;

    /// <summary>An advertisement covers the game.</summary>
    public bool ShowsAdvertisement => network?.Showing is not null;

    protected override void Awake()
    {
        btnCloseRewarded.AddListener(CloseAdvertisement);
        btnCloseInterstitial.AddListener(CloseAdvertisement);
        Refresh();
    }

    // The network's countdown is real time: an advertisement pauses play while it shows.
    protected override bool UpdatesInRealTime => true;

    protected override void RealTimeUpdate()
    {
        if (ads.Manager?.Network is not { } live) return;
        network = live;
        live.AttachScreen(this);
        live.Tick(Time.UnscaledDeltaTime);
        Refresh();
    }

    protected override void OnDisable() => network?.DetachScreen(this);

    public void CloseAdvertisement()
    {
        audio?.PlayButtonSound();
        network?.CloseShowing();
        Refresh();
    }

    private void Refresh()
    {
        var showing = network?.Showing;
        // Popups raised after the screen was built would cover the card and keep their buttons live under it.
        if (showing is not null && !rewardedCard.ActiveSelf && !interstitialCard.ActiveSelf) GameObject.SetAsLastSibling();
        rewardedCard.SetActive(showing is RewardedAd);
        interstitialCard.SetActive(showing is InterstitialAd);
        if (showing is RewardedAd)
        {
            var left = network!.RewardSecondsLeft;
            txtCountdown.Text = CountdownTexts[Math.Clamp((int)MathF.Ceiling(left), 0, CountdownTexts.Length - 1)];
            countdownFill.FillAmount = 1f - left / network.Settings.RewardedSeconds;
        }
        var banner = ads.Banner;
        var bannerShown = network is not null && banner is { Loaded: true, Visible: true };
        bannerTop.SetActive(bannerShown && banner!.Position == AdPosition.Top);
        bannerBottom.SetActive(bannerShown && banner!.Position == AdPosition.Bottom);
    }

    // Made once, so the countdown changes its text without allocating each frame.
    private static string[] BuildCountdownTexts(int most)
    {
        var texts = new string[most + 1];
        for (var i = 0; i <= most; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
