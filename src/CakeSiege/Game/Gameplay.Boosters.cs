using System.Collections;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Game;

/// <summary>The three boosters: auto merge for bought time, the Buffet Party of the waiters, and attack x2.</summary>
public sealed partial class Gameplay
{
    public const float AUTO_MERGE_GRANT = 120f;
    public const float AUTO_MERGE_STEP = 1f;
    public const float ATTACK_X2_TIME = 10f;
    public const float ATTACK_X2_RATE = 0.5f;
    public const int ATTACK_X2_DIAMOND_PRICE = 3;
    /// <summary>Seconds of double attack speed an advertisement pays when a boss appears: about the length of its walk.</summary>
    public const float BOSS_ATTACK_X2_TIME = 30f;
    public const int BUFFET_PARTY_CYCLES = 4;
    public const float BUFFET_CLOCHE_STEP = 0.2f;
    public const int BUFFET_UNLOCK_LEVEL = 5;
    public const int AUTO_MERGE_UNLOCK_LEVEL = 7;

    /// <summary>Remaining auto-merge seconds; negative is off. Every play scene starts with it off.</summary>
    public float autoMergeTime = -1f;
    public UIText? countDownAutoMerge;
    public UIText? countDownAttackX2;
    public UIImage? imgBuffetPartyBanner;
    public AudioClip? buffetPartySong;
    public PopupConfirm? popupConfirm;
    public BoosterButton? btnAutoMerge;
    public BoosterButton? btnBuffet;
    public BoosterButton? btnAttackX2;

    /// <summary>Remaining attack-x2 seconds: one count that a later grant extends, so no run ends another's early.</summary>
    public float attackX2Time;

    private CellManager?[] firstOfLevel = Array.Empty<CellManager?>();
    private bool attackX2Running;
    private bool buffetPartyRunning;
    private int buffetPartiesQueued;
    private Action? addAutoMergeTime;
    private Action? startBuffetParty;
    private Action? startAttackX2;
    private Action? startBossAttackX2;

    public bool IsAttackX2Running => attackX2Running;
    public bool IsBuffetPartyRunning => buffetPartyRunning;

    private void StartBoosterRoutines()
    {
        firstOfLevel = new CellManager?[CakeData.Instance.cakeInfos.Count + 1];
        addAutoMergeTime = AddAutoMergeTime;
        startBuffetParty = BuffetParty;
        startAttackX2 = AttackX2;
        startBossAttackX2 = BossAttackX2;
        StartCoroutine(AutoMergeCorou());
        StartCoroutine(CountDownTime());
    }

    /// <summary>One pair a second while time remains; a board without a pair is looked at again every frame.</summary>
    public IEnumerator AutoMergeCorou()
    {
        while (true)
        {
            if (autoMergeTime < 0f || PickAutoMergeCell() is not { } cell)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            MergeToOtherCell(cell);
            yield return Wait.Seconds(AUTO_MERGE_STEP);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// The first cell, in board order, of the level whose repeat comes last on the board. Cakes of the top level cannot
    /// merge and a cake in the player's hand stays there, so neither counts: either would stall the merging for good.
    /// </summary>
    public CellManager? PickAutoMergeCell()
    {
        Array.Clear(firstOfLevel);
        CellManager? chosen = null;
        foreach (var cell in cells)
        {
            if (!CanMerge(cell.level) || cell.IsHeld || cell.level >= firstOfLevel.Length) continue;
            if (firstOfLevel[cell.level] is { } first) chosen = first;
            else firstOfLevel[cell.level] = cell;
        }
        return chosen;
    }

    /// <summary>Counts down once a second, also below zero; the text is blank while auto merge is off.</summary>
    public IEnumerator CountDownTime()
    {
        while (true)
        {
            autoMergeTime -= 1f;
            if (countDownAutoMerge is { } text)
            {
                if (autoMergeTime < 0f) text.Text = "";
                else ClockText.MinutesSeconds(text, TimeSpan.FromSeconds(autoMergeTime));
            }
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Bought time adds up; time bought after the timer ran out starts again from the full grant.</summary>
    public void AddAutoMergeTime()
    {
        if (autoMergeTime < 0f) autoMergeTime = AUTO_MERGE_GRANT;
        else autoMergeTime += AUTO_MERGE_GRANT;
    }

    public void AttackX2()
    {
        if (attackX2Running)
        {
            attackX2Time += ATTACK_X2_TIME;
            return;
        }
        attackX2Time = ATTACK_X2_TIME;
        StartCoroutine(AttackX2Corou());
    }

    private IEnumerator AttackX2Corou()
    {
        attackX2Running = true;
        SetAttackRate(ATTACK_X2_RATE);
        while (attackX2Time > 0f)
        {
            if (countDownAttackX2 is { } text) ClockText.Whole(text, (int)attackX2Time);
            yield return Wait.Seconds(1f);
            attackX2Time -= 1f;
        }
        SetAttackRate(CakeMochi.DEFAULT_ATTACK_RATE);
        // The button shows its price again once the boost is over.
        if (countDownAttackX2 is { } done) done.Text = "";
        attackX2Running = false;
    }

    private void SetAttackRate(float rate)
    {
        CakeMochi.ATTACK_RATE = rate;
        var frameRate = FrameAnimator.DEFAULT_RATE * rate / CakeMochi.DEFAULT_ATTACK_RATE;
        foreach (var cell in cells)
            if (cell.cake.frameAnimator is { } animator) animator.RATE = frameRate;
    }

    public bool HasEmptyCell()
    {
        foreach (var cell in cells)
            if (cell.level == CellManager.CELL_EMPTY) return true;
        return false;
    }

    /// <summary>A party asked for while one runs follows it, so two parties never send the waiters mixed orders.</summary>
    public void BuffetParty()
    {
        if (buffetPartyRunning)
        {
            buffetPartiesQueued++;
            return;
        }
        buffetPartyRunning = true;
        StartCoroutine(BuffetPartyCorou());
    }

    private IEnumerator BuffetPartyCorou()
    {
        while (true)
        {
            if (buffetPartySong is not null) AudioSystem.Instance?.PlaySong(buffetPartySong);
            if (imgBuffetPartyBanner is not null) GameSystem.ShowImageBanner(imgBuffetPartyBanner);
            yield return Wait.Seconds(3f);
            for (var cycle = BUFFET_PARTY_CYCLES; cycle > 0; cycle--)
            {
                foreach (var waiter in waiters)
                {
                    waiter.GameObject.SetActive(true);
                    waiter.GoToTarget();
                }
                yield return Wait.Seconds(3f);
                foreach (var waiter in waiters) waiter.TungNapVung();
                yield return Wait.Seconds(2f);
                foreach (var waiter in waiters) waiter.GoBack();
                var clocheLevel = GameSystem.GetFallNapVungLevel();
                foreach (var cell in cells)
                {
                    // Read when the turn comes, so a cell filled meanwhile by a merge is passed over.
                    if (cell.level != CellManager.CELL_EMPTY) continue;
                    cell.level = -clocheLevel;
                    cell.FallNapVung();
                    yield return Wait.Seconds(BUFFET_CLOCHE_STEP);
                }
                yield return Wait.Seconds(3f);
            }
            AudioSystem.Instance?.PlayBackgroundSong();
            yield return Wait.Seconds(3f);
            foreach (var waiter in waiters) waiter.GameObject.SetActive(false);
            if (buffetPartiesQueued == 0) break;
            buffetPartiesQueued--;
        }
        buffetPartyRunning = false;
    }

    // The booster's own popup already asked: a second question titled like it read as the same popup twice.
    public void OnAutoMergeButtonClick() => WatchAdFor(addAutoMergeTime!);

    public void OnBuffetPartyButtonClick() => WatchAdFor(startBuffetParty!);

    /// <summary>Diamonds buy the boost at once; without enough of them the button offers it for an advertisement.</summary>
    public void OnAttackX2ButtonClick()
    {
        if (GameSystem.userdata!.diamond >= ATTACK_X2_DIAMOND_PRICE)
        {
            AddDiamond(-ATTACK_X2_DIAMOND_PRICE);
            AttackX2();
            return;
        }
        popupConfirm?.ShowYesNo(this.Tr("booster.attack_x2"), this.Tr("booster.ad_attack_x2"), this.Tr("booster.watch"), this.Tr("common.no"), () => WatchAdFor(startAttackX2!));
    }

    /// <summary>
    /// A boss on the path is when double attack speed counts most: it is offered then for an advertisement, for the
    /// length of a boss fight, unless it already runs or the button's diamonds would buy it.
    /// </summary>
    public void OfferAttackX2ForBoss()
    {
        if (attackX2Running || GameSystem.userdata is not { } record || record.diamond >= ATTACK_X2_DIAMOND_PRICE) return;
        if (popupConfirm is null || popupConfirm.mainObj.ActiveInHierarchy) return;
        popupConfirm.ShowYesNo(this.Tr("booster.boss_attack_x2"), this.Tr("booster.ad_boss_attack_x2", BOSS_ATTACK_X2_TIME), this.Tr("booster.watch"), this.Tr("common.no"),
            () => WatchAdFor(startBossAttackX2!));
    }

    private void BossAttackX2()
    {
        if (attackX2Running)
        {
            attackX2Time += BOSS_ATTACK_X2_TIME;
            return;
        }
        AttackX2();
        attackX2Time = BOSS_ATTACK_X2_TIME;
    }

    private void WatchAdFor(Action grant)
    {
        Runtime.Log.Write("YES CLICKED!!");
        AdManager.Instance?.ShowRewardedAds(grant);
    }
}
