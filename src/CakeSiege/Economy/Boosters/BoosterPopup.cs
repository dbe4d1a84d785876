using System.Collections;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>
/// What the auto-merge and Buffet Party popups share: one free use every 10 minutes, kept in a preference key,
/// otherwise a use for 4 diamonds or for a rewarded advertisement.
/// </summary>
public abstract class BoosterPopup : Component
{
    public const int DIAMOND_PRICE = 4;
    public static readonly TimeSpan FREE_COOL_DOWN = TimeSpan.FromMinutes(10);
    public const string FreeNowText = "booster.free_now";
    public const string NextFreePrefix = "booster.next_free";

    public Wallet wallet = null!;
    /// <summary>Both popups show the auto-merge time left.</summary>
    public AutoMergeBooster autoMerge = null!;
    public UIText txtCountDown = null!;
    public UIText txtCountDownNextFree = null!;
    public GameObject btnFree = null!;
    public GameObject btnAds = null!;
    /// <summary>Set while a tutorial offers this popup for free: the refresh leaves the free button showing.</summary>
    public bool heldByTutorial;

    /// <summary>The preference key holding when the next free use becomes available.</summary>
    public abstract string FreeKey { get; }

    protected abstract void Grant();

    /// <summary>The advertisement offer of the booster, through the confirm dialog.</summary>
    protected abstract void OfferAdvertisement();

    /// <summary>The text key of why a use now would give nothing, or null; checked before a free use, diamonds or an advertisement is spent.</summary>
    protected virtual string? Refusal() => null;

    private bool Refused()
    {
        if (Refusal() is not { } reason) return false;
        var text = this.Tr(reason);
        Runtime.Notices.Post(new PlayerNotice(text, "", text));
        return true;
    }

    protected override void OnEnable()
    {
        CheckForReward();
        StartCoroutine(CheckEverySecond());
    }

    private IEnumerator CheckEverySecond()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            CheckForReward();
        }
    }

    /// <summary>Refreshes the two countdowns and shows the free button or the paid ones; only a strictly earlier time is free.</summary>
    public void CheckForReward()
    {
        var remaining = autoMerge.time;
        if (remaining < 0f) txtCountDown.Text = "";
        else ClockText.HoursMinutesSeconds(txtCountDown, TimeSpan.FromSeconds(remaining));
        var now = Runtime.Clock.NowTicks;
        var nextFree = PreferenceTicks.ReadClamped(Runtime.Prefs, FreeKey, now, FREE_COOL_DOWN);
        var free = nextFree < now || heldByTutorial;
        btnFree.SetActive(free);
        btnAds.SetActive(!free);
        if (free) txtCountDownNextFree.Text = this.Tr(FreeNowText);
        else ClockText.HoursMinutesSeconds(txtCountDownNextFree, this.Tr(NextFreePrefix), TimeSpan.FromTicks(nextFree - now));
    }

    /// <summary>
    /// While a tutorial offers the popup for free, the free button stays in view and takes no press of its own: the
    /// tutorial grants the booster after its continue press, so a press or a key on the button would grant it twice.
    /// </summary>
    public void HoldForTutorial(bool held)
    {
        heldByTutorial = held;
        btnFree.GetComponent<UIButton>()!.Interactable = !held;
    }

    /// <summary>Grants the booster, starts the 10-minute cooldown and closes the popup.</summary>
    protected void UseFree()
    {
        if (Refused()) return;
        Grant();
        PreferenceTicks.Write(Runtime.Prefs, FreeKey, Runtime.Clock.NowTicks + FREE_COOL_DOWN.Ticks);
        btnAds.SetActive(true);
        btnFree.SetActive(false);
        CheckForReward();
        Close();
    }

    /// <summary>With fewer than 4 diamonds nothing happens; a paid use restarts the free cooldown too.</summary>
    protected void UseDiamonds()
    {
        if (wallet.Diamonds < DIAMOND_PRICE || Refused()) return;
        wallet.AddDiamonds(-DIAMOND_PRICE);
        UseFree();
    }

    /// <summary>One tap plays the advertisement: the popup makes way for it.</summary>
    public void OnWatch()
    {
        if (Refused()) return;
        Close();
        OfferAdvertisement();
    }

    public void Close() => GetComponent<UIButtonControler>()!.CloseMenu();
}
