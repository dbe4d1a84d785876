namespace Engine;

/// <summary>
/// A file of the player's that exists but may not be read or kept safe (permissions, a pipe or a folder in its
/// place, no room for a copy). Play must not go on over it; the message is one sentence for the terminal.
/// </summary>
public sealed class UnreadableFileException(string path, string reason, string advice = UnreadableFileException.FixPermissions)
    : Exception($"{path} cannot be read: {Sentence.Clause(reason)}. Nothing was written over it: {advice}.")
{
    public const string FixPermissions = "fix its permissions or move it away";
    public const string MoveItAway = "put a regular file in its place or move it away";
    public const string MakeRoom = "make room on the disk or copy it somewhere safe";

    public string FilePath { get; } = path;

    /// <summary>Why, without the path and the advice: for messages that name the file in their own words.</summary>
    public string Reason { get; } = reason;
}
