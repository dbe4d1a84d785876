namespace Engine;

/// <summary>The text content shared by world and UI texts; the renderer caches its native bytes until the text changes.</summary>
public abstract class TextBlock : Component, IColored
{
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            if (ReferenceEquals(text, value) || text == value) return;
            text = value ?? "";
            Version++;
        }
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
}
