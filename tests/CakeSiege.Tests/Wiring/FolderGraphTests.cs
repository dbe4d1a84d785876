namespace CakeSiege.Tests.Wiring;

/// <summary>The cycle finder the folder rules rely on: a knot it missed would let a cycle through.</summary>
[SideBySide]
public sealed class FolderGraphTests
{
    public static TheoryData<string, string[]> Graphs => new()
    {
        { "A>B B>C", [] },
        { "A>B B>A", ["A,B"] },
        { "A>B B>C C>A D>A", ["A,B,C"] },
        { "A>B B>A C>D D>C B>C", ["A,B", "C,D"] },
        { "A>B B>C C>B C>A", ["A,B,C"] },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void KnotsAreTheGroupsThatReachEachOtherRound(string edges, string[] knots)
    {
        var graph = new FolderGraph();
        foreach (var edge in edges.Split(' '))
            graph.Add(edge.Split('>')[0], edge.Split('>')[1]);
        Assert.Equal(knots.Order(StringComparer.Ordinal), graph.Knots().Select(k => string.Join(",", k)).Order(StringComparer.Ordinal));
    }
}
