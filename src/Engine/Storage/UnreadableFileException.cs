namespace Engine;

/// <summary>
/// A file of the player's that exists but may not be read or kept safe (permissions, a pipe or a folder in its
/// place, no room for a copy). Play must not go on over it; the message is one sentence for the terminal.
/// </summary>
public sealed class UnreadableFileException : Exception
{
    public const string FixPermissions = "fix its permissions or move it away";
    public const string MoveItAway = "put a regular file in its place or move it away";
    public const string MakeRoom = "make room on the disk or copy it somewhere safe";

    /// <param name="sentence">The whole message when "path cannot be read: reason" would not say what happened.</param>
    public UnreadableFileException(string path, string reason, string advice = FixPermissions, string? sentence = null)
        : base(sentence ?? $"{path} cannot be read: {Sentence.Clause(reason)}. Nothing was written over it: {advice}.")
    {
        FilePath = path;
        Reason = reason;
    }

    /// <summary>A damaged file that must be copied aside before anything replaces it, and the copy failed (a full disk).</summary>
    public static UnreadableFileException NoRoomForCopy(string path, string damage, string copyError)
    {
        var reason = $"it is damaged ({Sentence.Clause(damage)}) and no copy of it can be kept ({Sentence.Clause(copyError)})";
        return new UnreadableFileException(path, reason, MakeRoom, $"{path} {reason["it ".Length..]}. Nothing was written over it: {MakeRoom}.");
    }

    public string FilePath { get; }

    /// <summary>Why, without the path and the advice: for messages that name the file in their own words.</summary>
    public string Reason { get; }
}
