/*
 * Builds a clip through chained Track and Event calls, each returning the same clip. Tracks stay
 * in the order added, events are kept sorted by time, and Length grows to the latest key or event.
 */
namespace Engine;

/// <summary>A named animation state: keyframe tracks and timed events; a looping clip starts over at its end.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The time of the last key or event.</summary>
    public float Length { get; private set; }

    public AnimationClip Track(AnimatedProperty property, string path, params Keyframe[] keys)
    {
        // The constructor throws on missing or unordered keys, before the clip has changed.
        var track = new AnimationTrack(property, path, keys);
        tracks.Add(track);
        Length = MathF.Max(Length, track.Length);
        return this;
    }

    public AnimationClip Track(AnimatedProperty property, params Keyframe[] keys) => Track(property, "", keys);

    public AnimationClip Event(float time, Action callback)
    {
        if (time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "an event cannot come before the clip starts");
        // Inserting before the first later event keeps equal times in the order added: with events
        // at 1 and 3, another at 1 goes to index 1. No later event gives -1, which appends.
        var at = events.FindIndex(e => e.Time > time);
        events.Insert(at < 0 ? events.Count : at, new AnimationEvent(time, callback));
        Length = MathF.Max(Length, time);
        return this;
    }
}
