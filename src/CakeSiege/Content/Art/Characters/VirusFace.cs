/*
 * Draws a virus's eyes and mouth around the origin, with every position scaled from the body
 * radius r. The caller is expected to have moved the canvas so that the origin is the body's
 * centre. Eye positions come from one table, which both the normal and the dazed eyes use. Being
 * dazed overrides the recipe's look: every eye becomes a cross and the mouth a wobbly line,
 * whichever styles were chosen.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Cross faces for viruses, and the dazed X-eyed look they get when they pop.</summary>
internal static class VirusFace
{
    public static void Draw(SKCanvas canvas, float r, VirusEyes eyes, VirusMouth mouth, bool dazed)
    {
        var eyeY = -r * 0.18f;
        foreach (var (x, y, size) in EyeSpots(eyes, r, eyeY))
        {
            // Dazed is tested first, so a visored virus shows crossed eyes in place of its visor.
            // Otherwise its spots are skipped and the band is drawn once after the loop.
            if (dazed) XEye(canvas, x, y, size);
            else if (eyes == VirusEyes.Visor) continue;
            else AngryEye(canvas, x, y, size, x <= 0.01f ? (x < -0.01f ? 1 : 0) : -1);
        }
        if (eyes == VirusEyes.Visor && !dazed) Visor(canvas, r, eyeY);
        Mouth(canvas, r, mouth, dazed);
    }

    /// <summary>
    /// Sizes are half-widths. The last arm covers every other style, including the visor, which
    /// needs a pair of spots when dazed.
    /// </summary>
    private static IEnumerable<(float X, float Y, float Size)> EyeSpots(VirusEyes eyes, float r, float y) => eyes switch
    {
        VirusEyes.Cyclops => [(0, y, r * 0.36f)],
        VirusEyes.Triple => [(-r * 0.42f, y + r * 0.05f, r * 0.2f), (r * 0.42f, y + r * 0.05f, r * 0.2f), (0, y - r * 0.3f, r * 0.2f)],
        _ => [(-r * 0.36f, y, r * 0.24f), (r * 0.36f, y, r * 0.24f)],
    };

    /// <summary>side: 1 for the left eye, -1 for the right, 0 for a single centred eye; brows slope down toward the middle.</summary>
    private static void AngryEye(SKCanvas canvas, float x, float y, float s, int side)
    {
        using var eye = new SKPathBuilder();
        eye.AddOval(new SKRect(x - s, y - s * 0.85f, x + s, y + s * 0.85f));
        canvas.DrawPath(eye, SharedPaint.Fill(SKColors.White));
        // The side moves the pupil toward the middle of the face, which makes a pair glare inward;
        // a centred eye looks straight ahead.
        canvas.DrawCircle(x + side * s * 0.2f, y + s * 0.15f, s * 0.5f, SharedPaint.Fill(new SKColor(0x2A, 0x14, 0x1E)));
        canvas.DrawCircle(x + side * s * 0.2f - s * 0.18f, y - s * 0.05f, s * 0.16f, SharedPaint.Fill(SKColors.White));
        // Outlined after the pupil and glint so the rim stays unbroken.
        canvas.DrawPath(eye, SharedPaint.Stroke(new SKColor(0x2A, 0x14, 0x1E), 2.2f));
        using var brow = new SKPathBuilder();
        // A signed offset toward the nose. For a left eye of size 6.48 it is 7.45, so the brow
        // falls from upper left to lower right; for a right eye the sign flips and the same two
        // points mirror it.
        var inner = side == 0 ? 0 : side * s * 1.15f;
        if (side == 0)
        {
            // A centred eye has no inner side, so its brow is a V with the low point above the
            // middle.
            brow.MoveTo(x - s * 1.2f, y - s * 1.25f);
            brow.LineTo(x, y - s * 0.7f);
            brow.LineTo(x + s * 1.2f, y - s * 1.25f);
        }
        else
        {
            brow.MoveTo(x - inner, y - s * 1.35f);
            brow.LineTo(x + inner, y - s * 0.7f);
        }
        // The floor keeps small brows readable: size 6.48 would give 2.72 and is raised to 3,
        // while a cyclops eye of 9.72 gets 4.08.
        canvas.DrawPath(brow, SharedPaint.Stroke(new SKColor(0x2A, 0x14, 0x1E), Math.Max(3f, s * 0.42f)));
    }

    private static void XEye(SKCanvas canvas, float x, float y, float s)
    {
        var pen = SharedPaint.Stroke(new SKColor(0x2A, 0x14, 0x1E), Math.Max(2.6f, s * 0.38f));
        canvas.DrawLine(x - s * 0.7f, y - s * 0.7f, x + s * 0.7f, y + s * 0.7f, pen);
        canvas.DrawLine(x - s * 0.7f, y + s * 0.7f, x + s * 0.7f, y - s * 0.7f, pen);
    }

    private static void Visor(SKCanvas canvas, float r, float y)
    {
        using var band = Sketch.RoundRect(-r * 0.78f, y - r * 0.22f, r * 0.78f, y + r * 0.22f, r * 0.2f);
        Sketch.Flat(canvas, band, new SKColor(0x2B, 0x2F, 0x45), 2.2f);
        foreach (var x in new[] { -r * 0.36f, r * 0.36f })
        {
            Sketch.Glow(canvas, x, y, r * 0.3f, new SKColor(0xFF, 0x3A, 0x3A), 0.8f);
            using var slit = new SKPathBuilder();
            // The outer end sits higher than the inner one on both sides, so the glowing slits
            // slant like angry brows.
            slit.MoveTo(x - r * 0.2f, y - r * (x < 0 ? 0.1f : 0.02f));
            slit.LineTo(x + r * 0.2f, y - r * (x < 0 ? 0.02f : 0.1f));
            canvas.DrawPath(slit, SharedPaint.Stroke(new SKColor(0xFF, 0xD0, 0xC0), 3f));
        }
    }

    private static void Mouth(SKCanvas canvas, float r, VirusMouth mouth, bool dazed)
    {
        var y = r * 0.32f;
        var dark = new SKColor(0x2A, 0x14, 0x1E);
        if (dazed)
        {
            using var wobble = new SKPathBuilder();
            wobble.MoveTo(-r * 0.3f, y);
            // Four curves, each 0.15 r wide, cross from -0.3 r to 0.3 r. Odd ones bend up and even
            // ones down by a fixed 3 units.
            for (var i = 1; i <= 4; i++) wobble.QuadTo(-r * 0.3f + r * 0.15f * (i - 0.5f), y + (i % 2 == 0 ? 3 : -3), -r * 0.3f + r * 0.15f * i, y);
            canvas.DrawPath(wobble, SharedPaint.Stroke(dark, 2.4f));
            return;
        }
        using var path = new SKPathBuilder();
        // Frown and zigzag are single strokes and return here. Any other style goes on to the open
        // mouth below.
        switch (mouth)
        {
            case VirusMouth.Frown:
                path.MoveTo(-r * 0.3f, y + r * 0.12f);
                path.QuadTo(0, y - r * 0.14f, r * 0.3f, y + r * 0.12f);
                canvas.DrawPath(path, SharedPaint.Stroke(dark, 3f));
                return;
            case VirusMouth.Zigzag:
                path.MoveTo(-r * 0.4f, y);
                // Six equal segments span 0.8 r; odd points rise above the mouth line and even
                // ones dip below it.
                for (var i = 1; i <= 6; i++) path.LineTo(-r * 0.4f + r * 0.8f * i / 6, y + (i % 2 == 1 ? -r * 0.1f : r * 0.06f));
                canvas.DrawPath(path, SharedPaint.Stroke(dark, 2.8f));
                return;
        }
        path.MoveTo(-r * 0.42f, y - r * 0.06f);
        // The upper lip sags a little on the way right and the lower lip sags more on the way
        // back, leaving a crescent between them.
        path.QuadTo(0, y + r * 0.1f, r * 0.42f, y - r * 0.06f);
        path.QuadTo(0, y + r * 0.5f, -r * 0.42f, y - r * 0.06f);
        path.Close();
        canvas.DrawPath(path, SharedPaint.Fill(new SKColor(0x6A, 0x12, 0x2A)));
        var tooth = SharedPaint.Fill(SKColors.White);
        if (mouth == VirusMouth.Fangs)
        {
            foreach (var x in new[] { -r * 0.22f, r * 0.22f })
            {
                using var fang = new SKPathBuilder();
                fang.MoveTo(x - r * 0.08f, y);
                fang.LineTo(x + r * 0.08f, y);
                fang.LineTo(x, y + r * 0.2f);
                fang.Close();
                canvas.DrawPath(fang, tooth);
            }
        }
        else
        {
            for (var i = 0; i < 4; i++)
            {
                var x = -r * 0.3f + r * 0.2f * i;
                using var t = new SKPathBuilder();
                t.MoveTo(x, y + r * 0.02f);
                t.LineTo(x + r * 0.2f, y + r * 0.02f);
                t.LineTo(x + r * 0.1f, y + r * 0.14f);
                t.Close();
                canvas.DrawPath(t, tooth);
            }
        }
        // The rim comes last so that it covers the edges of the teeth.
        canvas.DrawPath(path, SharedPaint.Stroke(dark, 2.2f));
    }
}
