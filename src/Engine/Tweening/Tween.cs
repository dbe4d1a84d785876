/*
 * Holds one tween's state and carries its target's property to and from a Vector4, so a single
 * interpolation serves positions, scales, colours and numbers. TweenManager fills the fields in
 * Create, calls CaptureStart once when any delay is over, then Apply as time passes. Release and
 * Create both call Reset.
 */
using System.Numerics;

namespace Engine;

internal enum TweenKind { Move, LocalMove, Scale, Value, Color, Delay }

/// <summary>A pooled tween; the manager reuses its instance after it ends.</summary>
internal sealed class Tween
{
    /// <summary>
    /// Goes up at each release, so handles holding the old number stop finding this instance; Reset
    /// must therefore leave it alone.
    /// </summary>
    public int Generation;
    public bool Alive;
    public TweenKind Kind;
    public object? Target;
    public Transform? Transform;
    public IColored? Colored;
    public Vector4 From, To;
    public bool Started;
    public float Duration, Elapsed, Delay;
    public Ease Ease;
    public int Loops = 1;
    public int LoopsDone;
    public LoopType LoopType;
    public Action<float>? ValueSetter;
    public Action? StepCallback;
    public Action? Complete;
    public Action<object>? CompleteWithState;
    public object? CompleteState;

    public void Reset()
    {
        Target = null; Transform = null; Colored = null; ValueSetter = null;
        StepCallback = null; Complete = null; CompleteWithState = null; CompleteState = null;
        Started = false; Elapsed = 0f; Delay = 0f; Ease = Ease.Linear; Loops = 1; LoopsDone = 0; LoopType = LoopType.Restart;
        From = To = Vector4.Zero;
    }

    /// <summary>
    /// Runs after the delay, so the start is where the target is by then. Value tweens keep the
    /// From given at creation.
    /// </summary>
    public void CaptureStart()
    {
        switch (Kind)
        {
            case TweenKind.Move: From = new Vector4(Transform!.Position, 0f); break;
            case TweenKind.LocalMove: From = new Vector4(Transform!.LocalPosition, 0f); break;
            case TweenKind.Scale: From = new Vector4(Transform!.LocalScale, 0f); break;
            case TweenKind.Color:
                var c = Colored!.Color;
                From = new Vector4(c.R, c.G, c.B, c.A);
                break;
        }
    }

    public void Apply(float eased)
    {
        // Vector4.Lerp does not clamp, so an OutBack value above 1 overshoots To.
        var v = Vector4.Lerp(From, To, eased);
        switch (Kind)
        {
            case TweenKind.Move: Transform!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalMove: Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Scale: Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Color: Colored!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.Value: ValueSetter!(v.X); break;
        }
    }
}
