using System.Reflection;

namespace CakeSiege.Shared;

/// <summary>The game's version, set once in the project file (release builds pass their own).</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What --version prints and the settings page shows.</summary>
    public static string Line => $"Cake Siege {Current}";
}
