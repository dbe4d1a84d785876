using System.Numerics;

namespace CakeSiege.Hosting;

public enum ScriptAction { Press, Release, Tap, Drag, Click, Key, Pad }

/// <summary>One timed line of an input script. A target is a board cell, a world point, or a control or key name.</summary>
public sealed record ScriptEvent(double Seconds, ScriptAction Action, int LineNumber)
{
    public int? Cell { get; init; }
    public int? ToCell { get; init; }
    public Vector2? Point { get; init; }
    public string? Name { get; init; }
}
