namespace Engine;

/// <summary>The one source of random draws; seeded, so a run repeats exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max): the upper bound is excluded.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max]: both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = (float)(random.Next(0, 16_777_217) / 16_777_216.0);
        return min + (max - min) * t;
    }

    public float Value => Range(0f, 1f);
}
