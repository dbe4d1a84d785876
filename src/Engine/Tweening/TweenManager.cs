/*
 * Keeps tweens in numbered slots and advances them by the time passed to Update. Create takes a
 * free slot or adds one, and appends its index and generation to the active list; Update steps
 * those entries, finishes tweens whose time is up and compacts the list. Ending a tween raises its
 * generation, which cuts off old handles and entries, and puts the slot on the free stack. Killed
 * tweens run no completion callback, and their entries stay in the list until Update or Clear
 * removes them.
 */
using System.Numerics;

namespace Engine;

/// <summary>Runs the scene's tweens and delayed calls. Tweens keep running on inactive objects until killed or done.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();
    private readonly Stack<int> free = new();
    private readonly List<(int Index, int Generation)> active = new();

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var (index, generation) in active)
                if (Get(index, generation) is not null) n++;
            return n;
        }
    }

    /// <summary>Tweens and delayed calls created since the scene began; benchmarks tell quiet frames from busy ones.</summary>
    public long CreatedCount { get; private set; }

    public TweenHandle Move(Transform transform, Vector3 to, float duration) =>
        Create(TweenKind.Move, transform, transform, null, new Vector4(to, 0f), duration);

    public TweenHandle LocalMove(Transform transform, Vector3 to, float duration) =>
        Create(TweenKind.LocalMove, transform, transform, null, new Vector4(to, 0f), duration);

    public TweenHandle Scale(Transform transform, Vector3 to, float duration) =>
        Create(TweenKind.Scale, transform, transform, null, new Vector4(to, 0f), duration);

    public TweenHandle Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to, to, to), duration);

    public TweenHandle ColorTo(IColored colored, Color to, float duration) =>
        Create(TweenKind.Color, colored, null, colored, new Vector4(to.R, to.G, to.B, to.A), duration);

    public TweenHandle Value(float from, float to, float duration, Action<float> setter)
    {
        // The object the setter is bound to becomes the target, so Kill on it finds the tween; a
        // static method has none, and the delegate itself stands in.
        var handle = Create(TweenKind.Value, setter.Target ?? setter, null, null, new Vector4(to, 0f, 0f, 0f), duration);
        // LastSlot still names the slot Create just filled; no other Create may come between.
        var tween = tweens[LastSlot];
        tween.From = new Vector4(from, 0f, 0f, 0f);
        tween.ValueSetter = setter;
        return handle;
    }

    /// <summary>
    /// The wait is held as Duration, not Delay, so a later SetDelay adds to it.
    /// </summary>
    public TweenHandle DelayedCall(float delay, Action callback) =>
        Create(TweenKind.Delay, callback.Target ?? callback, null, null, Vector4.Zero, delay).OnComplete(callback);

    public TweenHandle DelayedCall(float delay, Action<object> callback, object state) =>
        Create(TweenKind.Delay, state, null, null, Vector4.Zero, delay).OnComplete(callback, state);

    /// <summary>Kills every tween on a target: a transform, its game object, a colour holder, or a SetTarget value.</summary>
    public int Kill(object target)
    {
        var killed = 0;
        // Release leaves the active list untouched, so releasing inside this loop does not upset
        // the enumeration.
        foreach (var (index, generation) in active)
        {
            if (Get(index, generation) is not { } tween || !Matches(tween, target)) continue;
            Release(index);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills the scale tweens of a transform and leaves its moves running, so a new pop effect can take over.</summary>
    public int KillScale(Transform transform)
    {
        var killed = 0;
        foreach (var (index, generation) in active)
        {
            if (Get(index, generation) is not { Kind: TweenKind.Scale } tween || !ReferenceEquals(tween.Transform, transform)) continue;
            Release(index);
            killed++;
        }
        return killed;
    }

    public void Clear()
    {
        foreach (var (index, generation) in active)
            if (Get(index, generation) is not null) Release(index);
        active.Clear();
    }

    public void Update(float deltaTime)
    {
        // Entries carry their generation, so a killed tween whose slot was reused is dropped, never run twice.
        var count = active.Count;
        var write = 0;
        // Callbacks may append while this runs. With A, B, C active and B finishing with a
        // callback that creates D, A stays at 0, C moves to 1 and D to 2 without being stepped,
        // and RemoveRange drops the last entry.
        for (var i = 0; i < active.Count; i++)
        {
            var entry = active[i];
            if (Get(entry.Index, entry.Generation) is not { } tween) continue;
            if (i < count && Advance(tween, deltaTime)) Finish(tween, entry.Index);
            // Looked up again because the step or a callback may have ended the tween.
            if (Get(entry.Index, entry.Generation) is not null) active[write++] = entry;
        }
        active.RemoveRange(write, active.Count - write);
    }

    internal Tween? Get(int slot, int generation) =>
        slot >= 0 && slot < tweens.Count && tweens[slot] is { Alive: true } t && t.Generation == generation ? t : null;

    internal void Kill(int slot, int generation)
    {
        if (Get(slot, generation) is not null) Release(slot);
    }

    private int LastSlot { get; set; }

    private TweenHandle Create(TweenKind kind, object target, Transform? transform, IColored? colored, Vector4 to, float duration)
    {
        var index = free.Count > 0 ? free.Pop() : AddTween();
        var tween = tweens[index];
        tween.Reset();
        tween.Alive = true;
        tween.Kind = kind;
        tween.Target = target;
        tween.Transform = transform;
        tween.Colored = colored;
        tween.To = to;
        tween.Duration = MathF.Max(0f, duration);
        active.Add((index, tween.Generation));
        CreatedCount++;
        LastSlot = index;
        return new TweenHandle(this, index, tween.Generation);
    }

    private int AddTween()
    {
        tweens.Add(new Tween());
        // Room for every slot to be freed at once, so a frame that only finishes tweens never grows the stack.
        free.EnsureCapacity(tweens.Count);
        return tweens.Count - 1;
    }

    /// <summary>Steps one tween; true when it has run its course.</summary>
    private static bool Advance(Tween tween, float deltaTime)
    {
        if (tween.Delay > 0f)
        {
            tween.Delay -= deltaTime;
            if (tween.Delay > 0f) return false;
            // Time beyond the delay counts towards the tween: a delay of 0.03 and a step of 0.05
            // leave 0.02 to play.
            deltaTime = -tween.Delay;
            tween.Delay = 0f;
        }
        if (!tween.Started)
        {
            tween.Started = true;
            tween.CaptureStart();
        }
        tween.Elapsed += deltaTime;
        if (tween.Kind == TweenKind.Delay) return tween.Elapsed >= tween.Duration;
        // One step may cover several loops. With Duration 0.25, Loops 3 and Elapsed 0.6, two
        // passes leave LoopsDone 2 and Elapsed 0.1, so t is 0.4.
        while (tween.Elapsed >= tween.Duration)
        {
            tween.LoopsDone++;
            // Loops 0 ends after one pass, like 1; a negative count never ends here.
            if (tween.Loops >= 0 && tween.LoopsDone >= tween.Loops)
            {
                tween.Apply(Easing.Evaluate(tween.Ease, 1f));
                tween.StepCallback?.Invoke();
                return true;
            }
            // Subtracting a zero duration would keep an endless tween in this loop for ever, so it
            // does one loop an update.
            if (tween.Duration <= 0f) break;
            tween.Elapsed -= tween.Duration;
            // Swapped only between loops, so a yoyo of 2 loops ends back at its starting value.
            if (tween.LoopType == LoopType.Yoyo) (tween.From, tween.To) = (tween.To, tween.From);
        }
        var t = tween.Duration <= 0f ? 1f : tween.Elapsed / tween.Duration;
        tween.Apply(Easing.Evaluate(tween.Ease, t));
        tween.StepCallback?.Invoke();
        return false;
    }

    private void Finish(Tween tween, int index)
    {
        // Copied first because Release resets them. The slot is freed before the callbacks run, so
        // they see the tween as ended and may start another in the same slot.
        var complete = tween.Complete;
        var completeWithState = tween.CompleteWithState;
        var state = tween.CompleteState;
        Release(index);
        complete?.Invoke();
        if (completeWithState is not null) completeWithState(state!);
    }

    private void Release(int index)
    {
        var tween = tweens[index];
        // A slot pushed twice would be handed to two tweens at once.
        if (!tween.Alive) return;
        tween.Alive = false;
        tween.Generation++;
        tween.Reset();
        free.Push(index);
    }

    /// <summary>
    /// Transform and colour holder still match after SetTarget has replaced Target.
    /// </summary>
    private static bool Matches(Tween tween, object target) =>
        ReferenceEquals(tween.Target, target)
        || (tween.Transform is { } t && (ReferenceEquals(t, target) || ReferenceEquals(t.GameObject, target)))
        || (tween.Colored is Component c && ReferenceEquals(c.GameObject, target));
}
