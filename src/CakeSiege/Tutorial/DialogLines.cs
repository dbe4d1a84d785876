namespace CakeSiege.Tutorial;

/// <summary>Breaks a sentence into the bubble's lines by turning spaces into line breaks, so its length stays the same.</summary>
public static class DialogLines
{
    public static string Wrap(string sentence, int charactersPerLine)
    {
        if (sentence.Length <= charactersPerLine || charactersPerLine <= 0) return sentence;
        var chars = sentence.ToCharArray();
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i < chars.Length; i++)
        {
            // A space with nothing after it would only add an empty line.
            if (chars[i] == ' ' && i + 1 < chars.Length && chars[i + 1] != ' ') lastSpace = i;
            if (i - lineStart < charactersPerLine || lastSpace < lineStart) continue;
            chars[lastSpace] = '\n';
            lineStart = lastSpace + 1;
        }
        return new string(chars);
    }
}
