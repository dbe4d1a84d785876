namespace CakeSiege.Shared;

/// <summary>Breaks texts into lines by turning spaces into line breaks, so a text's length stays the same.</summary>
public static class TextLines
{
    // A letter's mean width in letter heights in the game's font, a little over, so an estimate errs on the short side.
    private const float LetterWidth = 0.38f;

    public static string Wrap(string sentence, int charactersPerLine)
    {
        if (sentence.Length <= charactersPerLine || charactersPerLine <= 0) return sentence;
        var chars = sentence.ToCharArray();
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] == '\n')
            {
                lineStart = i + 1;
                continue;
            }
            // A space with nothing after it would only add an empty line.
            if (chars[i] == ' ' && i + 1 < chars.Length && chars[i + 1] != ' ') lastSpace = i;
            if (i - lineStart < charactersPerLine || lastSpace < lineStart) continue;
            chars[lastSpace] = '\n';
            lineStart = lastSpace + 1;
        }
        return new string(chars);
    }

    /// <summary>
    /// A text laid out for a box at the player's text size: at the designed size as written, larger its lines break
    /// again where they would leave a box <paramref name="width"/> wide (the writer's own breaks stay).
    /// </summary>
    public static string Fit(string text, float width, float fontSize, float scale) =>
        scale <= 1f ? text : Wrap(text, LettersIn(width, fontSize, scale));

    /// <summary>About how many letters of that size a line of that width holds, erring on the short side.</summary>
    public static int LettersIn(float width, float fontSize, float scale) => (int)(width / (fontSize * scale * LetterWidth));

    /// <summary>Sets a text made while playing, broken for its own width at the player's text size.</summary>
    public static void SetFitted(this Engine.UIText label, string text) =>
        label.Text = Fit(text, label.Size.X, label.FontSize, label.Runtime.Screen.TextScale);
}
