namespace CakeSiege.Services;

/// <summary>
/// The run's way to its advertisements: the run's first AdManager registers here (<c>Runtime.Services</c>), and the
/// builders hand this to every offer, so no offer looks the manager up.
/// </summary>
public sealed class Advertising
{
    public AdManager? Manager { get; internal set; }

    /// <summary>A rewarded advertisement is loaded, ready to show.</summary>
    public bool RewardedReady => Manager?.rewardedAd?.IsLoaded() == true;

    /// <summary>The banner the run has asked for, loaded or not; none before the first request.</summary>
    public BannerView? Banner => AdManager.bannerView;

    /// <summary>Shows the rewarded advertisement; <paramref name="grant"/> runs once the player has earned it. Nothing happens before the run's manager exists.</summary>
    public void ShowRewarded(Action grant) => Manager?.ShowRewardedAds(grant);
}
