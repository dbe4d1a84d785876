namespace Engine;

/// <summary>Joins system messages into the game's own sentences, which end with exactly one full stop.</summary>
public static class Sentence
{
    /// <summary>A message without its closing full stops, to sit inside a longer sentence.</summary>
    public static string Clause(string text) => text.TrimEnd().TrimEnd('.').TrimEnd();

    /// <summary>The text ending with one full stop (or its own question or exclamation mark).</summary>
    public static string End(string text)
    {
        var clause = Clause(text);
        return clause.EndsWith('!') || clause.EndsWith('?') ? clause : clause + ".";
    }
}
