using CakeSiege.Shared;

namespace CakeSiege.UI;

/// <summary>
/// Notices are written in English where they arise (the file layer, the engine), and reach stderr and the trace that
/// way; the banner shows them in the player's language. A text the table does not know (a reason from the system) is
/// shown as it came.
/// </summary>
public static class NoticeWording
{
    public const string KeyPrefix = "notice.";

    public static string InLanguage(Texts texts, string english)
    {
        foreach (var (key, pattern) in texts.EnglishTexts)
        {
            if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal)) continue;
            if (pattern == english) return texts[key];
            var place = pattern.IndexOf("{0}", StringComparison.Ordinal);
            if (place < 0) continue;
            var before = pattern[..place];
            var after = pattern[(place + 3)..];
            if (english.Length > before.Length + after.Length && english.StartsWith(before, StringComparison.Ordinal) && english.EndsWith(after, StringComparison.Ordinal))
                return texts.Format(key, english[before.Length..^after.Length]);
        }
        return english;
    }
}
