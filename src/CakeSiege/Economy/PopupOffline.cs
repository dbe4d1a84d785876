using System.Globalization;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>Gold for the time the game was closed: one unit per 400 s since the last collection, capped; the first wave waits.</summary>
public sealed class PopupOffline : Component, IOfflineCheck
{
    public const string LastPlayTimeKey = "last_play_time";
    public const string EmptyValue = "empty";
    public const long TICKS_PER_UNIT = 4_000_000_000L;
    public const long MAX_UNITS = 200;
    public const long MIN_UNITS_SHOWN = 4;

    /// <summary>False while the check or its popup is pending; the first wave waits for it. Kept by the scene's popup.</summary>
    public static bool checkOfflineDone => WaveSpawner.Instance?.opening.popupOffline is not { } popup || popup.Done;

    private bool done;

    /// <summary>The check is over: nothing was due, or the popup was answered.</summary>
    public bool Done => done;

    public PlayCore core = null!;
    public Wallet wallet = null!;
    public Advertising ads = null!;
    public CakeData cakes = null!;
    public UIText txtAmount = null!;
    /// <summary>Says how long the game was closed.</summary>
    public UIText? txtAway;
    public float amount;
    public UIButtonControler controler = null!;

    public void CheckOfflineReward()
    {
        done = false;
        var stored = Runtime.Prefs.GetString(LastPlayTimeKey, EmptyValue);
        if (stored == EmptyValue)
        {
            StoreLastPlayTime(Runtime);
            done = true;
            return;
        }
        var units = UnitsSince(stored, Runtime.Clock.NowTicks);
        if (units < MIN_UNITS_SHOWN)
        {
            done = true;
            return;
        }
        if (txtAway is not null) txtAway.Text = AwayText(Texts.Of(Runtime), Runtime.Clock.NowTicks - StoredTicks(stored));
        Show(units * cakes.DameAt(core.Level));
        Runtime.Log.Write("MONEY OFFLINE = " + units.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whole units elapsed, at most the cap; a stored time that does not parse counts from tick 0.</summary>
    public static long UnitsSince(string stored, long nowTicks) => Math.Min((nowTicks - StoredTicks(stored)) / TICKS_PER_UNIT, MAX_UNITS);

    /// <summary>
    /// "You were away for 2 h 5 min": minutes under an hour, hours and minutes under a day, then days and hours; past a
    /// month (or a stored time that did not parse) only "a long time".
    /// </summary>
    public static string AwayText(Texts texts, long elapsedTicks)
    {
        var away = TimeSpan.FromTicks(Math.Max(elapsedTicks, 0));
        var span = away.TotalDays > 31
            ? texts["time.long"]
            : away.TotalDays >= 1
            ? texts.Format((int)away.TotalDays == 1 ? "time.day_hours" : "time.days_hours", (int)away.TotalDays, away.Hours)
            : away.TotalHours >= 1
                ? texts.Format("time.hours_minutes", (int)away.TotalHours, away.Minutes)
                : texts.Format("time.minutes", Math.Max(away.Minutes, 1));
        return texts.Format("offline.away", span);
    }

    private static long StoredTicks(string stored) =>
        long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var then) ? then : 0;

    public void Show(float money)
    {
        amount = money;
        txtAmount.Text = NumberText.Shorten(money, 2);
        // Built before the shared backdrop, so it moves above it when it opens.
        GameObject.SetAsLastSibling();
        controler.OnOpen();
    }

    public void OnClaimButtonClick() => Pay(amount);

    /// <summary>Nothing happens without a loaded advertisement; the popup stays open.</summary>
    public void OnWatchAdsX2() => ads.ShowRewarded(() => Pay(amount * 2f));

    private void Pay(float gold)
    {
        if (done) return;
        wallet.AddGold(gold);
        controler.CloseMenu();
        StoreLastPlayTime(Runtime);
        done = true;
    }

    public static void StoreLastPlayTime(Runtime runtime) =>
        runtime.Prefs.SetString(LastPlayTimeKey, runtime.Clock.NowTicks.ToString(CultureInfo.InvariantCulture));
}
