/*
 * Fades a ghost's sprite from opaque to clear, keeping the state in a reusable object. Start takes
 * one from the free list, the tween drives Step, and Finish leads to Hide, which returns the
 * object and deactivates the ghost.
 */
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>A virus's ghost fading out, then going back to the pool. Pooled, so a kill makes no closures.</summary>
internal sealed class GhostFade
{
    private static readonly Action<object> Finish = fade => ((GhostFade)fade).Hide();

    private readonly Action<float> step;
    private SpriteRenderer? sprite;
    private FreeList<GhostFade>? owner;

    private GhostFade() => step = Step;

    public static void Start(TweenManager tweens, SpriteRenderer sprite, float delay, float duration)
    {
        var free = sprite.GameObject.Scene.Runtime.Services.Get<FreeList<GhostFade>>();
        var fade = free.Take(static () => new GhostFade());
        fade.owner = free;
        fade.sprite = sprite;
        tweens.Value(0f, 1f, duration, fade.step).SetDelay(delay).OnComplete(Finish, fade);
    }

    private void Step(float f) => sprite!.Color = new Color(1f, 1f, 1f, 1f - f);

    private void Hide()
    {
        // Read before the field is cleared, since the returned object may next serve another
        // ghost.
        var ghost = sprite!.GameObject;
        sprite = null;
        owner!.Return(this);
        ghost.SetActive(false);
    }
}
