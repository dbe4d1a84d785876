/*
 * Pays a recurring gift whose cooldown and list position live in the preferences, so both survive
 * a restart. After a delayed start, a coroutine calls CheckForReward once a second, which derives
 * isRewardReady from the stored time and refreshes the button, badge and countdown. The open,
 * claim and doubled paths stop while that flag is false. Both ways of claiming end in
 * ReceiveReward, which credits the wallet, moves to the next entry and starts the next cooldown.
 */
using System.Collections;
using CakeSiege.Content.Data;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.UI;
using Engine;
// The gift of the rewards table, not the advertising reward of the same name.
using Reward = CakeSiege.Content.Data.Reward;

namespace CakeSiege.Economy;

/// <summary>The daily gift: one every 20 minutes, following the rewards list; claimed as it is or doubled for an advertisement.</summary>
public sealed class RewardManager : Component
{
    public const int MINUTES_TO_GET_NEXT_REWARD = 20;
    public const string NextRewardTimeKey = "next_daily_reward_time";
    public const string NextRewardIndexKey = "next_daily_reward_day_index";
    private static readonly TimeSpan RewardCoolDown = TimeSpan.FromMinutes(MINUTES_TO_GET_NEXT_REWARD);

    public PlayCore core = null!;
    public Wallet wallet = null!;
    public Advertising ads = null!;
    public CakeData cakes = null!;
    public GameObject rewardsCanvas = null!;
    public GameObject rewardButton = null!;
    public GameObject rewardsNotification = null!;
    public UIImage rewardImage = null!;
    public UIText rewardAmountText = null!;
    public Sprite? iconGoldSprite;
    public Sprite? iconDiamonSprite;
    public RewardsDatabase rewardsDB = new();
    public UIText txtCountDownReward = null!;
    public int nextRewardIndex;
    /// <summary>False until the first check, one second after the start.</summary>
    public bool isRewardReady;

    private Action? payDoubled;

    protected override void Start()
    {
        nextRewardIndex = Runtime.Prefs.GetInt(NextRewardIndexKey, 0);
        payDoubled = PayDoubled;
        StopAllCoroutines();
        Tweens.DelayedCall(1f, static state => ((RewardManager)state).StartChecking(), this);
    }

    private void StartChecking()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(CheckCorou());
    }

    private IEnumerator CheckCorou()
    {
        while (true)
        {
            CheckForReward();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Button from level 2 on; countdown while cooling down; the badge while a gift waits.</summary>
    public void CheckForReward()
    {
        rewardButton.SetActive(core.Level > 1);
        var now = Runtime.Clock.NowTicks;
        // A missing time reads as tick 0, so the first gift is ready at once. A time more than 20
        // minutes ahead is cut to now + 20 minutes and stored back.
        var next = PreferenceTicks.ReadClamped(Runtime.Prefs, NextRewardTimeKey, now, RewardCoolDown);
        isRewardReady = next < now;
        if (isRewardReady) txtCountDownReward.Text = "";
        else ClockText.HoursMinutesSeconds(txtCountDownReward, TimeSpan.FromTicks(next - now));
        rewardsNotification.SetActive(isRewardReady);
    }

    public void OnOpenReward()
    {
        if (!isRewardReady) return;
        // Only a preview: claiming computes the gift again, so a level gained while the popup is
        // open changes the amount paid.
        var gift = rewardsDB.GetReward(nextRewardIndex, cakes.DameAt(core.Level));
        rewardImage.Sprite = gift.Type == RewardType.Gold ? iconGoldSprite : iconDiamonSprite;
        rewardAmountText.Text = NumberText.Shorten(gift.Amount, 2);
        rewardsCanvas.GetComponent<UIButtonControler>()!.OnOpen();
    }

    public void OnClaimButtonClick()
    {
        if (!isRewardReady) return;
        nextRewardIndex = Runtime.Prefs.GetInt(NextRewardIndexKey, 0);
        ReceiveReward(rewardsDB.GetReward(nextRewardIndex, cakes.DameAt(core.Level)));
    }

    public void OnWatchAdsX2()
    {
        if (!isRewardReady) return;
        ads.ShowRewarded(payDoubled!);
    }

    // The advertisement pays later: a gift claimed meanwhile must not be paid a second time.
    private void PayDoubled()
    {
        // Rechecks against the stored time, since the flag may have changed while the
        // advertisement ran.
        CheckForReward();
        if (!isRewardReady) return;
        nextRewardIndex = Runtime.Prefs.GetInt(NextRewardIndexKey, 0);
        var gift = rewardsDB.GetReward(nextRewardIndex, cakes.DameAt(core.Level));
        // At level 2 the cake's damage is about 26.2, so gold of 12 × 26.2 ≈ 315 pays about 629; 2
        // diamonds pay 4.
        ReceiveReward(gift with { Amount = gift.Amount * 2f });
    }

    /// <summary>
    /// Advances from nextRewardIndex, so callers reload that field from the preferences first.
    /// </summary>
    public void ReceiveReward(Reward reward)
    {
        if (reward.Type == RewardType.Gold) wallet.AddGold(reward.Amount);
        else wallet.AddDiamonds(reward.Amount);
        isRewardReady = false;
        // Wraps at the end: with 3 entries, index 2 is followed by 0.
        nextRewardIndex = rewardsDB.Next(nextRewardIndex);
        Runtime.Prefs.SetInt(NextRewardIndexKey, nextRewardIndex);
        // Must be stored before the check below, which would otherwise read the expired time and
        // set the flag again.
        PreferenceTicks.Write(Runtime.Prefs, NextRewardTimeKey, Runtime.Clock.NowTicks + RewardCoolDown.Ticks);
        CheckForReward();
        rewardsCanvas.GetComponent<UIButtonControler>()!.CloseMenu();
    }
}
