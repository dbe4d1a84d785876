using System.Collections;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>Auto merge: bought time during which one pair of the board merges by itself every second.</summary>
public sealed class AutoMergeBooster : Component
{
    public const float GRANT = 120f;
    public const float STEP = 1f;
    public const int UNLOCK_LEVEL = 7;

    public Gameplay board = null!;
    public Advertising ads = null!;
    public CakeData cakes = null!;
    public BoosterButton button = null!;
    public UIText countDown = null!;

    /// <summary>Remaining seconds; negative is off. Every play scene starts with it off.</summary>
    public float time = -1f;

    private CellManager?[] firstOfLevel = Array.Empty<CellManager?>();
    private Action? grant;

    protected override void Start()
    {
        firstOfLevel = new CellManager?[cakes.cakeInfos.Count + 1];
        grant = Grant;
        StartCoroutine(Merging());
        StartCoroutine(CountingDown());
    }

    /// <summary>Bought time adds up; time bought after the timer ran out starts again from the full grant.</summary>
    public void Grant()
    {
        if (time < 0f) time = GRANT;
        else time += GRANT;
    }

    // The booster's own popup already asked: a second question titled like it read as the same popup twice.
    public void OfferForAdvertisement() => RewardedGrant.Watch(Runtime, ads, grant!);

    /// <summary>
    /// The first cell, in board order, of the level whose repeat comes last on the board. Cakes of the top level cannot
    /// merge and a cake in the player's hand stays there, so neither counts: either would stall the merging for good.
    /// </summary>
    public CellManager? PickCell()
    {
        Array.Clear(firstOfLevel);
        CellManager? chosen = null;
        foreach (var cell in board.cells)
        {
            if (!cakes.CanMerge(cell.level) || cell.IsHeld || cell.level >= firstOfLevel.Length) continue;
            if (firstOfLevel[cell.level] is { } first) chosen = first;
            else firstOfLevel[cell.level] = cell;
        }
        return chosen;
    }

    /// <summary>One pair a second while time remains; a board without a pair is looked at again every frame.</summary>
    private IEnumerator Merging()
    {
        while (true)
        {
            if (time < 0f || PickCell() is not { } cell)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            board.MergeToOtherCell(cell);
            yield return Wait.Seconds(STEP);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Counts down once a second, also below zero; the text is blank while auto merge is off.</summary>
    private IEnumerator CountingDown()
    {
        while (true)
        {
            time -= 1f;
            if (time < 0f) countDown.Text = "";
            else ClockText.MinutesSeconds(countDown, TimeSpan.FromSeconds(time));
            yield return Wait.Seconds(1f);
        }
    }
}
