/*
 * Paints a cake body in one of several shapes and reports where its face and decorations belong.
 * Paint converts the recipe's colours and half width, then hands them to one painter per shape.
 * The painters draw back to front, so a later piece hides the seams of an earlier one, and nearly
 * all measures are fractions of the half width. The base is at y = 0, so heights are negative.
 * Each painter returns a CakeBody in the same coordinates it drew in, so a change to an outline
 * usually needs the matching anchors changed too.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Paints the body of a cake, without its face, around the centre of its base at (0, 0); y grows downward.</summary>
internal static class CakeBodyPainter
{
    public const float FullWidth = 134f;
    // The widest cake, with its drips and beads, stays inside the plate's rim.
    public const float PlateFit = 0.9f;

    /// <summary>
    /// A recipe of size 1 gives 134 / 2 * 0.9 = 60.3, the figure used in the examples below.
    /// </summary>
    public static float HalfWidth(CakeRecipe recipe) => FullWidth * recipe.Size / 2 * PlateFit;

    /// <summary>Paints the body <paramref name="tall"/> times the family's first height (tiered cakes keep theirs).</summary>
    public static CakeBody Paint(SKCanvas canvas, CakeRecipe recipe, int seed, float tall)
    {
        var half = HalfWidth(recipe);
        // The order of the recipe's layers matters, because the painters pick colours by index. At
        // least one layer is needed by the shapes that read layers[0].
        var layers = recipe.Layers.Select(Tint.From).ToArray();
        var frosting = Tint.From(recipe.Frosting);
        // StackedMochi reads layers[2], so it is chosen only from three layers up. Shapes without
        // an arm of their own fall through to Tiered, which takes no height factor. The seed
        // reaches only Layer and Tiered; the other painters that drip use fixed seeds and look the
        // same for each cake.
        return recipe.Shape switch
        {
            CakeShape.Mochi => layers.Length > 2 ? StackedMochi(canvas, half, tall, layers, frosting, recipe.Drip) : Mochi(canvas, half, tall, layers, frosting),
            CakeShape.Cupcake => Cupcake(canvas, half, tall, layers, frosting),
            CakeShape.Pudding => Pudding(canvas, half, tall, layers, frosting, recipe.Drip),
            CakeShape.Slice => Slice(canvas, half, tall, layers, frosting),
            CakeShape.Tart => Tart(canvas, half, tall, layers, frosting),
            CakeShape.Roll => Roll(canvas, half, tall, layers, frosting, recipe.Drip),
            CakeShape.Layer => Layer(canvas, half, tall, layers, frosting, recipe.Drip, seed),
            _ => Tiered(canvas, half, layers, frosting, recipe.Drip, seed),
        };
    }

    /// <summary>
    /// With a half width of 60.3 and tall at 1 the body is 84.4 high. The top anchor lies 4 below
    /// the crest, where the rounded outline already has some width for toppings to stand on.
    /// </summary>
    private static CakeBody Mochi(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor dust)
    {
        var h = half * 1.4f * tall;
        using var body = MochiShape(half, h, 0);
        Sketch.Shape(canvas, body, layers[0], Sketch.LineWidth, 0.4f);
        if (layers.Length > 1)
        {
            // The second colour is an oval wider than the body, cut to the outline by the clip. It
            // covers the inner part of the outline stroke, so the stroke is drawn again after
            // Restore.
            canvas.Save();
            canvas.ClipPath(body, antialias: true);
            canvas.DrawOval(0, -h * 0.02f, half * 1.1f, h * 0.22f, SharedPaint.Fill(layers[1]));
            canvas.Restore();
            canvas.DrawPath(body, SharedPaint.Stroke(Tint.OutlineOf(layers[0]), Sketch.LineWidth));
        }
        Dust(canvas, half, h, 0, dust);
        Sketch.Gloss(canvas, -half * 0.45f, -h * 0.72f, half * 0.2f, h * 0.1f, 0.7f);
        return new CakeBody(new SKPoint(0, -h * 0.42f), half * 0.17f, -h + 4, half * 0.4f, 4,
            new CakeRing(0, -h * 0.8f, half * 0.6f, half * 0.14f), new CakeRing(0, -h * 0.14f, half * 0.86f, half * 0.16f));
    }

    /// <summary>A small mochi sitting on a big one, a band round the lower; with drip, sauce runs over the upper.</summary>
    private static CakeBody StackedMochi(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor sauce, bool drip)
    {
        // Only the lower mochi grows with the height factor; the upper one depends on the width
        // alone. The face and waist anchors belong to the lower mochi: the band fills 0.22 to 0.42
        // of its height, the face sits above that at 0.58 and the ribbon below it at 0.14.
        var lowH = half * 1.05f * tall;
        using (var low = MochiShape(half, lowH, 0))
        {
            Sketch.Shape(canvas, low, layers[0], Sketch.LineWidth, 0.4f);
            canvas.Save();
            canvas.ClipPath(low, antialias: true);
            canvas.DrawRect(-half - 2, -lowH * 0.42f, half * 2 + 4, lowH * 0.2f, SharedPaint.Fill(layers[2]));
            canvas.Restore();
            canvas.DrawPath(low, SharedPaint.Stroke(Tint.OutlineOf(layers[0]), Sketch.LineWidth));
        }
        var topHalf = half * 0.66f;
        var topH = topHalf * 1.35f;
        // The upper mochi starts at 86 percent of the lower one's height and is drawn later, so it
        // covers the crest and appears to sink in. For a half width of 60.3 the lower height is
        // 63.3 and the seat is at -54.5.
        var seat = -lowH * 0.86f;
        using (var top = MochiShape(topHalf, topH, seat))
        {
            Sketch.Shape(canvas, top, layers[1], Sketch.LineWidth, 0.4f);
            if (drip) CakeDecor.Drips(canvas, topHalf * 0.8f, seat - topH * 0.78f, topHalf * 0.22f, sauce, 11);
        }
        Dust(canvas, topHalf, topH, seat, SKColors.White);
        Sketch.Gloss(canvas, -topHalf * 0.45f, seat - topH * 0.72f, topHalf * 0.2f, topH * 0.1f, 0.7f);
        Sketch.Gloss(canvas, -half * 0.6f, -lowH * 0.55f, half * 0.12f, lowH * 0.1f, 0.5f);
        return new CakeBody(new SKPoint(0, -lowH * 0.58f), half * 0.15f, seat - topH + 4, topHalf * 0.4f, 4,
            new CakeRing(0, seat + 1, topHalf * 0.95f, topHalf * 0.2f), new CakeRing(0, -lowH * 0.14f, half * 0.86f, half * 0.16f));
    }

    /// <summary>
    /// Traces the outline clockwise from the crest, with the left half mirroring the right. It is
    /// widest at 0.3 of the height, which gives a sagging look. The caller owns the returned
    /// builder and must dispose it.
    /// </summary>
    private static SKPathBuilder MochiShape(float half, float h, float baseY)
    {
        var body = new SKPathBuilder();
        body.MoveTo(0, baseY - h);
        body.CubicTo(half * 0.62f, baseY - h, half, baseY - h * 0.6f, half, baseY - h * 0.3f);
        body.CubicTo(half, baseY - h * 0.02f, half * 0.62f, baseY, 0, baseY);
        body.CubicTo(-half * 0.62f, baseY, -half, baseY - h * 0.02f, -half, baseY - h * 0.3f);
        body.CubicTo(-half, baseY - h * 0.6f, -half * 0.62f, baseY - h, 0, baseY - h);
        body.Close();
        return body;
    }

    /// <summary>
    /// The five positions are fractions of the half width and height, so the specks keep their
    /// places on a mochi of another size. Their radius stays fixed.
    /// </summary>
    private static void Dust(SKCanvas canvas, float half, float h, float baseY, SKColor dust)
    {
        var dot = SharedPaint.Fill(dust.WithAlpha(200));
        foreach (var (dx, dy) in new[] { (-0.55f, 0.72f), (0.5f, 0.8f), (0.15f, 0.9f), (-0.2f, 0.83f), (0.7f, 0.55f) })
            canvas.DrawCircle(half * dx, baseY - h * dy, 1.6f, dot);
    }

    private static CakeBody Cupcake(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor frosting)
    {
        // The height factor stretches only the wrapper; the cream above keeps its proportions and
        // moves up with wrapTop.
        var wrapTop = -half * 0.82f * tall;
        using var wrapper = new SKPathBuilder();
        wrapper.MoveTo(-half * 0.74f, 0);
        wrapper.LineTo(half * 0.74f, 0);
        wrapper.LineTo(half * 0.95f, wrapTop);
        wrapper.LineTo(-half * 0.95f, wrapTop);
        wrapper.Close();
        Sketch.Shape(canvas, wrapper, layers[0]);
        var pleat = SharedPaint.Stroke(Tint.Darker(layers[0], 0.18f), 2f);
        for (var i = 1; i < 6; i++)
        {
            // Five pleats at sixths of the width. The lower ends spread over 0.74 half widths to
            // each side and the upper ends over 0.95, so the lines fan out with the wrapper: the
            // third is upright and the outer ones lean most.
            var t = i / 6f;
            canvas.DrawLine(-half * 0.74f + half * 1.48f * t, -3, -half * 0.95f + half * 1.9f * t, wrapTop + 4, pleat);
        }

        var swirl = new[] { (half * 1.02f, half * 0.34f), (half * 0.78f, half * 0.3f), (half * 0.5f, half * 0.26f) };
        var y = wrapTop + half * 0.05f;
        // The middle blob takes the second layer colour. With a single layer it falls back to the
        // frosting and the swirl is one colour.
        var cream = layers.Length > 1 ? layers[1] : frosting;
        for (var i = 0; i < swirl.Length; i++)
        {
            var (w, h) = swirl[i];
            using var blob = Sketch.RoundRect(-w, y - h * 1.6f, w, y + h * 0.25f, h * 0.9f);
            Sketch.Shape(canvas, blob, i % 2 == 0 ? frosting : cream, Sketch.LineWidth, 0.35f);
            // A blob is 1.85 h tall but the next starts only 1.1 h higher, so they overlap without
            // gaps. After the loop y has risen by 0.99 half widths in total, and the tip and the
            // top anchor are both placed from it.
            y -= h * 1.1f;
        }
        // The piping ends in a soft curl, not a point.
        using var tip = new SKPathBuilder();
        tip.MoveTo(-half * 0.3f, y + half * 0.1f);
        tip.CubicTo(-half * 0.34f, y - half * 0.12f, -half * 0.1f, y - half * 0.3f, half * 0.06f, y - half * 0.3f);
        tip.CubicTo(half * 0.2f, y - half * 0.3f, half * 0.24f, y - half * 0.16f, half * 0.12f, y - half * 0.12f);
        tip.CubicTo(half * 0.26f, y - half * 0.08f, half * 0.34f, y + half * 0.02f, half * 0.3f, y + half * 0.1f);
        tip.Close();
        Sketch.Shape(canvas, tip, frosting, Sketch.LineWidth, 0.35f);
        Sketch.Gloss(canvas, -half * 0.45f, wrapTop - half * 0.3f, half * 0.2f, half * 0.07f, 0.6f);
        return new CakeBody(new SKPoint(0, wrapTop * 0.48f), half * 0.15f, y - half * 0.2f, half * 0.3f, 4,
            new CakeRing(0, wrapTop - half * 0.04f, half * 0.9f, half * 0.14f), new CakeRing(0, wrapTop * 0.16f, half * 0.78f, half * 0.08f));
    }

    private static CakeBody Pudding(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor sauce, bool drip)
    {
        // This white oval is wider than the body and must come first, so that the pudding stands
        // on it.
        Sketch.Oval(canvas, 0, -3, half * 1.12f, half * 0.2f, SKColors.White, 2.6f);
        var h = half * 1.15f * tall;
        var topHalf = half * 0.62f;
        using var body = new SKPathBuilder();
        body.MoveTo(-half * 0.92f, -4);
        body.CubicTo(-half * 0.95f, -h * 0.5f, -topHalf - 4, -h, -topHalf, -h);
        body.LineTo(topHalf, -h);
        body.CubicTo(topHalf + 4, -h, half * 0.95f, -h * 0.5f, half * 0.92f, -4);
        body.QuadTo(0, half * 0.12f, -half * 0.92f, -4);
        body.Close();
        Sketch.Shape(canvas, body, layers[0], Sketch.LineWidth, 0.35f);
        var depth = half * 0.16f;
        // Both branches cover the flat top edge with a sauce oval, since Drips ends by drawing one
        // itself. The extra 3 lets the sauce overhang the body.
        if (drip) CakeDecor.Drips(canvas, topHalf + 3, -h, depth, sauce, 7);
        else Sketch.Oval(canvas, 0, -h, topHalf + 3, depth, sauce);
        Sketch.Gloss(canvas, -half * 0.55f, -h * 0.5f, half * 0.07f, h * 0.22f, 0.5f);
        return new CakeBody(new SKPoint(0, -h * 0.42f), half * 0.17f, -h, topHalf, depth,
            new CakeRing(0, -h, topHalf + 2, depth), new CakeRing(0, -h * 0.13f, half * 0.9f, half * 0.1f));
    }

    /// <summary>
    /// The cut face spans -1 to 0.25 half widths, so its middle is at -0.375 and the face, rim and
    /// waist anchors are centred near there instead of at 0. A ring depth of 0 makes the garnish
    /// run in a straight line.
    /// </summary>
    private static CakeBody Slice(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor frosting)
    {
        var h = half * 1.05f * tall;
        var depth = half * 0.42f;
        using var top = new SKPathBuilder();
        top.MoveTo(-half, -h);
        top.LineTo(half * 0.72f, -h - depth);
        top.LineTo(half, -h - depth * 0.25f);
        top.LineTo(half * 0.25f, -h);
        top.Close();
        using var back = new SKPathBuilder();
        back.MoveTo(half * 0.25f, -h);
        back.LineTo(half, -h - depth * 0.25f);
        back.LineTo(half, -depth * 0.25f);
        back.LineTo(half * 0.25f, 0);
        back.Close();
        // The side goes first, then the cut face, and the top last, so its outline closes the
        // seams between them.
        Sketch.Shape(canvas, back, Tint.Darker(frosting, 0.08f));
        using var front = Sketch.RoundRect(-half, -h, half * 0.25f, 0, 3f);
        Sketch.Shape(canvas, front, layers[0]);
        canvas.Save();
        canvas.ClipPath(front, antialias: true);
        // Sponge and cream strips alternate, 2n - 1 of them for n layers, with 0.6 extra for the
        // bottom margin and the cap. Two layers at a height of 63.3 give strips of 17.6.
        var bandH = h / (layers.Length * 2 - 1 + 0.6f);
        for (var i = 1; i < layers.Length * 2 - 1; i++)
        {
            // Odd steps are cream at 0.55 of a strip; even steps are sponge from layers[i / 2].
            // What they leave bare shows layers[0]. With two layers, step 1 is cream and step 2 is
            // layers[1]; with one layer the loop does not run and only the frosting cap below is
            // added.
            var colour = i % 2 == 1 ? frosting : layers[i / 2];
            var y0 = -bandH * (i + 0.3f);
            canvas.DrawRect(-half - 2, y0 - (i % 2 == 1 ? bandH * 0.55f : bandH), half * 1.3f, i % 2 == 1 ? bandH * 0.55f : bandH, SharedPaint.Fill(colour));
        }
        canvas.DrawRect(-half - 2, -h - 2, half * 1.3f, bandH * 0.45f + 2, SharedPaint.Fill(frosting));
        canvas.Restore();
        canvas.DrawPath(front, SharedPaint.Stroke(Tint.OutlineOf(layers[0]), Sketch.LineWidth));
        Sketch.Shape(canvas, top, frosting, Sketch.LineWidth, 0.3f);
        Sketch.Gloss(canvas, -half * 0.3f, -h - depth * 0.3f, half * 0.25f, depth * 0.12f, 0.5f);
        // Rosettes run along the front top edge; the ribbon crosses the cut face low down.
        return new CakeBody(new SKPoint(-half * 0.38f, -h * 0.42f), half * 0.15f, -h - depth * 0.45f, half * 0.35f, depth * 0.25f,
            new CakeRing(-half * 0.375f, -h, half * 0.56f, 0), new CakeRing(-half * 0.375f, -h * 0.13f, half * 0.625f, 0));
    }

    /// <summary>A deep fluted crust heaped with a dome of filling, so a tart stands as tall as the cakes before it.</summary>
    private static CakeBody Tart(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor filling)
    {
        var h = half * 0.88f * tall;
        var depth = half * 0.26f;
        using var crust = new SKPathBuilder();
        crust.MoveTo(-half, -h);
        crust.LineTo(-half * 0.84f, -3);
        crust.QuadTo(0, depth * 0.5f, half * 0.84f, -3);
        crust.LineTo(half, -h);
        // The arc sweeps from right to left through the front of the rim ellipse, so the wall's
        // upper edge dips towards the viewer.
        crust.ArcTo(new SKRect(-half, -h - depth, half, -h + depth), 0, 180, false);
        crust.Close();
        Sketch.Shape(canvas, crust, layers[0]);
        var flute = SharedPaint.Stroke(Tint.Darker(layers[0], 0.16f), 2f);
        for (var i = 1; i < 9; i++)
        {
            var t = i / 9f;
            var x = -half + 2 * half * t;
            // The sine pushes the middle flutes down and leaves the outer ones higher, which makes
            // both ends follow the curved rim and base.
            canvas.DrawLine(x * 0.93f, -h + depth * 0.9f * MathF.Sin(MathF.PI * t) + 2, x * 0.86f, -6 + depth * 0.3f * MathF.Sin(MathF.PI * t), flute);
        }
        Sketch.Oval(canvas, 0, -h, half, depth, Tint.Lighter(layers[0], 0.15f));
        var mound = half * 0.42f;
        using var dome = new SKPathBuilder();
        dome.MoveTo(-half * 0.86f, -h + 2);
        dome.CubicTo(-half * 0.8f, -h - mound, half * 0.8f, -h - mound, half * 0.86f, -h + 2);
        dome.QuadTo(0, -h + depth * 0.8f, -half * 0.86f, -h + 2);
        dome.Close();
        Sketch.Shape(canvas, dome, filling, Sketch.LineWidth, 0.45f);
        // A cubic with both control points at mound height reaches only three quarters of it, so
        // the crest is near -h - 0.75 * mound. The factor 0.72 places the toppings just under
        // that; changing the dome's curve means changing this too.
        var top = -h - mound * 0.72f;
        if (layers.Length > 1) Sketch.Oval(canvas, 0, top + 3, half * 0.42f, depth * 0.42f, layers[1], 2f);
        Sketch.Gloss(canvas, -half * 0.35f, -h - mound * 0.45f, half * 0.22f, depth * 0.2f, 0.6f);
        return new CakeBody(new SKPoint(0, -h * 0.45f), half * 0.13f, top, half * 0.7f, depth * 0.6f,
            new CakeRing(0, -h, half * 0.96f, depth), new CakeRing(0, -h * 0.16f, half * 0.86f, depth * 0.5f));
    }

    private static CakeBody Roll(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor cream, bool drizzle)
    {
        var h = half * 0.95f * tall;
        var endRx = h * 0.3f;
        // The log begins at the centre of the end oval, which is drawn later and hides the log's
        // left edge. At a half width of 60.3 the height is 57.3, endRx is 17.2 and that centre is
        // at -43.1.
        using var log = Sketch.RoundRect(-half + endRx, -h, half, 0, h * 0.35f);
        Sketch.Shape(canvas, log, layers[0], Sketch.LineWidth, 0.3f);
        var dust = SharedPaint.Fill(SKColors.White.WithAlpha(170));
        for (var i = 0; i < 9; i++) canvas.DrawCircle(-half * 0.4f + i * half * 0.16f, -h + 4 + (i % 3) * 2, 1.7f, dust);
        var cx = -half + endRx;
        var cy = -h / 2;
        Sketch.Oval(canvas, cx, cy, endRx, h / 2, layers[0]);
        Sketch.Oval(canvas, cx, cy, endRx * 0.82f, h / 2 * 0.84f, layers.Length > 1 ? layers[1] : Tint.Lighter(layers[0], 0.3f), 0);
        using var spiral = new SKPathBuilder();
        for (var i = 0; i <= 60; i++)
        {
            // Sixty short segments make 2.1 turns while the radius grows from 0.08 to 0.78 of the
            // end oval, so the centre line stays within the filling oval at 0.82.
            var a = i / 60f * MathF.PI * 4.2f;
            var r = 0.08f + i / 60f * 0.7f;
            var p = new SKPoint(cx + MathF.Cos(a) * endRx * r, cy + MathF.Sin(a) * h / 2 * r);
            if (i == 0) spiral.MoveTo(p); else spiral.LineTo(p);
        }
        canvas.DrawPath(spiral, SharedPaint.Stroke(cream, h * 0.09f));
        if (drizzle)
        {
            using var zigzag = new SKPathBuilder();
            zigzag.MoveTo(-half * 0.45f, -h + 2);
            for (var i = 1; i <= 7; i++) zigzag.LineTo(-half * 0.45f + i * half * 0.2f, i % 2 == 1 ? -h * 0.55f : -h + 2);
            // The wider dark stroke goes under the cream one and leaves an edge of 0.02 h on both
            // sides as an outline.
            canvas.DrawPath(zigzag, SharedPaint.Stroke(Tint.OutlineOf(cream), h * 0.11f));
            canvas.DrawPath(zigzag, SharedPaint.Stroke(cream, h * 0.07f));
        }
        Sketch.Gloss(canvas, half * 0.2f, -h * 0.78f, half * 0.35f, h * 0.06f, 0.45f);
        // The middle of the part of the log not hidden by the end oval. In the example that part
        // runs from -25.9 to 60.3, so the middle is 17.2, and the rim and waist stay off the cut
        // end.
        var logMiddle = (cx + endRx + half) / 2;
        return new CakeBody(new SKPoint(half * 0.3f, -h * 0.45f), half * 0.15f, -h + 2, half * 0.5f, 3,
            new CakeRing(logMiddle, -h + 1, (half - cx - endRx) / 2 * 0.85f, 0), new CakeRing(logMiddle, -h * 0.16f, (half - cx - endRx) / 2, 0));
    }

    private static CakeBody Layer(SKCanvas canvas, float half, float tall, SKColor[] layers, SKColor frosting, bool drip, int seed)
    {
        var depth = half * 0.26f;
        // More layers make a taller cake: three give 0.55 + 0.6 = 1.15 half widths, or 69.3 at a
        // half width of 60.3.
        var top = -half * (0.55f + 0.2f * layers.Length) * tall;
        CakeDecor.Cylinder(canvas, half, -depth * 0.4f, top, depth, layers, frosting, Palette.Cream);
        if (drip) CakeDecor.Drips(canvas, half, top, depth, frosting, seed);
        return new CakeBody(new SKPoint(0, (top + depth) * 0.45f), half * 0.14f, top, half, depth,
            new CakeRing(0, top, half * 0.96f, depth), new CakeRing(0, -depth * 0.4f + top * 0.1f, half, depth));
    }

    private static CakeBody Tiered(SKCanvas canvas, float half, SKColor[] layers, SKColor frosting, bool drip, int seed)
    {
        var tiers = layers.Length;
        // Four widths are listed, so a tiered recipe can have at most four layers; a fifth would
        // index past the array.
        var widths = new[] { 1f, 0.74f, 0.54f, 0.4f };
        // Tiers get lower as their number rises, so the total grows slowly: two make 1.24 half
        // widths before overlap and three make 1.44.
        var heights = tiers switch { 1 => 0.9f, 2 => 0.62f, 3 => 0.48f, _ => 0.4f };
        var bottom = -half * 0.1f;
        var body = default(CakeBody);
        for (var i = 0; i < tiers; i++)
        {
            var w = half * widths[i];
            var depth = w * 0.26f;
            var top = bottom - half * heights;
            CakeDecor.Cylinder(canvas, w, bottom, top, depth, [layers[i]], frosting, Palette.Cream);
            // Adding the tier index gives the tiers different drips, while the same recipe and
            // seed still repeat exactly.
            if (drip) CakeDecor.Drips(canvas, w, top, depth, frosting, seed + i);
            if (i > 0) CakeDecor.Beads(canvas, w, bottom, depth, Tint.Lighter(frosting, 0.2f), 3.4f);
            // The face and waist are taken from the lowest tier, the widest. The rim is left empty
            // here because the next statement fills it.
            if (i == 0)
                body = new CakeBody(new SKPoint(0, (bottom + top + depth) / 2), half * 0.14f, top, w, depth,
                    default, new CakeRing(0, bottom + (top - bottom) * 0.14f, w, depth));
            // Runs for each tier, so after the loop the top and rim anchors are those of the
            // highest one.
            body = body with { TopY = top, TopHalfWidth = w, TopDepth = depth, Rim = new CakeRing(0, top, w * 0.96f, depth) };
            // The next tier starts a little in front of the centre of this top ellipse, so it
            // stands on the surface and not on its back edge.
            bottom = top + depth * 0.3f;
        }
        return body;
    }
}
