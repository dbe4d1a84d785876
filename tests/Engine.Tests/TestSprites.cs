namespace Engine.Tests;

internal static class TestSprites
{
    /// <summary>A 100 × 100 pixel sprite, one world unit across.</summary>
    public static Sprite Make(string name) => new(name, 1, 0, 0, 100, 100, 100f);
}
