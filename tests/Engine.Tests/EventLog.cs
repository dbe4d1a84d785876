namespace Engine.Tests;

/// <summary>Hook calls in the order they happened, as "id.Hook".</summary>
internal sealed class EventLog
{
    private readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    /// <summary>Returns what was logged so far and starts afresh.</summary>
    public string[] Take()
    {
        var taken = entries.ToArray();
        entries.Clear();
        return taken;
    }
}
