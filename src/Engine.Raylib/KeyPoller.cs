using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>Hands the keys pressed since the last frame to the runtime by name.</summary>
internal static class KeyPoller
{
    public static void Poll(KeyboardInput keys)
    {
        var altDown = IsKeyDown(Raylib_cs.KeyboardKey.LeftAlt) || IsKeyDown(Raylib_cs.KeyboardKey.RightAlt);
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
            if (KeyNames.For((Raylib_cs.KeyboardKey)key, altDown) is { } name) keys.Enqueue(name);
    }
}
