using Engine;

namespace CakeSiege.Defense;

/// <summary>Holds lists of bullets and viruses for scene tools that measure between them.</summary>
public sealed class Target_Distance : Component
{
    public List<Bullet> bullets = new();
    public List<Enemy> enemys = new();
}
