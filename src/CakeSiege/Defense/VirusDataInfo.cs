using Engine;

namespace CakeSiege.Defense;

/// <summary>One virus type. Its hp, speed and gold come with the data but the waves set the real ones.</summary>
public sealed class VirusDataInfo
{
    public Sprite[] idles = Array.Empty<Sprite>();
    public Sprite[] die = Array.Empty<Sprite>();
    public float hp;
    public float speed;
    public float goldReceive;
    /// <summary>Worn by a boss of this type; none for a type whose own picture is crowned already.</summary>
    public Sprite? bossMark;
}
