namespace Engine;

/// <summary>A callback fired once when playback passes its time.</summary>
public readonly record struct AnimationEvent(float Time, Action Callback);
