using Engine;

namespace CakeSiege.Game;

/// <summary>One cake level: its frames, bullet, damage and display values.</summary>
public sealed class CakeDataInfo
{
    public Sprite[] idles = Array.Empty<Sprite>();
    public Sprite[] attacks = Array.Empty<Sprite>();
    public Sprite? bullet;
    public float dame;
    public string name = "";
    public float price;
}
