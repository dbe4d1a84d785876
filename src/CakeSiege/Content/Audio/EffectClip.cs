namespace CakeSiege.Content.Audio;

/// <summary>Renders a one-shot effect: draw voices into a fixed-length track, set its loudness, pack it as WAV.</summary>
internal static class EffectClip
{
    public static SynthClip Render(string path, double seconds, double lufs, Action<Track> draw)
    {
        var track = new Track(Track.SamplesIn(seconds), loops: false);
        draw(track);
        LoudnessLeveller.Apply(track.Samples, lufs);
        return new SynthClip(path, WavEncoder.Encode(track.Samples), IsMusic: false);
    }
}
