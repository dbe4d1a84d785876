
/*
 * Plays one clip at a time: Play looks it up by name, resolves its tracks to transforms and shows
 * the pose at time 0, then Update advances the time, writes the track values and fires the events
 * that have come due. The targets and colored arrays run parallel to the current clip's tracks, so
 * ResolveTargets has to run before Apply. A change in playCount tells a running event loop or
 * Update that a callback has started another state.
 */
namespace Engine;

/// <summary>Plays named keyframe states on its object and its children, one state at a time, in game time.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? current;
    /// <summary>
    /// Indexed by track. The arrays grow but do not shrink, so entries past the current clip's
    /// track count may belong to an earlier clip.
    /// </summary>
    private Transform?[] targets = Array.Empty<Transform?>();
    private IColored?[] colored = Array.Empty<IColored?>();
    private float time;
    /// <summary>
    /// Index of the first event not yet fired in this round; it relies on the clip's events being
    /// sorted by time.
    /// </summary>
    private int nextEvent;
    private int playCount;

    public string? CurrentState => current?.Name;
    public bool IsPlaying { get; private set; }
    public float StateTime => time;

    public Animator AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool HasState(string name) => clips.ContainsKey(name);

    /// <summary>Starts a state from its beginning; the first frame's values and the events at time 0 apply at once.</summary>
    public void Play(string stateName)
    {
        if (!clips.TryGetValue(stateName, out var clip))
            throw new ArgumentException($"animator on \"{GameObject.Name}\" has no state \"{stateName}\"", nameof(stateName));
        current = clip;
        ResolveTargets(clip);
        time = 0f;
        nextEvent = 0;
        IsPlaying = true;
        playCount++;
        Apply(clip, 0f);
        FireEventsUpTo(clip, 0f);
    }

    /// <summary>
    /// Keeps the clip, time and pose, so CurrentState still names the stopped state.
    /// </summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || current is not { } clip) return;
        time += Time.DeltaTime;
        if (time < clip.Length)
        {
            Apply(clip, time);
            FireEventsUpTo(clip, time);
            return;
        }
        // The pose is set at exactly the clip's length, so a state that does not loop rests on its
        // end values however far the frame overshot.
        Apply(clip, clip.Length);
        var play = playCount;
        FireEventsUpTo(clip, clip.Length);
        // A callback called Play, which has already set time and nextEvent for its own clip; going
        // on would overwrite them.
        if (play != playCount) return;
        // A clip of zero length cannot loop: the remainder below would be NaN.
        if (!clip.Loop || clip.Length <= 0f)
        {
            IsPlaying = false;
            return;
        }
        // Carry the remainder into the next round so a loop keeps its pace.
        time %= clip.Length;
        // With a length of 0.5 and a time of 0.6, the new round begins at 0.1 and its events up to
        // 0.1 fire in this same frame.
        nextEvent = 0;
        Apply(clip, time);
        FireEventsUpTo(clip, time);
    }

    private void ResolveTargets(AnimationClip clip)
    {
        var count = clip.Tracks.Count;
        if (targets.Length < count)
        {
            targets = new Transform?[count];
            colored = new IColored?[count];
        }
        for (var i = 0; i < count; i++)
        {
            var track = clip.Tracks[i];
            var node = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
            if (node is null) throw new InvalidOperationException($"state \"{clip.Name}\" animates \"{track.Path}\", which \"{GameObject.Name}\" does not have");
            targets[i] = node.Transform;
            // Stays null when the node has nothing to tint, and Apply then passes over the track.
            colored[i] = track.Property == AnimatedProperty.Alpha ? node.GetComponent<IColored>() : null;
        }
    }

    private void Apply(AnimationClip clip, float at)
    {
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var value = track.Evaluate(at);
            var target = targets[i]!;
            switch (track.Property)
            {
                case AnimatedProperty.Scale: target.LocalScale = value; break;
                case AnimatedProperty.Position: target.LocalPosition = value; break;
                case AnimatedProperty.Alpha when colored[i] is { } tint: tint.Color = tint.Color.WithAlpha(value.X); break;
            }
        }
    }

    // An event may start another state or switch the object off: stop at once when it does.
    private void FireEventsUpTo(AnimationClip clip, float at)
    {
        var play = playCount;
        while (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= at)
        {
            // The index moves on before the callback runs, so a Play inside it can reset nextEvent
            // to 0 without this loop adding to it afterwards.
            clip.Events[nextEvent++].Callback();
            if (play != playCount || !IsActiveAndEnabled) return;
        }
    }
}
