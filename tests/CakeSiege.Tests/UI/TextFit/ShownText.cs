using System.Numerics;
using Engine;

namespace CakeSiege.Tests.UI.TextFit;

/// <summary>A rectangle on the canvas (reference units, y up), by its edges.</summary>
internal readonly record struct CanvasRect(float Left, float Bottom, float Right, float Top)
{
    public static CanvasRect Around(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2, centre.Y - size.Y / 2, centre.X + size.X / 2, centre.Y + size.Y / 2);

    public float Width => Right - Left;

    public bool Holds(CanvasRect inner, float slack) => HoldsAcross(inner, slack) && inner.Bottom >= Bottom - slack && inner.Top <= Top + slack;

    public bool HoldsAcross(CanvasRect inner, float slack) => inner.Left >= Left - slack && inner.Right <= Right + slack;

    /// <summary>True when the two share more than a sliver: letters that only touch are let through.</summary>
    public bool Overlaps(CanvasRect other, float slack) =>
        Math.Min(Right, other.Right) - Math.Max(Left, other.Left) > slack && Math.Min(Top, other.Top) - Math.Max(Bottom, other.Bottom) > slack;

    public override string ToString() => $"[{Left:0}..{Right:0} x {Bottom:0}..{Top:0}]";
}

/// <summary>A text on screen: where its letters reach, the box it belongs in, and its size in canvas units.</summary>
internal sealed record ShownText(UIText Text, string Path, CanvasRect Ink, CanvasRect Box, string BoxOwner, CanvasRect Picture, string PictureOwner, float LetterSize)
{
    /// <summary>A text's own size bounds its lines' width only (its height is one line's, and more lines grow from it); a picture bounds it all round.</summary>
    public bool Fits(float slack) => Text.Size.X > 0f ? Box.HoldsAcross(Ink, slack) : Box.Holds(Ink, slack);

    /// <summary>Lines a sized text grows by stay on the picture it sits on (its own or a parent's, else the screen).</summary>
    public bool StaysOnItsPicture(float slack) => Picture.Holds(Ink, slack);

    public override string ToString() => $"\"{Text.Text.Replace("\n", "\\n")}\" ({Path})";

    /// <summary>
    /// Every text drawn on the canvas now, measured with the window's font; texts drawn before an opaque picture that
    /// covers the whole screen are hidden by it.
    /// </summary>
    public static List<ShownText> On(Scene scene, FontWidths font)
    {
        var found = new List<ShownText>();
        var canvas = CanvasRect.Around(Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));
        Walk(scene.Canvas, font, canvas, found);
        return found;
    }

    private static void Walk(GameObject node, FontWidths font, CanvasRect canvas, List<ShownText> found)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetComponent<UIImage>() is { } cover && Covers(cover, canvas)) found.Clear();
        if (node.GetComponent<UIText>() is { Enabled: true } text && text.Length > 0 && text.Color.A > 0.05f)
            found.Add(Measure(text, font, canvas));
        foreach (var child in node.Children) Walk(child, font, canvas, found);
    }

    private static ShownText Measure(UIText text, FontWidths font, CanvasRect canvas)
    {
        var t = text.Transform;
        var scale = new Vector2(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y));
        var size = text.FontSize * text.Runtime.Screen.TextScale * scale.Y;
        var (width, height) = font.Measure(text.Text, size);
        var anchor = new Vector2(t.Position.X, t.Position.Y);
        // The renderer's placing: a sized text aligns inside its width, an unsized one around its anchor.
        if (text.Size.X > 0f && text.Align != TextAlign.Center)
            anchor.X += (text.Align == TextAlign.Left ? -0.5f : 0.5f) * text.Size.X * scale.X;
        var left = text.Align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X - width / 2,
        };
        var ink = new CanvasRect(left, anchor.Y - height / 2, left + width, anchor.Y + height / 2);
        var (box, owner) = BoxOf(text, scale, canvas);
        var (picture, pictureOwner) = PictureOf(text, canvas, under: true);
        return new ShownText(text, PathOf(text.GameObject), ink, box, owner, picture, pictureOwner, size);
    }

    /// <summary>A text's own width when it has one, else the picture it sits on (its own or a parent's), else the screen.</summary>
    private static (CanvasRect, string) BoxOf(UIText text, Vector2 scale, CanvasRect canvas)
    {
        var t = text.Transform;
        if (text.Size.X > 0f)
        {
            return (CanvasRect.Around(new Vector2(t.Position.X, t.Position.Y), new Vector2(text.Size.X * scale.X, text.Size.Y * scale.Y)), "its own width");
        }
        return PictureOf(text, canvas);
    }

    /// <summary>The nearest picture (the text's own or a parent's) under the text's place, or the first one when <paramref name="under"/> is false.</summary>
    private static (CanvasRect, string) PictureOf(UIText text, CanvasRect canvas, bool under = false)
    {
        var place = new Vector2(text.Transform.Position.X, text.Transform.Position.Y);
        for (var node = text.GameObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UIImage>() is not { Enabled: true, Sprite: not null } image || image.Color.A <= 0.05f) continue;
            var s = image.Transform.LossyScale;
            var size = new Vector2(image.Size.X * MathF.Abs(s.X), image.Size.Y * MathF.Abs(s.Y));
            var area = CanvasRect.Around(new Vector2(image.Transform.Position.X, image.Transform.Position.Y), size);
            if (under && !area.Holds(new CanvasRect(place.X, place.Y, place.X, place.Y), 0f)) continue;
            return (area, node.Name);
        }
        return (canvas, "the screen");
    }

    private static bool Covers(UIImage image, CanvasRect canvas)
    {
        if (!image.Enabled || image.Sprite is not { IsOpaque: true } || image.Color.A < 1f) return false;
        var s = image.Transform.LossyScale;
        var area = CanvasRect.Around(new Vector2(image.Transform.Position.X, image.Transform.Position.Y), new Vector2(image.Size.X * MathF.Abs(s.X), image.Size.Y * MathF.Abs(s.Y)));
        return area.Holds(canvas, 0f);
    }

    private static string PathOf(GameObject node) => node.Parent is null ? node.Name : $"{PathOf(node.Parent)}/{node.Name}";
}
