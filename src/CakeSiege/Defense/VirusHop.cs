using System.Numerics;
using Engine;

namespace CakeSiege.Defense;

/// <summary>
/// One hop of a dying virus or its coin: up 0.625 and back to the ground line in the first half; the first step below
/// the line ends it. Hops are pooled so a kill makes no closures; each keeps its own ground and drift, so a reused
/// body never changes a hop still running on it.
/// </summary>
internal sealed class VirusHop
{
    private static readonly Stack<VirusHop> Free = new();
    private static readonly Action<object> Release = hop => ((VirusHop)hop).Return();

    private readonly Action<float> step;
    private Transform? body;
    private float ground;
    private float drift;

    private VirusHop() => step = Step;

    public static void Start(TweenManager tweens, Transform body, float ground, float drift, float duration)
    {
        var hop = Free.Count > 0 ? Free.Pop() : new VirusHop();
        hop.body = body;
        hop.ground = ground;
        hop.drift = drift;
        tweens.Value(0f, 1f, duration, hop.step).OnComplete(Release, hop);
    }

    private void Step(float f)
    {
        var p = body!.Position;
        if (p.Y >= ground) body.Position = new Vector3(p.X + drift, ground + 5f * f - 10f * f * f, 0f);
    }

    private void Return()
    {
        body = null;
        Free.Push(this);
    }
}
