using CakeSiege.Game;
using Engine;

namespace CakeSiege.Economy;

/// <summary>
/// While attack x2 runs, a pulsing fiery glow sits under every cake on the board, so the boost shows where it works
/// and not only as a number on its button.
/// </summary>
public sealed class AttackBoostGlow : Component
{
    public const float PulseSeconds = 0.8f;

    public Gameplay board = null!;
    public AttackX2Booster booster = null!;
    /// <summary>One glow per board cell, in board order.</summary>
    public List<SpriteRenderer> glows = new();

    protected override void Update()
    {
        var running = booster.IsRunning;
        var alpha = 0.7f + 0.3f * MathF.Sin(Time.TimeSinceStart * MathF.Tau / PulseSeconds);
        var cells = board.cells;
        for (var i = 0; i < glows.Count && i < cells.Count; i++)
        {
            var glow = glows[i];
            var cell = cells[i];
            var shown = running && cell.level > 0;
            glow.GameObject.SetActive(shown);
            if (!shown) continue;
            glow.Transform.Position = cell.visualizedObj.Transform.Position;
            glow.Color = Color.White.WithAlpha(alpha);
        }
    }
}
