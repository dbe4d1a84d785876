using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>
/// What a cake stands on grows with its level, so worth reads at a glance: nothing for the first cakes, a paper
/// doily, a gold-rimmed board, then a golden pedestal that lifts the grandest cakes, with a warm glow behind the top ones.
/// </summary>
internal static class CakeStand
{
    public const int DoilyFrom = 10;
    public const int BoardFrom = 24;
    public const int PedestalFrom = 34;
    public const int GlowFrom = 38;
    public const float PedestalLift = 12f;
    // Each family of cakes stands on its own colour, so a step up reads at a glance even where the cakes look alike:
    // white lace for the puddings, mint for the slices, lilac for the tarts; a gold board, then a rose-gold one.
    private static readonly (int From, SKColor Lace)[] Laces =
        [(DoilyFrom, new(255, 253, 248)), (14, new(214, 246, 224)), (19, new(232, 220, 252))];
    private static readonly (int From, SKColor Face, SKColor Rim)[] Boards =
        [(BoardFrom, new(255, 226, 140), Palette.DeepGold), (29, new(255, 196, 196), new(204, 110, 120))];

    /// <summary>Paints the stand under a cake of <paramref name="half"/> half-width at the base (0, 0); returns how far it lifts the cake.</summary>
    public static float Paint(SKCanvas canvas, int level, float half)
    {
        if (level >= GlowFrom)
        {
            var strength = 0.3f + 0.1f * (level - GlowFrom);
            Sketch.Glow(canvas, 0, -half * 1.2f, Math.Min(half * 1.5f, 86f), Palette.Gold, Math.Min(strength, 0.85f));
        }
        if (level >= PedestalFrom) return Pedestal(canvas, half);
        if (level >= BoardFrom) Board(canvas, half, Boards.Last(b => level >= b.From));
        else if (level >= DoilyFrom) Doily(canvas, half, Laces.Last(l => level >= l.From).Lace);
        return 0f;
    }

    private static void Doily(SKCanvas canvas, float half, SKColor lace)
    {
        var rx = half * 1.16f;
        using var frill = Shapes.Frill(SKPoint.Empty, rx, 18, 3f);
        frill.Transform(SKMatrix.CreateScale(1f, 0.26f));
        Sketch.Flat(canvas, frill, lace, 1.6f);
        var holes = SharedPaint.Fill(Tint.Darker(lace, 0.12f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            canvas.DrawCircle(MathF.Cos(a) * rx * 0.82f, MathF.Sin(a) * rx * 0.82f * 0.26f, 1.6f, holes);
        }
    }

    private static void Board(SKCanvas canvas, float half, (int From, SKColor Face, SKColor Rim) board)
    {
        var rx = half * 1.14f;
        var ry = rx * 0.26f;
        Sketch.Oval(canvas, 0, 4, rx, ry, board.Rim, 2.2f);
        Sketch.Oval(canvas, 0, 0, rx, ry, board.Face, 2.2f);
        Sketch.Oval(canvas, 0, 0, rx * 0.84f, ry * 0.8f, Tint.Mix(board.Face, board.Rim, 0.35f), 0f);
        Sketch.Gloss(canvas, -rx * 0.5f, -ry * 0.3f, rx * 0.2f, ry * 0.25f, 0.6f);
    }

    private static float Pedestal(SKCanvas canvas, float half)
    {
        var foot = half * 0.55f;
        Sketch.Oval(canvas, 0, -1, foot, foot * 0.24f, Palette.DeepGold, 2.2f);
        using (var stem = Sketch.RoundRect(-half * 0.16f, -PedestalLift - 2, half * 0.16f, -2, 3f)) Sketch.Shape(canvas, stem, Palette.Gold, 2.2f, 0.5f);
        var rx = half * 1.14f;
        var ry = rx * 0.26f;
        Sketch.Oval(canvas, 0, -PedestalLift + 4, rx, ry, Palette.DeepGold, 2.2f);
        Sketch.Oval(canvas, 0, -PedestalLift, rx, ry, Boards[0].Face, 2.2f);
        Sketch.Oval(canvas, 0, -PedestalLift, rx * 0.84f, ry * 0.8f, Palette.Gold, 0f);
        var beads = SharedPaint.Fill(Palette.Cream);
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.PI * (0.1f + 0.8f * i / 8f);
            canvas.DrawCircle(MathF.Cos(a) * rx * 0.98f, -PedestalLift + 4 + MathF.Sin(a) * ry * 0.98f, 2f, beads);
        }
        return PedestalLift;
    }
}
