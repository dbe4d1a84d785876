/*
 * Turns a scene into renderer calls, world first and interface on top. Draw collects the visible
 * world drawables into a reused array, sorts them and converts each from world units to viewport
 * pixels through the camera. It then signals BeginInterface and walks the canvas tree, where a
 * node is drawn before its children and so lies beneath them. The array and its count are shared
 * by Draw, CollectWorld and Add, so one instance can handle only one Draw at a time, and count
 * must be back at zero before the next.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws a scene: world sprites and texts sorted by (sorting order, submission index), then the UI in hierarchy order.</summary>
internal sealed class SceneDrawer
{
    private struct DrawItem
    {
        public int Order;
        /// <summary>
        /// Breaks ties, because the span sort is not stable and equal orders could otherwise swap
        /// between frames. Sprites are collected before texts, so at the same order a text lands on
        /// top.
        /// </summary>
        public int Sequence;
        public Component Drawable;
    }

    /// <summary>
    /// Doubles when full and keeps its size, so frames stop allocating once it fits the scene. Only
    /// the first count slots are meaningful.
    /// </summary>
    private DrawItem[] items = new DrawItem[256];
    private int count;
    // A Comparison, not an IComparer: Array.Sort with a comparer wraps it in a new delegate on every call.
    private static readonly Comparison<DrawItem> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    public void Draw(Scene scene, IRenderer renderer)
    {
        CollectWorld(scene.Drawables);
        items.AsSpan(0, count).Sort(ByOrder);
        var camera = scene.Camera;
        for (var i = 0; i < count; i++)
        {
            switch (items[i].Drawable)
            {
                case SpriteRenderer s: DrawWorldSprite(camera, s, renderer); break;
                case WorldText t: DrawWorldText(camera, t, renderer); break;
            }
            // Drops the reference so the array does not keep a removed component alive.
            items[i].Drawable = null!;
        }
        count = 0;
        renderer.BeginInterface();
        DrawUi(scene.Canvas, camera, renderer);
    }

    private void CollectWorld(DrawRegistry registry)
    {
        // DrawWorldSprite relies on the null test made here.
        foreach (var s in registry.Sprites)
            if (s.Sprite is not null && s.Color.A > 0f && s.IsActiveAndEnabled) Add(s.SortingOrder, s);
        foreach (var t in registry.Texts)
            if (t.Length > 0 && t.IsActiveAndEnabled) Add(t.SortingOrder, t);
    }

    private void Add(int order, Component drawable)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = new DrawItem { Order = order, Sequence = count, Drawable = drawable };
        count++;
    }

    private static void DrawWorldSprite(Camera camera, SpriteRenderer s, IRenderer renderer)
    {
        var t = s.Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        var size = s.Sprite!.Size * camera.PixelsPerUnit;
        var centre = camera.WorldToScreen(new Vector2(position.X, position.Y));
        // A mirrored sprite under a negative x scale faces its normal way again, as the two flips
        // cancel. The size below uses absolute scales, leaving the mirroring to this flag.
        var flip = s.FlipX ^ (scale.X < 0f);
        renderer.DrawSprite(s.Sprite, centre, new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)), t.Rotation, s.Color, flip, 1f);
    }

    private static void DrawWorldText(Camera camera, WorldText text, IRenderer renderer)
    {
        var t = text.Transform;
        var position = t.Position;
        var centre = camera.WorldToScreen(new Vector2(position.X, position.Y));
        renderer.DrawText(text, centre, text.FontSize * camera.Screen.TextScale * camera.PixelsPerUnit, MathF.Abs(t.LossyScale.Y));
    }

    private static void DrawUi(GameObject node, Camera camera, IRenderer renderer)
    {
        // Returning here skips the whole subtree, not just this node.
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIImage { Enabled: true, Sprite: not null } image when image.Color.A > 0f:
                    DrawUiImage(camera, image, renderer);
                    break;
                case UIText { Enabled: true } text when text.Length > 0 && text.Color.A > 0f:
                    DrawUiText(camera, text, renderer);
                    break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawUi(children[i], camera, renderer);
    }

    private static void DrawUiImage(Camera camera, UIImage image, IRenderer renderer)
    {
        var t = image.Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        var k = camera.Screen.CanvasScale;
        var size = new Vector2(image.Size.X * MathF.Abs(scale.X), image.Size.Y * MathF.Abs(scale.Y)) * k;
        var centre = camera.CanvasToScreen(new Vector2(position.X, position.Y));
        var sprite = image.Sprite!;
        // Empty content has zero width and height, which FitContent would divide by.
        if (image.FitsContent && !sprite.Content.IsEmpty) (centre, size) = FitContent(sprite, centre, size, scale.X < 0f);
        renderer.DrawSprite(sprite, centre, size, t.Rotation, image.Color, scale.X < 0f, image.FillAmount);
    }

    /// <summary>The whole picture's place and size on screen so that its content fills the box, centred.</summary>
    private static (Vector2 Centre, Vector2 Size) FitContent(Sprite sprite, Vector2 boxCentre, Vector2 box, bool flipX)
    {
        var c = sprite.Content;
        // The smaller ratio keeps the proportions and lets the content touch the box on one axis.
        // Content 50 × 100 at the left of a 100 × 100 picture, in a 200 × 200 box, gives s =
        // min(4, 2) = 2, offset (-50, 0) and a 200 × 200 picture moved 50 right, which centres the
        // content.
        var s = MathF.Min(box.X / c.Width, box.Y / c.Height);
        var offset = new Vector2(c.X + c.Width / 2f - sprite.Width / 2f, c.Y + c.Height / 2f - sprite.Height / 2f) * s;
        // Mirroring puts the content on the other side of the picture's centre.
        if (flipX) offset.X = -offset.X;
        return (boxCentre - offset, new Vector2(sprite.Width, sprite.Height) * s);
    }

    private static void DrawUiText(Camera camera, UIText text, IRenderer renderer)
    {
        var t = text.Transform;
        var position = new Vector2(t.Position.X, t.Position.Y);
        var scale = MathF.Abs(t.LossyScale.Y);
        // Moves the anchor from the box's centre to the edge the text is aligned to, still in
        // canvas units: a left-aligned box 200 wide at scale 1 shifts it by -100. A box without a
        // width has no edge, so the anchor stays put.
        if (text.Size.X > 0f && text.Align != TextAlign.Center)
            position.X += (text.Align == TextAlign.Left ? -0.5f : 0.5f) * text.Size.X * MathF.Abs(t.LossyScale.X);
        renderer.DrawText(text, camera.CanvasToScreen(position), text.FontSize * camera.Screen.TextScale * camera.Screen.CanvasScale, scale);
    }
}
