using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>A sound effect's samples, decoded once; voices play aliases of it.</summary>
internal sealed class LoadedSound(Sound sound)
{
    public Sound Sound { get; } = sound;
}
