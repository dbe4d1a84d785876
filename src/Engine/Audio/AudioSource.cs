/*
 * Forwards playback settings to one voice, made on first need and then kept, so a volume set
 * before the first Play already holds when the clip starts.
 */
namespace Engine;

/// <summary>A component that plays clips through one voice of the audio device.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;

    public AudioClip? Clip { get; set; }
    public bool Loop { get => Voice.Loop; set => Voice.Loop = value; }
    public bool Mute { get => Voice.Mute; set => Voice.Mute = value; }
    public float Volume { get => Voice.Volume; set => Voice.Volume = value; }
    public float Pitch { get => Voice.Pitch; set => Voice.Pitch = value; }
    public float FadeOutSeconds { get => Voice.FadeOutSeconds; set => Voice.FadeOutSeconds = value; }
    public float FadeInSeconds { get => Voice.FadeInSeconds; set => Voice.FadeInSeconds = value; }
    /// <summary>
    /// Reads the field, as Stop and OnDestroy do, so none of them creates a voice just to find it
    /// idle.
    /// </summary>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    private IAudioVoice Voice => voice ??= Runtime.Audio.CreateVoice();

    public void Play()
    {
        // Does nothing without a clip.
        if (Clip is not null) Voice.Play(Clip, Voice.Loop);
    }

    public void Stop() => voice?.Stop();

    protected internal override void OnDestroy() => voice?.Stop();
}
