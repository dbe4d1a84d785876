/*
 * Holds one banner's load result and its visibility as two independent flags. LoadAd queues a
 * timed load with the network, whose Tick later calls FinishLoad; Show and Hide may come before or
 * after that.
 */
namespace CakeSiege.Services;

/// <summary>A strip along one edge of the screen; drawn once it has loaded and while it is not hidden.</summary>
public sealed class BannerView
{
    private readonly AdNetwork network;

    public BannerView(string unitId, AdSize size, int position, AdNetwork network)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        this.network = network;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public int Position { get; }
    public bool Loaded { get; private set; }
    public bool Visible { get; private set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request) => network.StartLoad(this);

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    /// <summary>
    /// Loaded is set before the event is queued, so a handler run later in Tick finds it already
    /// updated.
    /// </summary>
    internal void FinishLoad(bool filled)
    {
        Loaded = filled;
        if (filled) network.Post(() => OnAdLoaded?.Invoke());
        else network.Post(() => OnAdFailedToLoad?.Invoke("no fill"));
    }
}
