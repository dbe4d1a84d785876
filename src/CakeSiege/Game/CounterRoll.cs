using System.Collections;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// A counter's text counting from start to end in about effectTime, at least one unit a frame. Every coin starts one,
/// so finished and stopped rolls go back to a pool instead of leaving a routine object behind.
/// </summary>
internal sealed class CounterRoll : IEnumerator, IDisposable
{
    private FreeList<CounterRoll>? owner;
    private UIText? txtNumber;
    private GameTime? time;
    private long endGold;
    private float effectTime;
    private long value;
    private long step;
    private bool started;
    private bool countingUp;
    private bool done;
    private bool pooled;

    private CounterRoll() { }

    public object? Current { get; private set; }

    // Whole amounts as 64-bit: gold is a float and passes 2^31 late in the game, where an int count would wrap negative.
    public static CounterRoll Rent(Runtime runtime, UIText txtNumber, long startGold, long endGold, float effectTime)
    {
        var free = runtime.Services.Get<FreeList<CounterRoll>>();
        var roll = free.Take(static () => new CounterRoll());
        roll.owner = free;
        roll.pooled = false;
        roll.txtNumber = txtNumber;
        roll.time = runtime.Time;
        roll.value = startGold;
        roll.endGold = endGold;
        roll.effectTime = effectTime;
        return roll;
    }

    public bool MoveNext()
    {
        if (done || txtNumber is null) return false;
        // The step comes from the frame time of the first step, as the roll starts.
        if (!started)
        {
            started = true;
            countingUp = value < endGold;
            // A roll started while paused takes its step from the real frame time.
            var frameTime = time!.DeltaTime > 0f ? time.DeltaTime : time.UnscaledDeltaTime;
            step = (long)((endGold - value) / (effectTime / frameTime));
            if (step == 0) step = endGold > value ? 1 : -1;
        }
        value += step;
        if (countingUp ? value >= endGold : value <= endGold)
        {
            ShowCount(txtNumber, endGold);
            done = true;
            Current = null;
            return false;
        }
        ShowCount(txtNumber, value);
        Current = Wait.EndOfFrame;
        return true;
    }

    public void Reset() => throw new NotSupportedException("A counter roll runs once; rent a new one.");

    /// <summary>Called by the routine scheduler when the roll ends or is stopped; the roll is reused from then on.</summary>
    public void Dispose()
    {
        if (pooled) return;
        pooled = true;
        txtNumber = null;
        time = null;
        started = false;
        done = false;
        Current = null;
        owner!.Return(this);
    }

    // Another roll may have written the text in between, so compare with what it shows now, not with our last value:
    // SetText leaves an unchanged text as it is.
    private static void ShowCount(UIText txtNumber, long value)
    {
        Span<char> shown = stackalloc char[GameSystem.ShortenedMaxLength];
        txtNumber.SetText(shown[..GameSystem.ShortenNumer(shown, value, 2)]);
    }
}
