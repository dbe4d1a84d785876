using System.Collections;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>Attack x2: every cake on the board attacks twice as fast for a while, bought with diamonds or an advertisement.</summary>
public sealed class AttackX2Booster : Component
{
    public const float TIME = 10f;
    public const float RATE = 0.5f;
    public const int DIAMOND_PRICE = 3;
    /// <summary>Seconds of double attack speed an advertisement pays when a boss appears: about the length of its walk.</summary>
    public const float BOSS_TIME = 30f;

    public Gameplay board = null!;
    public Advertising ads = null!;
    public Wallet wallet = null!;
    public BoosterButton button = null!;
    public UIText countDown = null!;
    public PopupConfirm confirm = null!;

    /// <summary>Remaining seconds: one count that a later grant extends, so no run ends another's early.</summary>
    public float time;

    private Action? grant;
    private Action? grantForBoss;

    public bool IsRunning { get; private set; }

    protected override void Awake()
    {
        grant = Grant;
        grantForBoss = GrantForBoss;
    }

    public void Grant()
    {
        if (IsRunning)
        {
            time += TIME;
            return;
        }
        time = TIME;
        StartCoroutine(Running());
    }

    /// <summary>Diamonds buy the boost at once; without enough of them the button offers it for an advertisement.</summary>
    public void OnButtonClick()
    {
        if (wallet.Diamonds >= DIAMOND_PRICE)
        {
            wallet.AddDiamonds(-DIAMOND_PRICE);
            Grant();
            return;
        }
        confirm.ShowYesNo(this.Tr("booster.attack_x2"), this.Tr("booster.ad_attack_x2"), this.Tr("booster.watch"), this.Tr("common.no"),
            () => RewardedGrant.Watch(Runtime, ads, grant!));
    }

    /// <summary>
    /// A boss on the path is when double attack speed counts most: it is offered then for an advertisement, for the
    /// length of a boss fight, unless it already runs or the button's diamonds would buy it.
    /// </summary>
    public void OfferForBoss()
    {
        if (IsRunning || wallet.Diamonds >= DIAMOND_PRICE || confirm.mainObj.ActiveInHierarchy) return;
        confirm.ShowYesNo(this.Tr("booster.boss_attack_x2"), this.Tr("booster.ad_boss_attack_x2", BOSS_TIME), this.Tr("booster.watch"), this.Tr("common.no"),
            () => RewardedGrant.Watch(Runtime, ads, grantForBoss!));
    }

    private void GrantForBoss()
    {
        if (IsRunning)
        {
            time += BOSS_TIME;
            return;
        }
        Grant();
        time = BOSS_TIME;
    }

    private IEnumerator Running()
    {
        IsRunning = true;
        SetAttackRate(RATE);
        while (time > 0f)
        {
            ClockText.Whole(countDown, (int)time);
            yield return Wait.Seconds(1f);
            time -= 1f;
        }
        SetAttackRate(CakeMochi.DEFAULT_ATTACK_RATE);
        // The button shows its price again once the boost is over.
        countDown.Text = "";
        IsRunning = false;
    }

    private void SetAttackRate(float rate)
    {
        CakeMochi.ATTACK_RATE = rate;
        var frameRate = FrameAnimator.DEFAULT_RATE * rate / CakeMochi.DEFAULT_ATTACK_RATE;
        foreach (var cell in board.cells)
            if (cell.cake.frameAnimator is { } animator) animator.RATE = frameRate;
    }
}
