namespace CakeSiege.Content.Audio;

/// <summary>A mono float buffer that voices mix into. A looping track wraps note tails to its start, so a song loops without a seam.</summary>
internal sealed class Track
{
    public const int SampleRate = 44100;
    public const double SecondsPerSample = 1.0 / SampleRate;

    public Track(int length, bool loops)
    {
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A track needs at least one sample.");
        }
        Samples = new float[length];
        Loops = loops;
    }

    public float[] Samples { get; }

    public bool Loops { get; }

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>The sample after <paramref name="index"/>: wraps to the start on a looping track, -1 past the end of a one-shot.</summary>
    public int Next(int index)
    {
        int next = index + 1;
        if (next < Samples.Length)
        {
            return next;
        }
        return Loops ? 0 : -1;
    }

    /// <summary>Where a voice starting at <paramref name="start"/> writes its first sample, or -1 if it starts past a one-shot's end.</summary>
    public int FirstIndex(int start)
    {
        if (start < Samples.Length)
        {
            return start;
        }
        return Loops ? start % Samples.Length : -1;
    }
}
