using System.Numerics;

namespace Engine;

/// <summary>Keys of one property of one object, found from the animator's object by a '/' path (empty: the object itself).</summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] keys;

    public AnimationTrack(AnimatedProperty property, string path, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("keys must be in time order", nameof(keys));
        Property = property;
        Path = path;
        this.keys = keys;
    }

    public AnimatedProperty Property { get; }
    public string Path { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float Length => keys[^1].Time;

    /// <summary>The value at a time: held before the first key and after the last, eased between keys.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var to = keys[i];
            if (time > to.Time) continue;
            var from = keys[i - 1];
            var span = to.Time - from.Time;
            var t = span <= 0f ? 1f : (time - from.Time) / span;
            return Vector3.Lerp(from.Value, to.Value, Easing.Evaluate(to.Ease, t));
        }
        return keys[^1].Value;
    }
}
