/*
 * Turns a tween's linear progress from 0 to 1 into a curved one; OutBack climbs above 1 (about
 * 1.09 at 0.5) before settling there.
 */
namespace Engine;

public enum Ease { Linear, OutCubic, InCubic, InOutSine, OutBack }

public enum LoopType { Restart, Yoyo }

public static class Easing
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.InCubic => t * t * t,
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
        _ => t,
    };
}
