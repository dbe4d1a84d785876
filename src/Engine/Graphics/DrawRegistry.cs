namespace Engine;

/// <summary>The world drawables of a scene, kept so a frame's draw list needs no tree walk and no allocation.</summary>
internal sealed class DrawRegistry
{
    public readonly List<SpriteRenderer> Sprites = new();
    public readonly List<WorldText> Texts = new();

    public void Register(Component c)
    {
        if (c is SpriteRenderer s) Sprites.Add(s);
        else if (c is WorldText t) Texts.Add(t);
    }

    public void RemoveDestroyed()
    {
        Sprites.RemoveAll(static s => s.Destroyed);
        Texts.RemoveAll(static t => t.Destroyed);
    }
}
