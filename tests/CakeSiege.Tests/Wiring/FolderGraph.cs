using ArchUnitNET.Domain;

namespace CakeSiege.Tests.Wiring;

/// <summary>Which of a program's folders (namespaces) use which, from the compiled types, and the groups that use each other round.</summary>
public sealed class FolderGraph
{
    private readonly SortedDictionary<string, SortedSet<string>> uses = new(StringComparer.Ordinal);

    public static FolderGraph Of(Architecture architecture, string root)
    {
        var graph = new FolderGraph();
        foreach (var type in architecture.Types)
        {
            if (!InRoot(type.Namespace?.FullName, root, out var from)) continue;
            graph.Add(from);
            foreach (var dependency in type.Dependencies)
                // A generic parameter carries the namespace of whoever declared it, not a use.
                if (dependency.Target is not GenericParameter && InRoot(dependency.Target?.Namespace?.FullName, root, out var to) && to != from)
                    graph.Add(from, to);
        }
        return graph;
    }

    public IReadOnlyDictionary<string, SortedSet<string>> Uses => uses;

    public void Add(string from, string? to = null)
    {
        if (!uses.TryGetValue(from, out var targets)) uses[from] = targets = new SortedSet<string>(StringComparer.Ordinal);
        if (to is null) return;
        targets.Add(to);
        Add(to);
    }

    /// <summary>Every group of two or more folders in which each reaches every other (strongly connected), each sorted.</summary>
    public List<List<string>> Knots()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var knots = new List<List<string>>();
        foreach (var folder in uses.Keys)
            if (!index.ContainsKey(folder)) Visit(folder, index, low, stack, knots);
        return knots;
    }

    // Tarjan's algorithm; a few dozen folders, so recursion depth is no concern.
    private void Visit(string folder, Dictionary<string, int> index, Dictionary<string, int> low, Stack<string> stack, List<List<string>> knots)
    {
        index[folder] = low[folder] = index.Count;
        stack.Push(folder);
        foreach (var next in uses[folder])
        {
            if (!index.ContainsKey(next))
            {
                Visit(next, index, low, stack, knots);
                low[folder] = Math.Min(low[folder], low[next]);
            }
            else if (stack.Contains(next)) low[folder] = Math.Min(low[folder], index[next]);
        }
        if (low[folder] != index[folder]) return;
        var knot = new List<string>();
        string member;
        do
        {
            member = stack.Pop();
            knot.Add(member);
        } while (member != folder);
        if (knot.Count < 2) return;
        knot.Sort(StringComparer.Ordinal);
        knots.Add(knot);
    }

    private static bool InRoot(string? name, string root, out string folder)
    {
        folder = name ?? "";
        return folder == root || folder.StartsWith(root + ".", StringComparison.Ordinal);
    }
}
