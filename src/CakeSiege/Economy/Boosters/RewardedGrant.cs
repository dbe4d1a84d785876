using CakeSiege.Services;
using Engine;

namespace CakeSiege.Economy;

/// <summary>A booster's grant paid by a rewarded advertisement: nothing happens when none is loaded.</summary>
public static class RewardedGrant
{
    public static void Watch(Runtime runtime, Advertising ads, Action grant)
    {
        runtime.Log.Write("YES CLICKED!!");
        ads.ShowRewarded(grant);
    }
}
