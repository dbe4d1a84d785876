using System.Numerics;

namespace Engine;

/// <summary>One key of a track: a value at a time in seconds from the start of the clip, reached with the given easing.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value, Ease Ease = Ease.Linear)
{
    public static Keyframe Uniform(float time, float value, Ease ease = Ease.Linear) => new(time, new Vector3(value), ease);
}
