namespace CakeSiege.Content.Audio;

/// <summary>Additive voice: a sum of harmonics whose upper partials fade faster, the way struck and plucked things mellow.</summary>
internal sealed class HarmonicInstrument(Envelope envelope, float[] partials, double brightnessDecay)
    : Instrument(envelope, brightnessDecay)
{
    protected override float Wave(double phase, float brightness)
    {
        float sum = 0;
        float weight = 1;
        for (int k = 0; k < partials.Length; k++)
        {
            if (partials[k] != 0)
            {
                sum += partials[k] * weight * SineTable.Sin(phase * (k + 1));
            }
            weight *= brightness;
        }
        return sum;
    }
}
