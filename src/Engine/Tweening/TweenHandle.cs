namespace Engine;

/// <summary>Fluent settings of one tween; a handle whose tween has ended does nothing.</summary>
public readonly struct TweenHandle
{
    private readonly TweenManager? manager;
    private readonly int slot;
    private readonly int generation;

    internal TweenHandle(TweenManager manager, int slot, int generation)
    {
        this.manager = manager;
        this.slot = slot;
        this.generation = generation;
    }

    public bool IsActive => manager?.Get(slot, generation) is not null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Tween is { } t) t.Ease = ease;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Tween is { } t) t.Delay = seconds;
        return this;
    }

    /// <summary>Loops −1 repeats for ever; a yoyo loop counts each way as one loop.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Tween is { } t) { t.Loops = loops; t.LoopType = type; }
        return this;
    }

    public TweenHandle SetTarget(object target)
    {
        if (Tween is { } t) t.Target = target;
        return this;
    }

    public TweenHandle OnComplete(Action callback)
    {
        if (Tween is { } t) t.Complete = callback;
        return this;
    }

    /// <summary>A callback that takes a state object, so callers need not allocate a closure.</summary>
    public TweenHandle OnComplete(Action<object> callback, object state)
    {
        if (Tween is { } t) { t.CompleteWithState = callback; t.CompleteState = state; }
        return this;
    }

    public TweenHandle OnUpdate(Action callback)
    {
        if (Tween is { } t) t.StepCallback = callback;
        return this;
    }

    public void Kill() => manager?.Kill(slot, generation);

    private Tween? Tween => manager?.Get(slot, generation);
}
