using System.Collections;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace CakeSiege.Tests;

/// <summary>
/// The environment the test run began with. A game started as a child process gets this one, not the process's
/// environment of the moment: a test that runs one at a time may set a variable for a moment (a bad font, no
/// display) while a test beside it starts its game.
/// </summary>
internal static class ChildEnvironment
{
    private static readonly Dictionary<string, string?> atStart = new();

    [ModuleInitializer]
    internal static void Capture()
    {
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
            atStart[(string)entry.Key] = (string?)entry.Value;
    }

    public static ProcessStartInfo WithStartEnvironment(this ProcessStartInfo start)
    {
        start.Environment.Clear();
        foreach (var (name, value) in atStart) start.Environment[name] = value;
        return start;
    }
}
