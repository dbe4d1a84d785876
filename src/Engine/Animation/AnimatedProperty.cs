namespace Engine;

/// <summary>What a keyframe track drives on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local scale; keys hold x, y, z.</summary>
    Scale,

    /// <summary>Local position; keys hold x, y, z.</summary>
    Position,

    /// <summary>The alpha of the object's first coloured component (image, sprite, text); keys hold it in x.</summary>
    Alpha,
}
