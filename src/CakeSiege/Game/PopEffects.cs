using System.Numerics;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// The scene's shared little motions: popups popping in and out, bounces, the merge squash and the banner's fade.
/// Popups that pause play pop in real time.
/// </summary>
public sealed class PopEffects(Scene scene)
{
    private TweenManager Tweens => scene.Tweens;
    private TweenManager RealTimeTweens => scene.RealTimeTweens;

    /// <summary>Pop-in: overshoot to endScale × maxScale, then settle at endScale.</summary>
    public void Appear(GameObject obj, float starScale, float endScale, float speed, float maxScale, bool realTime = false)
    {
        var t = obj.Transform;
        var tweens = realTime ? RealTimeTweens : Tweens;
        // A close still running would hide the panel it is reopening, leaving only the backdrop on screen.
        KillPop(t);
        t.LocalScale = new Vector3(starScale, starScale, 0f);
        tweens.Scale(t, endScale * maxScale, speed)
            .OnComplete(static state => SettleScale((AppearState)state), new AppearState(tweens, t, endScale, speed));
    }

    /// <summary>Pop-out: overshoot to starScale × maxScale, shrink to endScale, then deactivate.</summary>
    public void Disappear(GameObject obj, float starScale, float endScale, float speed, float maxScale, bool realTime = false)
    {
        var t = obj.Transform;
        var tweens = realTime ? RealTimeTweens : Tweens;
        KillPop(t);
        t.LocalScale = new Vector3(starScale, starScale, 0f);
        tweens.Scale(t, starScale * maxScale, speed).OnComplete(() =>
            tweens.Scale(t, endScale, speed).OnComplete(() => obj.SetActive(false)));
    }

    /// <summary>Squash and stretch, back to scale 1.</summary>
    public void Bounce(GameObject go, float time)
    {
        var t = go.Transform;
        Tweens.Scale(t, new Vector3(1.2f, 0.8f, 0f), time).OnComplete(() =>
            Tweens.Scale(t, new Vector3(0.8f, 1.2f, 0f), time).OnComplete(() =>
                Tweens.Scale(t, new Vector3(1f, 1f, 0f), time)));
    }

    /// <summary>A merged cake lands flattened, springs up tall and settles: the board's answer to a merge.</summary>
    public void SquashPop(GameObject go)
    {
        var t = go.Transform;
        KillPop(t);
        t.LocalScale = new Vector3(1.3f, 0.7f, 0f);
        Tweens.Scale(t, new Vector3(0.85f, 1.2f, 0f), 0.1f).OnComplete(() =>
            Tweens.Scale(t, new Vector3(1.06f, 0.96f, 0f), 0.08f).OnComplete(() =>
                Tweens.Scale(t, new Vector3(1f, 1f, 0f), 0.08f)));
    }

    /// <summary>Shows a banner with a pop-in, fades it and the words on it out after <paramref name="hold"/> s and hides it.</summary>
    public void Banner(UIImage img, float hold = 2f)
    {
        var banner = img.GameObject;
        // The fade of an earlier showing would hide this one early.
        Tweens.Kill(banner);
        banner.SetActive(true);
        img.Color = Color.White;
        var caption = banner.GetComponentInChildren<UIText>();
        var ink = caption?.Color.WithAlpha(1f) ?? Color.White;
        if (caption is not null) caption.Color = ink;
        Appear(banner, 0.5f, 1f, 0.5f, 1.1f);
        Tweens.DelayedCall(hold, () =>
            Tweens.Value(1f, 0f, 1f, alpha =>
                {
                    img.Color = Color.White.WithAlpha(alpha);
                    if (caption is not null) caption.Color = ink.WithAlpha(alpha);
                })
                .SetTarget(banner)
                .OnComplete(() => banner.SetActive(false))).SetTarget(banner);
    }

    /// <summary>A pop may have been started in either time, so both lose it.</summary>
    private void KillPop(Transform t)
    {
        Tweens.KillScale(t);
        RealTimeTweens.KillScale(t);
    }

    private static void SettleScale(AppearState s) => s.Tweens.Scale(s.Transform, s.EndScale, s.Speed);

    private sealed record AppearState(TweenManager Tweens, Transform Transform, float EndScale, float Speed);
}
