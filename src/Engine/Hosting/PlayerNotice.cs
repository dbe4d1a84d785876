namespace Engine;

/// <summary>
/// A message for the player: a short title and one line of detail (the file kept aside, the reason). Full is the
/// longer form for stderr and the trace, with whole paths; without it those get the title and the detail.
/// </summary>
public sealed record PlayerNotice(string Title, string Detail, string? Full = null)
{
    /// <summary>A file that cannot be written: the banner names only the file, the terminal the whole path.</summary>
    public static PlayerNotice WriteProblem(string title, string path, string reason)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        var shortReason = string.IsNullOrEmpty(folder) ? reason : reason.Replace(folder + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
        return new PlayerNotice(title, Sentence.End(shortReason), $"{title}: {path}: {Sentence.Clause(reason)} (tried again at the next write).");
    }

    public override string ToString() => Full ?? $"{Title}: {Detail}";
}
