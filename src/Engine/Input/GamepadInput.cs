using System.Numerics;

namespace Engine;

/// <summary>Gamepad buttons pressed during the current frame, by name, and the left stick, from the host or a script.</summary>
public sealed class GamepadInput
{
    public const string A = "A";
    public const string B = "B";
    public const string X = "X";
    public const string Y = "Y";
    public const string Start = "Start";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";

    /// <summary>Every button name a host or a script may press.</summary>
    public static readonly IReadOnlyList<string> Buttons = [A, B, X, Y, Start, Up, Down, Left, Right];

    private readonly HashSet<string> pressedThisFrame = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<string> queued = new();

    public void Enqueue(string button) => queued.Enqueue(button);

    public bool WasPressed(string button) => pressedThisFrame.Contains(button);

    public bool AnyPressed => pressedThisFrame.Count > 0;

    /// <summary>The left stick, each axis from -1 to 1, y down as the pad reports it.</summary>
    public Vector2 Stick { get; set; }

    public static bool IsButton(string name) => Buttons.Contains(name, StringComparer.OrdinalIgnoreCase);

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        while (queued.TryDequeue(out var button)) pressedThisFrame.Add(button);
    }
}
