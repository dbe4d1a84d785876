/*
 * Buttons go out as events, queued by name, while the stick goes out as a state that each call
 * overwrites.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>Hands the first gamepad's pressed buttons and its left stick to the runtime, in the usual face-button layout.</summary>
internal static class PadPoller
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, string Name)[] Mapping =
    [
        (GamepadButton.RightFaceDown, GamepadInput.A),
        (GamepadButton.RightFaceRight, GamepadInput.B),
        (GamepadButton.RightFaceLeft, GamepadInput.X),
        (GamepadButton.RightFaceUp, GamepadInput.Y),
        (GamepadButton.MiddleRight, GamepadInput.Start),
        (GamepadButton.LeftFaceUp, GamepadInput.Up),
        (GamepadButton.LeftFaceDown, GamepadInput.Down),
        (GamepadButton.LeftFaceLeft, GamepadInput.Left),
        (GamepadButton.LeftFaceRight, GamepadInput.Right),
    ];

    public static void Poll(GamepadInput pad)
    {
        if (!IsGamepadAvailable(Pad))
        {
            // Without this reset the stick would keep its last tilt after the pad is unplugged.
            pad.Stick = default;
            return;
        }
        // A held button is queued once, in the frame it goes down; simultaneous presses follow
        // table order.
        foreach (var (button, name) in Mapping)
            if (IsGamepadButtonPressed(Pad, button)) pad.Enqueue(name);
        // No dead zone is applied here, so a resting stick can read slightly off zero.
        pad.Stick = new System.Numerics.Vector2(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
    }
}
