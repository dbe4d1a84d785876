using System.Globalization;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>The statistics page of the settings: the counts of every session, filled in each time it opens.</summary>
public sealed class StatisticsPage : Component
{
    public GameObject page = null!;
    public PopupStage stage = null!;
    /// <summary>The counts of play; the home screen has none and shows what the file holds.</summary>
    public StatisticsKeeper? keeper;
    public UIText txtViruses = null!;
    public UIText txtBosses = null!;
    public UIText txtGold = null!;
    public UIText txtBought = null!;
    public UIText txtMerged = null!;
    public UIText txtHighest = null!;
    public UIText txtLevels = null!;
    public UIText txtPlayTime = null!;
    public UIText txtSiege = null!;

    public void Open()
    {
        Fill(keeper?.Statistics ?? StoredStatistics());
        page.SetActive(true);
        page.SetAsLastSibling();
        stage.effects.Appear(page, 0.9f, 1f, 0.15f, 1.1f, realTime: true);
        stage.PlayTap();
    }

    public void Close()
    {
        stage.PlayTap();
        page.SetActive(false);
    }

    private void Fill(PlayStatistics s)
    {
        txtViruses.Text = Count(s.virusesKilled);
        txtBosses.Text = Count(s.bossesKilled);
        txtGold.Text = GameSystem.ShortenNumer((float)s.goldEarned, 2);
        txtBought.Text = Count(s.cakesBought);
        txtMerged.Text = Count(s.cakesMerged);
        txtHighest.Text = s.highestCake > 0 ? this.Tr("cake.level", Count(s.highestCake)) : "-";
        txtLevels.Text = Count(s.levelsCleared);
        txtPlayTime.Text = Texts.Of(Runtime).PlayTime(s.playSeconds);
        txtSiege.Text = SiegeRounds.Best(Runtime.Prefs) is > 0 and var best ? Count(best) : "-";
    }

    private static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    // Outside play (the home screen) nothing counts; the page shows what the file holds.
    private PlayStatistics StoredStatistics() =>
        Runtime.DataFolder is { } folder ? new StatisticsStore(Runtime, folder).Load() : new PlayStatistics();
}
