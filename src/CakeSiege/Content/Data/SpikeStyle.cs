namespace CakeSiege.Content.Data;

/// <summary>How the spikes around a virus end.</summary>
public enum SpikeStyle
{
    Knob,
    Cone,
    Thorn,
}
