using System.Numerics;
using Engine;

namespace CakeSiege.Defense;

/// <summary>
/// The hop of a dying virus or its coin: up 0.625 and back to the ground line in the first half; the first step below
/// the line ends it. Each pooled body owns one, made once, so a kill makes no closures, and a new life of the body
/// stops the hop of the last one before it can pull the body back to where it died.
/// </summary>
internal sealed class VirusHop
{
    private readonly Transform body;
    private readonly Action<float> step;
    private TweenHandle tween;
    private float ground;
    private float drift;

    public VirusHop(Transform body)
    {
        this.body = body;
        step = Step;
    }

    public void Start(TweenManager tweens, float ground, float drift, float duration)
    {
        tween.Kill();
        this.ground = ground;
        this.drift = drift;
        tween = tweens.Value(0f, 1f, duration, step);
    }

    public void Stop() => tween.Kill();

    private void Step(float f)
    {
        var p = body.Position;
        if (p.Y >= ground) body.Position = new Vector3(p.X + drift, ground + 5f * f - 10f * f * f, 0f);
    }
}
