namespace CakeSiege.Content.Audio;

/// <summary>Which part of filtered noise a noise voice keeps.</summary>
internal enum NoiseBand
{
    Low,
    Band,
    High,
}
