using CakeSiege.Content.Data;
using Engine;

namespace CakeSiege.Services;

/// <summary>
/// Our own stand-in for an advertising network: loads take time and can go unfilled, a full-screen advertisement
/// is drawn by whichever ad screen the current scene has attached, and notifications are queued and delivered
/// during <see cref="Tick"/> on the main loop. It lives as long as the run, so its clock and timers outlast scenes.
/// </summary>
public sealed class AdNetwork
{
    public const string NoScreenMessage = "there is no screen to show the advertisement on";
    public const string BusyMessage = "another advertisement is on screen";

    private readonly List<PendingLoad> loads = new();
    private readonly List<(double Due, Action Call)> timers = new();
    private readonly Queue<Action> notifications = new();
    private readonly GameRandom random;
    private object? screen;
    private double clock;

    public AdNetwork(AdSettings settings, int seed)
    {
        Settings = settings;
        random = new GameRandom(seed);
    }

    public AdSettings Settings { get; }
    public bool Initialized { get; private set; }
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Seconds the player still has to watch the rewarded advertisement on screen before it pays.</summary>
    public float RewardSecondsLeft { get; private set; }

    internal string PresentFailure => screen is null ? NoScreenMessage : BusyMessage;

    public void Initialize(Action onComplete)
    {
        Initialized = true;
        Post(onComplete);
    }

    /// <summary>The scene's ad screen offers itself every frame; the last one to do so draws the advertisements.</summary>
    public void AttachScreen(object owner) => screen = owner;

    /// <summary>A screen going away takes an advertisement on it with it, unpaid, as if the player had closed it.</summary>
    public void DetachScreen(object owner)
    {
        if (!ReferenceEquals(screen, owner)) return;
        screen = null;
        CloseShowing();
    }

    /// <summary>The player leaves the advertisement on screen; a rewarded one closed before its end pays nothing.</summary>
    public void CloseShowing()
    {
        if (Showing is not { } ad) return;
        Showing = null;
        RewardSecondsLeft = 0f;
        ad.Close();
    }

    /// <summary>A call after some seconds of the network's clock, which keeps running across scene changes.</summary>
    public void After(float seconds, Action call) => timers.Add((clock + seconds, call));

    internal void Post(Action notification) => notifications.Enqueue(notification);

    internal void StartLoad(FullScreenAd ad) => loads.Add(new PendingLoad(clock + Settings.LoadSeconds, ad, null));

    internal void StartLoad(BannerView banner) => loads.Add(new PendingLoad(clock + Settings.LoadSeconds, null, banner));

    internal bool TryPresent(FullScreenAd ad)
    {
        if (screen is null || Showing is not null) return false;
        Showing = ad;
        RewardSecondsLeft = ad is RewardedAd ? Settings.RewardedSeconds : 0f;
        return true;
    }

    public void Tick(float deltaTime)
    {
        clock += deltaTime;
        FinishDueLoads();
        CountDownReward(deltaTime);
        RunDueTimers();
        // Handlers may start loads or shows that post more; those wait for their own turn, but posts arrive now.
        while (notifications.TryDequeue(out var notify)) notify();
    }

    private void FinishDueLoads()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (load.Due > clock) continue;
            loads.RemoveAt(i--);
            var filled = Filled();
            load.Ad?.FinishLoad(filled);
            load.Banner?.FinishLoad(filled);
        }
    }

    private bool Filled() => Settings.FillRate >= 1f || (Settings.FillRate > 0f && random.Value < Settings.FillRate);

    private void CountDownReward(float deltaTime)
    {
        if (Showing is not RewardedAd rewarded) return;
        RewardSecondsLeft = MathF.Max(0f, RewardSecondsLeft - deltaTime);
        if (RewardSecondsLeft > 0f) return;
        Showing = null;
        rewarded.EarnReward();
        rewarded.Close();
    }

    private void RunDueTimers()
    {
        for (var i = 0; i < timers.Count; i++)
        {
            if (timers[i].Due > clock) continue;
            var call = timers[i].Call;
            timers.RemoveAt(i--);
            call();
        }
    }

    private readonly record struct PendingLoad(double Due, FullScreenAd? Ad, BannerView? Banner);
}
