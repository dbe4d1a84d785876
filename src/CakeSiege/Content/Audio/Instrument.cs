namespace CakeSiege.Content.Audio;

/// <summary>
/// A pitched voice: a waveform shaped by an envelope, with optional glide and vibrato. Its timbre mellows over the note
/// by a brightness that falls from 1 at <paramref name="brightnessDecay"/> per second.
/// </summary>
internal abstract class Instrument(Envelope envelope, double brightnessDecay)
{
    public Envelope Envelope { get; } = envelope;

    /// <summary>Vibrato depth as a fraction of the frequency; zero for none.</summary>
    public double VibratoDepth { get; init; }

    public double VibratoRate { get; init; } = 5.5;

    /// <summary>Plays one note; with <paramref name="glideTo"/> above zero the pitch slides there exponentially over the note.</summary>
    public void Play(Track track, double startSeconds, double frequency, double heldSeconds, float gain, double glideTo = 0)
    {
        float[] samples = track.Samples;
        int index = track.FirstIndex(Track.SamplesIn(startSeconds));
        int count = Track.SamplesIn(Envelope.Length(heldSeconds));
        double step = frequency * Track.SecondsPerSample;
        double glide = glideTo > 0 && count > 0 ? Math.Pow(glideTo / frequency, 1.0 / count) : 1;
        double phase = 0;
        float brightness = 1;
        float mellowing = (float)Math.Exp(-brightnessDecay * Track.SecondsPerSample);
        for (int i = 0; i < count && index >= 0; i++, index = track.Next(index))
        {
            double time = i * Track.SecondsPerSample;
            samples[index] += gain * Envelope.LevelAt(time, heldSeconds) * Wave(phase, brightness);
            double wobble = VibratoDepth == 0 ? 1 : 1 + VibratoDepth * SineTable.Sin(time * VibratoRate);
            phase += step * wobble;
            step *= glide;
            brightness *= mellowing;
        }
    }

    /// <summary>The raw waveform at <paramref name="phase"/> cycles, with <paramref name="brightness"/> falling from 1 over the note.</summary>
    protected abstract float Wave(double phase, float brightness);
}
