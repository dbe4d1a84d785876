namespace CakeSiege.Content.Data;

/// <summary>Mouth of a virus.</summary>
public enum VirusMouth
{
    Grin,
    Fangs,
    Frown,
    Zigzag,
}
