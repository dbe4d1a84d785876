using Engine;

namespace CakeSiege.Content.Data;

/// <summary>How one virus type is painted. SpikeLength is a fraction of the body radius.</summary>
public sealed record VirusRecipe(
    Color Body,
    Color Spots,
    int SpotCount,
    int Spikes,
    float SpikeLength,
    SpikeStyle SpikeStyle,
    float Wobble,
    VirusEyes Eyes,
    VirusMouth Mouth,
    int Horns,
    bool Crown,
    bool Armour,
    bool Shine);
