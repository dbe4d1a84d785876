namespace CakeSiege.Content.Data;

/// <summary>The projectile a cake fires, roughly in rising order of grandeur.</summary>
public enum BulletStyle
{
    Sprinkle,
    Berry,
    Heart,
    Macaron,
    Star,
    Gem,
}
