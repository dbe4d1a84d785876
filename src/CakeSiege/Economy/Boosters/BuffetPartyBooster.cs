using System.Collections;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>The Buffet Party: the waiters dance, then toss cloches onto every empty plate, four rounds.</summary>
public sealed class BuffetPartyBooster : Component
{
    public const int CYCLES = 4;
    public const float CLOCHE_STEP = 0.2f;
    public const int UNLOCK_LEVEL = 5;

    public Gameplay board = null!;
    public Advertising ads = null!;
    public AudioSystem audio = null!;
    public PlayCore core = null!;
    public List<Waiter> waiters = new();
    public BoosterButton button = null!;
    public PopEffects effects = null!;
    public UIImage banner = null!;
    /// <summary>Played over the background song while the party lasts.</summary>
    public AudioClip? song;

    private int queued;
    private Action? grant;

    public bool IsRunning { get; private set; }

    protected override void Awake() => grant = Grant;

    /// <summary>A party asked for while one runs follows it, so two parties never send the waiters mixed orders.</summary>
    public void Grant()
    {
        if (IsRunning)
        {
            queued++;
            return;
        }
        IsRunning = true;
        StartCoroutine(Party());
    }

    public void OfferForAdvertisement() => RewardedGrant.Watch(Runtime, ads, grant!);

    private IEnumerator Party()
    {
        while (true)
        {
            if (song is not null) audio.PlaySong(song);
            effects.Banner(banner);
            yield return Wait.Seconds(3f);
            for (var cycle = CYCLES; cycle > 0; cycle--)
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
                var clocheLevel = PriceTable.ClocheCakeLevel(core.Level);
                foreach (var cell in board.cells)
                {
                    // Read when the turn comes, so a cell filled meanwhile by a merge is passed over.
                    if (cell.level != CellManager.CELL_EMPTY) continue;
                    core.DropCloche(cell, clocheLevel);
                    cell.FallNapVung();
                    yield return Wait.Seconds(CLOCHE_STEP);
                }
                yield return Wait.Seconds(3f);
            }
            audio.PlayBackgroundSong();
            yield return Wait.Seconds(3f);
            foreach (var waiter in waiters) waiter.GameObject.SetActive(false);
            if (queued == 0) break;
            queued--;
        }
        IsRunning = false;
    }
}
