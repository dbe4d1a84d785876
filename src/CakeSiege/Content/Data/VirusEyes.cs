namespace CakeSiege.Content.Data;

/// <summary>Eye arrangement of a virus; all of them look cross.</summary>
public enum VirusEyes
{
    Angry,
    Cyclops,
    Triple,
    Visor,
}
