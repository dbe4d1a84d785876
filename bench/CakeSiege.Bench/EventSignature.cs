using Engine;

namespace CakeSiege.Bench;

/// <summary>
/// How many components were activated (pooled objects taken out), routines started and tweens created so far.
/// A frame in which none of them moved started nothing new (no shot, kill, coin, cloche, effect or wave): a quiet frame.
/// </summary>
public readonly record struct EventSignature(long Activations, long Routines, long Tweens)
{
    public static EventSignature Of(Scene scene) => new(scene.ActivationCount, scene.Routines.StartedCount, scene.Tweens.CreatedCount);
}
