namespace Engine;

/// <summary>The text content shared by world and UI texts; the renderer caches its native bytes until the text changes.</summary>
public abstract class TextBlock : Component, IColored
{
    // Counters rewrite their text every frame, so the characters live in a reused buffer and a string is made only when asked for.
    private char[] chars = new char[16];
    private string? text = "";

    /// <summary>The text as a string, made from the characters on first read after a change and kept until the next.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, Length);
        set
        {
            value ??= "";
            if (ReferenceEquals(text, value)) return;
            Replace(value);
            text = value;
        }
    }

    /// <summary>The characters of the text, valid until it next changes.</summary>
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);

    public int Length { get; private set; }

    /// <summary>Sets the text from characters without making a string; the buffer grows only for a longer text.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Replace(value)) text = null;
    }

    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 40f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color OutlineColor { get; set; } = new(0.25f, 0.15f, 0.1f, 1f);
    public float OutlineWidth { get; set; }

    /// <summary>Per-character vertical offsets (in the text's own units) for wavy text; null draws the text in one piece.</summary>
    public float[]? CharacterOffsets { get; set; }

    /// <summary>Bumped on every change of the text, so renderers know when their cached bytes are stale.</summary>
    public int Version { get; private set; }

    /// <summary>Slot for the renderer's cached form of this text.</summary>
    public object? RendererCache { get; set; }

    // False when the characters are already the same, so an unchanged text keeps its version and string.
    private bool Replace(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return false;
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        Length = value.Length;
        Version++;
        return true;
    }
}
