using Engine;

namespace CakeSiege.Shared;

/// <summary>Short ways for components to reach the running game's texts.</summary>
public static class TextLookup
{
    public static string Tr(this Component component, string key) => Texts.Of(component.Runtime)[key];

    public static string Tr(this Component component, string key, params object?[] values) => Texts.Of(component.Runtime).Format(key, values);
}
