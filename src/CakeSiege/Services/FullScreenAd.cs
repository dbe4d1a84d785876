/*
 * Takes one advertisement through loading, loaded and shown, while the network keeps the time and
 * the screen. LoadAd queues a load, the network's Tick calls FinishLoad, and Show then claims the
 * screen through TryPresent.
 */
namespace CakeSiege.Services;

/// <summary>
/// A full-screen advertisement of one unit: loaded once, shown once. Every notification is delivered on the
/// game's main loop by the network, never from inside the call that caused it.
/// </summary>
public abstract class FullScreenAd
{
    private protected FullScreenAd(string unitId, AdNetwork network)
    {
        UnitId = unitId;
        Network = network;
    }

    public string UnitId { get; }
    internal AdNetwork Network { get; }
    internal bool Loading { get; private set; }
    internal bool Shown { get; private set; }
    private bool loaded;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnAdClosed;

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request)
    {
        // An unfilled load leaves all three flags false, so the same object may load again; Shown
        // is never reset, so a shown one cannot.
        if (Loading || loaded || Shown) return;
        Loading = true;
        Network.StartLoad(this);
    }

    public void Show()
    {
        if (!loaded)
        {
            Network.Post(() => OnAdFailedToShow?.Invoke("the advertisement is not ready"));
            return;
        }
        // A refusal leaves the advertisement loaded, so a later Show can still succeed.
        if (!Network.TryPresent(this))
        {
            Network.Post(() => OnAdFailedToShow?.Invoke(Network.PresentFailure));
            return;
        }
        loaded = false;
        Shown = true;
        Network.Post(() => OnAdOpening?.Invoke());
    }

    internal void FinishLoad(bool filled)
    {
        Loading = false;
        loaded = filled;
        if (filled) Network.Post(() => OnAdLoaded?.Invoke());
        else Network.Post(() => OnAdFailedToLoad?.Invoke("no fill"));
    }

    /// <summary>
    /// The network clears Showing before calling this, so the screen's slot is released before
    /// OnAdClosed is queued.
    /// </summary>
    internal void Close() => Network.Post(() => OnAdClosed?.Invoke());
}
