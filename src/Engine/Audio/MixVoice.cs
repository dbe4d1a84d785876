namespace Engine;

/// <summary>
/// One voice of the software mixer. A clip started while another still sounds lets the old one fade out over
/// <see cref="FadeOutSeconds"/> instead of cutting it dead; a voice for songs also fades the new one in, a crossfade.
/// </summary>
public sealed class MixVoice : IAudioVoice
{
    // The playing clip and up to two fading tails of those it replaced.
    private const int Heads = 3;
    // Volume and mute changes glide over this long, so moving a slider or ducking makes no click.
    private const float GlideSeconds = 0.005f;

    /// <summary>A voice may be turned up to twice its clip's level, so variation can go either way of full volume.</summary>
    public const float MostVolume = 2f;

    private readonly Playhead[] heads = new Playhead[Heads];
    private readonly int sampleRate;
    private int current = -1;
    private float applied;

    internal MixVoice(int sampleRate)
    {
        this.sampleRate = sampleRate;
    }

    public float FadeOutSeconds { get; set; } = 0.005f;
    public float FadeInSeconds { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool IsPlaying => current >= 0;

    public void Play(AudioClip clip, bool loop)
    {
        if (clip.Handle is not MixClip samples) throw new InvalidOperationException($"clip \"{clip.Path}\" was not loaded by the mixer");
        Loop = loop;
        // Nothing sounds yet, so the volume can take its value at once instead of gliding up from the last one.
        if (Silent) applied = Mute ? 0f : Math.Clamp(Volume, 0f, MostVolume);
        FadeCurrent();
        var slot = FreeSlot();
        var fadeIn = FadeInSeconds > 0 ? 1f / (FadeInSeconds * sampleRate) : 0f;
        heads[slot] = new Playhead(samples, fadeIn > 0 ? 0f : 1f, fadeIn);
        current = slot;
    }

    public void Stop() => FadeCurrent();

    private bool Silent => Array.TrueForAll(heads, head => head.Clip is null);

    private void FadeCurrent()
    {
        if (current < 0) return;
        heads[current].FadeStep = -1f / (Math.Max(FadeOutSeconds, 1f / sampleRate) * sampleRate);
        current = -1;
    }

    /// <summary>A silent slot, else the quietest fading tail.</summary>
    private int FreeSlot()
    {
        var best = 0;
        for (var i = 0; i < Heads; i++)
        {
            if (heads[i].Clip is null) return i;
            if (heads[i].Fade < heads[best].Fade) best = i;
        }
        return best;
    }

    internal void MixInto(Span<float> mix)
    {
        var target = Mute ? 0f : Math.Clamp(Volume, 0f, MostVolume);
        var glide = 1f / (GlideSeconds * sampleRate);
        for (var h = 0; h < Heads; h++)
        {
            if (heads[h].Clip is null) continue;
            var level = applied;
            var ended = heads[h].MixInto(mix, Pitch, sampleRate, h == current && Loop, ref level, target, glide);
            if (!ended) continue;
            heads[h] = default;
            if (h == current) current = -1;
        }
        applied = GlideTowards(applied, target, glide * mix.Length);
    }

    internal static float GlideTowards(float from, float to, float most) =>
        from < to ? Math.Min(to, from + most) : Math.Max(to, from - most);

    private struct Playhead(MixClip clip, float fade, float fadeStep)
    {
        public MixClip? Clip = clip;
        public double Position;
        public float Fade = fade;
        public float FadeStep = fadeStep;

        /// <summary>Adds this clip into the mix; true once it has ended or faded out.</summary>
        public bool MixInto(Span<float> mix, float pitch, int outputRate, bool loop, ref float level, float target, float glide)
        {
            var samples = Clip!.Samples;
            var length = samples.Length;
            var step = pitch * Clip.SampleRate / (double)outputRate;
            for (var i = 0; i < mix.Length; i++)
            {
                if (Position >= length)
                {
                    if (!loop || length == 0) return true;
                    Position -= length;
                }
                var index = (int)Position;
                float here = samples[index];
                float next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0;
                var fraction = (float)(Position - index);
                level = GlideTowards(level, target, glide);
                mix[i] += (here + (next - here) * fraction) * (Fade * level * MixClip.Scale);
                Position += step;
                Fade += FadeStep;
                if (Fade >= 1f) { Fade = 1f; FadeStep = 0f; }
                else if (Fade <= 0f && FadeStep < 0f) return true;
            }
            return false;
        }
    }
}
