namespace CakeSiege.Content.Audio;

/// <summary>Renders a one-shot effect: draw voices into a fixed-length track, level it, pack it as WAV.</summary>
internal static class EffectClip
{
    public static SynthClip Render(string path, double seconds, float loudness, Action<Track> draw)
    {
        var track = new Track(Track.SamplesIn(seconds), loops: false);
        draw(track);
        SoftLimiter.Apply(track.Samples, loudness);
        return new SynthClip(path, WavEncoder.Encode(track.Samples), IsMusic: false);
    }
}
