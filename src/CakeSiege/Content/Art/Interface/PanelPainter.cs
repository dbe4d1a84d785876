/*
 * Paints the blank cards that go behind text and buttons. Paint yields them one at a time, and
 * each drawing method builds its outline and passes it to CardBody for the shadow, cream fill and
 * border, then adds its own decoration. The strip is the exception: it runs from edge to edge and
 * draws its own shadow, fill and trim.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>Cards the UI lays text and buttons on: the popup, shop rows, the speech dialog and the full-width strip.</summary>
internal static class PanelPainter
{
    private static readonly SKColor Card = new(255, 248, 234);
    private static readonly SKColor Border = new(150, 70, 90);

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.PanelPopup, 900, 1100, Popup);
        yield return Picture.Ui(SpriteNames.PanelRow, 860, 200, c => Row(c, withSlot: true));
        yield return Picture.Ui(SpriteNames.PanelCard, 860, 200, c => Row(c, withSlot: false));
        yield return Picture.Ui(SpriteNames.PanelDialog, 860, 420, Dialog);
        yield return Picture.Ui(SpriteNames.PanelBannerStrip, 1080, 150, Strip);
    }

    /// <summary>The cream card body every panel shares.</summary>
    public static void CardBody(SKCanvas canvas, SKPath shape, float stroke, bool dots)
    {
        // The shadow comes first so that the fill covers its inner part. Its size follows the
        // stroke width, so a heavier border also gets a heavier shadow.
        Outline.Shadow(canvas, shape, stroke * 2f, stroke * 1.6f, 0.35f);
        var b = shape.Bounds;
        using (var fill = NewPaint.Vertical(b.Top, b.Bottom, Card, new SKColor(255, 236, 214))) canvas.DrawPath(shape, fill);
        if (dots)
        {
            canvas.Save();
            // Dots near the edge would otherwise spill over rounded corners. The clip must be gone
            // before the border is stroked, or the outer half of that line would be cut off.
            canvas.ClipPath(shape, antialias: true);
            using var dot = NewPaint.Fill(new SKColor(255, 200, 200, 60));
            // Rows are 60 apart and every other one shifts by 30. The first row, 30 below the top,
            // gives index 0 and starts at 30, and the second, at 90, gives index 1 and starts at
            // 60.
            for (float y = b.Top + 30; y < b.Bottom; y += 60)
                for (float x = b.Left + ((int)((y - b.Top) / 60) % 2 == 0 ? 30 : 60); x < b.Right; x += 60)
                    canvas.DrawCircle(x, y, 7, dot);
            canvas.Restore();
        }
        Outline.Stroke(canvas, shape, stroke, Border);
    }

    private static void Popup(SKCanvas canvas)
    {
        var card = new SKRect(18, 40, 882, 1070);
        using var shapeBuilder = new SKPathBuilder();
        shapeBuilder.AddRoundRect(new SKRoundRect(card, 60));
        using var shape = shapeBuilder.Detach();
        CardBody(canvas, shape, 9, dots: true);

        var header = new SKRect(card.Left, card.Top, card.Right, card.Top + 150);
        canvas.Save();
        // The header is a plain rectangle, so this clip gives it the card's rounded top corners
        // and trims the slanted stripes.
        canvas.ClipPath(shape, antialias: true);
        using (var pink = NewPaint.Vertical(header.Top, header.Bottom, Tint.Lighter(Palette.Strawberry, 0.2f), Palette.Rose)) canvas.DrawRect(header, pink);
        using (var stripe = NewPaint.Fill(new SKColor(255, 255, 255, 40)))
            for (float x = header.Left - 150; x < header.Right; x += 70)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(x, header.Bottom);
                b.LineTo(x + 35, header.Bottom);
                b.LineTo(x + 185, header.Top);
                b.LineTo(x + 150, header.Top);
                b.Close();
                using var band = b.Detach();
                canvas.DrawPath(band, stripe);
            }
        canvas.Restore();

        using var hem = Shapes.Scallops(card.Left + 9, card.Right - 9, header.Bottom, 14, 22);
        using (var pink = NewPaint.Fill(Palette.Rose)) canvas.DrawPath(hem, pink);
        using (var edge = NewPaint.Stroke(Border, 6))
        {
            using var lineBuilder = new SKPathBuilder();
            // Each scallop is (864 - 18) / 14, about 60.4, wide. The count of 14 and the inset of
            // 9 recur in the hem, this line and the dots, so change them together or the three
            // drift apart.
            float w = (card.Width - 18) / 14f;
            for (int i = 0; i < 14; i++)
                lineBuilder.AddArc(new SKRect(card.Left + 9 + i * w, header.Bottom - 22, card.Left + 9 + (i + 1) * w, header.Bottom + 22), 0, 180);
            using var line = lineBuilder.Detach();
            canvas.DrawPath(line, edge);
        }
        using var dotsPaint = NewPaint.Fill(SKColors.White.WithAlpha(220));
        float step = (card.Width - 18) / 14f;
        for (int i = 0; i < 14; i++) canvas.DrawCircle(card.Left + 9 + (i + 0.5f) * step, header.Bottom + 6, 5, dotsPaint);
        // The header and hem were painted over the border that CardBody drew, so the outline is
        // stroked again on top.
        Outline.Stroke(canvas, shape, 9, Border);
        using var gloss = NewPaint.Vertical(header.Top, header.Top + 60, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0));
        canvas.DrawRoundRect(new SKRect(card.Left + 40, card.Top + 12, card.Right - 40, card.Top + 60), 24, 24, gloss);
    }

    /// <summary>A row card; with its slot, an icon well on the left.</summary>
    private static void Row(SKCanvas canvas, bool withSlot)
    {
        // The slot and the shine are fixed to this 840 by 176 card, which leaves more room below
        // it than above for the shadow.
        var card = new SKRect(10, 8, 850, 184);
        using var shapeBuilder = new SKPathBuilder();
        shapeBuilder.AddRoundRect(new SKRoundRect(card, 36));
        using var shape = shapeBuilder.Detach();
        CardBody(canvas, shape, 6, dots: false);
        if (withSlot)
        {
            var slot = new SKRect(28, 24, 180, 168);
            using (var well = NewPaint.Radial(new SKPoint(slot.MidX, slot.MidY - 10), 100, SKColors.White, new SKColor(255, 226, 210)))
                canvas.DrawRoundRect(slot, 28, 28, well);
            using (var wellEdge = NewPaint.Stroke(new SKColor(230, 170, 170), 5)) canvas.DrawRoundRect(slot, 28, 28, wellEdge);
        }
        using var shine = NewPaint.Vertical(card.Top, card.Top + 50, SKColors.White.WithAlpha(140), SKColors.White.WithAlpha(0));
        // With a slot the shine begins at 200, 20 pixels past the well's right edge, so it doesn't
        // wash over the icon area.
        canvas.DrawRoundRect(new SKRect(withSlot ? 200 : 40, card.Top + 8, card.Right - 30, card.Top + 44), 18, 18, shine);
    }

    private static void Dialog(SKCanvas canvas)
    {
        var box = new SKRect(16, 14, 844, 350);
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(box, 50));
        // The tail starts 10 pixels above the bubble's lower edge, so the two shapes overlap and
        // no gap can open between them. Its tip is at (110, 410).
        builder.MoveTo(130, box.Bottom - 10);
        builder.LineTo(110, 410);
        builder.LineTo(230, box.Bottom - 10);
        builder.Close();
        using var sharp = builder.Detach();
        using var bubble = Shapes.Rounded(sharp, 8);
        CardBody(canvas, bubble, 8, dots: false);
        using var inner = NewPaint.Stroke(new SKColor(255, 190, 200), 5);
        inner.PathEffect = SKPathEffect.CreateDash([18, 12], 0);
        // Negative amounts shrink the copy by 22 on each side, giving 38 to 822 across and 36 to
        // 328 down. The dashed line therefore stays within the bubble and ignores the tail.
        var inset = box; inset.Inflate(-22, -22);
        canvas.DrawRoundRect(inset, 32, 32, inner);
    }

    private static void Strip(SKCanvas canvas)
    {
        var band = new SKRect(0, 22, 1080, 128);
        // The shadow's lower edge is 10 pixels below the band's, so it shows under the strip once
        // the band is drawn.
        using (var shadow = NewPaint.Blurred(new SKColor(60, 20, 30, 100), 8)) canvas.DrawRect(new SKRect(0, 34, 1080, 138), shadow);
        using (var fill = NewPaint.Vertical(band.Top, band.Bottom, Tint.Lighter(Palette.Rose, 0.25f), Palette.Rose, Tint.Darker(Palette.Rose, 0.15f)))
            canvas.DrawRect(band, fill);
        using var trim = NewPaint.Fill(Palette.Cream);
        using var trimEdge = NewPaint.Stroke(Border, 4);
        // The flag puts the thin edge line on the side of each trim that faces the band, at y = 28
        // for the top and 122 for the bottom.
        foreach (var (y, up) in new[] { (band.Top, true), (band.Bottom, false) })
        {
            canvas.DrawRect(new SKRect(0, y - 6, 1080, y + 6), trim);
            canvas.DrawLine(0, y + (up ? 6 : -6), 1080, y + (up ? 6 : -6), trimEdge);
        }
        using var dots = NewPaint.Fill(Palette.Butter);
        // Dots run from 30 to 1050, leaving half a step at either end so that the row is centred.
        for (float x = 30; x < 1080; x += 60)
        {
            canvas.DrawCircle(x, band.Top, 4, dots);
            canvas.DrawCircle(x, band.Bottom, 4, dots);
        }
        // Starting 8 pixels down keeps the gloss clear of the trim's edge line, which is centred
        // at y = 28 and 4 thick.
        using var gloss = NewPaint.Vertical(band.Top + 8, band.MidY, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0));
        canvas.DrawRect(new SKRect(0, band.Top + 8, 1080, band.MidY), gloss);
    }
}
