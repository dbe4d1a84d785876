/*
 * Pins down the contract of GameRandom: integer ranges exclude their upper bound, float ranges
 * include both ends, and a seed fixes the whole sequence. Fixed seeds make each run repeat the
 * same draws, so the sampling loops cannot fail by chance.
 */
namespace Engine.Tests;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void IntegerRangeNeverReachesItsUpperBound(int min, int max)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2_000; i++) seen.Add(random.Range(min, max));
        // Set equality checks both directions: no value outside the range, and none missing. For
        // -2 and 2 the expected set is -2, -1, 0, 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void EmptyIntegerRangeGivesItsLowerBound()
    {
        Assert.Equal(5, new GameRandom(1).Range(5, 5));
    }

    [Fact]
    public void FloatRangeReachesBothEnds()
    {
        // This seed draws both an exact 0 and an exact 1 within its first 600,000 draws.
        var random = new GameRandom(179);
        // The flags gather over the whole loop, because either end may turn up at any draw.
        bool sawMin = false, sawMax = false;
        for (var i = 0; i < 600_000; i++)
        {
            var v = random.Range(0f, 1f);
            Assert.InRange(v, 0f, 1f);
            sawMin |= v == 0f;
            sawMax |= v == 1f;
        }
        Assert.True(sawMin);
        Assert.True(sawMax);
    }

    [Theory]
    [InlineData(-1.5f, 2.5f)]
    [InlineData(3f, 3f)]
    public void FloatRangeStaysInsideItsBounds(float min, float max)
    {
        var random = new GameRandom(7);
        for (var i = 0; i < 1_000; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        // Alternates the integer and float overloads, so both must draw from the same repeatable
        // state.
        static List<float> Draw(GameRandom r) => Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0, 1000) : r.Range(0f, 1f)).ToList();
        var a = new GameRandom(1234);
        var b = new GameRandom(1234);
        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(new GameRandom(4321)));
        // By now this generator has made 50 draws; reseeding must rewind it fully to match a fresh
        // one.
        a.Reseed(1234);
        Assert.Equal(first, Draw(a));
    }
}
