namespace CakeSiege.Content.Audio;

/// <summary>Two-operator FM: a modulator at <paramref name="ratio"/> times the pitch whose depth dies away, giving bells and metal.</summary>
internal sealed class FmBellInstrument(Envelope envelope, double ratio, double index, double indexDecay)
    : Instrument(envelope, indexDecay)
{
    private const double CyclesPerRadian = 1 / (2 * Math.PI);

    protected override float Wave(double phase, float brightness)
    {
        double depth = index * brightness * CyclesPerRadian;
        return SineTable.Sin(phase + depth * SineTable.Sin(phase * ratio));
    }
}
