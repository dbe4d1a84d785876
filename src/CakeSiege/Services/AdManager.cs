using CakeSiege.Content.Data;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Services;

/// <summary>
/// The game's single front to the advertising network and the only sender of analytics events. The first one
/// created in a run keeps a rewarded and an interstitial advertisement loaded; later ones remove themselves.
/// Our scenes are replaced whole, so the instance, its network and its analytics log are held statically for
/// the run, and each scene's ad screen drives the network and draws its advertisements.
/// </summary>
public sealed class AdManager : Component
{
    public const float RewardedReloadDelay = 10f;
    /// <summary>An unfilled load is tried again after this long, so one miss does not end advertising for the session.</summary>
    public const float RewardedRetryDelay = 30f;
    public const string NoAdvertisementKey = "ads.none_right_now";
    public const string RewardRequestEvent = "reward_request";
    public const string RewardShowEvent = "reward_show";
    public const string InterstitialRequestEvent = "intertistial_request";
    public const string InterstitialShowEvent = "intertistial_show";

    // Fixed, so a run with a given seed sees the same fills; the network's draws never shift the game's own.
    private const int NetworkSeed = 20_260_101;

    public static AdManager? Instance { get; private set; }

    /// <summary>The running scene's one, for code that runs only inside such a scene; a clear message otherwise.</summary>
    public static AdManager Current => Instance ?? throw new InvalidOperationException("No scene holding the advertisement network is running");
    public static Action? onReward;
    public static BannerView? bannerView;

    public static string AD_UNIT_ID_BANNER { get; private set; } = "";
    public static string AD_UNIT_ID_INTERSTITIAL { get; private set; } = "";
    public static string AD_UNIT_ID_REWARDED { get; private set; } = "";
    public static string APP_ID { get; private set; } = "";

    public RewardedAd rewardedAd = null!;
    public InterstitialAd? interstitial;

    private long noAdvertisementToldUntil;

    public AdNetwork Network { get; private set; } = null!;
    public AnalyticsLog Analytics { get; private set; } = null!;

    protected override void Awake()
    {
        // A new runtime (a restart, the next test) begins a run of its own.
        if (Instance is { } live && !ReferenceEquals(live, this) && live.Runtime == Runtime)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        Runtime.Services.Get<Advertising>().Manager = this;
        var settings = Runtime.Resources.GetAsset<AdSettings>(AdSettings.AssetPath);
        SetAccountIds(settings);
        onReward = null;
        bannerView = null;
        Network = new AdNetwork(settings, NetworkSeed);
        Analytics = new AnalyticsLog(Runtime.DataFolder, Runtime.Clock, Runtime.Log, Runtime.Notices);
        Network.Initialize(static () => { });
        LoadRewardedAds();
        LoadInterstitialAds();
    }

    private static void SetAccountIds(AdSettings settings)
    {
        if (APP_ID.Length > 0) return;
        APP_ID = settings.AppId;
        AD_UNIT_ID_BANNER = settings.BannerUnitId;
        AD_UNIT_ID_INTERSTITIAL = settings.InterstitialUnitId;
        AD_UNIT_ID_REWARDED = settings.RewardedUnitId;
    }

    /// <summary>Shows the rewarded advertisement when one is loaded; the action runs later, once, when the player earns the reward.</summary>
    public void ShowRewardedAds(Action afterAdsAction)
    {
        onReward = afterAdsAction;
        if (!rewardedAd.IsLoaded())
        {
            LoadRewardedAds();
            TellNoAdvertisement();
            return;
        }
        rewardedAd.Show();
        Network.After(RewardedReloadDelay, LoadRewardedAds);
        Analytics.LogEvent(RewardShowEvent);
    }

    // One message while the banner still shows the last one: a player tapping again is not buried in copies.
    private void TellNoAdvertisement()
    {
        var now = Runtime.Clock.NowTicks;
        if (now < noAdvertisementToldUntil) return;
        noAdvertisementToldUntil = now + (long)(UI.NoticeBanner.ShowSeconds * TimeSpan.TicksPerSecond);
        var message = this.Tr(NoAdvertisementKey);
        Runtime.Notices.Post(new PlayerNotice(message, "", message));
    }

    public bool IsInterstitialReady() => interstitial is not null && interstitial.IsLoaded();

    public static void ShowInterstitialAds()
    {
        var manager = Current;
        if (manager.interstitial is not { } ad || !ad.IsLoaded()) return;
        ad.Show();
        manager.LoadInterstitialAds();
        manager.Analytics.LogEvent(InterstitialShowEvent);
    }

    public static void CreateBannerAds(AdSize size, int position)
    {
        bannerView = new BannerView(AD_UNIT_ID_BANNER, size, position, Current.Network);
        bannerView.LoadAd(new AdRequest());
        bannerView.Show();
    }

    public static void HideBannerAds() => bannerView?.Hide();

    public void LoadRewardedAds()
    {
        var ad = new RewardedAd(AD_UNIT_ID_REWARDED, Network);
        rewardedAd = ad;
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += _ => RetryLater(ad);
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new AdRequest());
        Analytics.LogEvent(RewardRequestEvent);
    }

    // Only the advertisement still current is retried: one a press or a reload has replaced is already superseded.
    private void RetryLater(RewardedAd failed) =>
        Network.After(RewardedRetryDelay, () =>
        {
            if (ReferenceEquals(rewardedAd, failed)) LoadRewardedAds();
        });

    public void LoadInterstitialAds()
    {
        interstitial = new InterstitialAd(AD_UNIT_ID_INTERSTITIAL, Network);
        interstitial.LoadAd(new AdRequest());
        Analytics.LogEvent(InterstitialRequestEvent);
    }

    public void HandleRewardedAdLoaded() => Runtime.Log.Write("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdOpening() => Runtime.Log.Write("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message) =>
        Runtime.Log.Write("HandleRewardedAdFailedToShow event received with message: " + message);

    public void HandleUserEarnedReward(Reward reward)
    {
        Runtime.Log.Write("THIS IS CONTINUE!!!!");
        onReward?.Invoke();
    }

    public void HandleRewardedAdClosed() => Runtime.Log.Write("HandleRewardedAdClosed event received");
}
