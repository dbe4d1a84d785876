/*
 * Drains the queued pointer samples in order and turns them into handler calls. Deliver fills one
 * shared event with the sample's screen, world and canvas positions; a press then picks its target
 * through FindTarget, which walks the canvas tree first and scans world hit areas only when no
 * image is hit. The pressed object is kept between calls, so drags and the release reach it
 * wherever the pointer has moved.
 */
using System.Numerics;

namespace Engine;

/// <summary>Sends a press to the top-most hit area under it (UI before world); drag and release go to whoever took the press.</summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// Overwritten by each sample, so a handler that keeps the reference sees later positions.
    /// </summary>
    private readonly PointerEvent pointerEvent = new();
    private GameObject? pressed;

    public void Deliver(Scene scene, PointerInput input)
    {
        while (input.TryDequeue(out var sample))
        {
            input.LastPixel = sample.Pixel;
            Fill(scene.Camera, sample.Pixel);
            switch (sample.Action)
            {
                case PointerAction.Press:
                    input.IsDown = true;
                    pressed = FindTarget(scene, pointerEvent.CanvasPosition, pointerEvent.WorldPosition);
                    pointerEvent.PressTarget = pressed;
                    if (pressed is not null) Send<IPointerDownHandler>(pressed, static (h, e) => h.OnPointerDown(e));
                    break;
                case PointerAction.Move:
                    if (input.IsDown && pressed is { ActiveInHierarchy: true })
                        Send<IDragHandler>(pressed, static (h, e) => h.OnDrag(e));
                    break;
                case PointerAction.Release:
                    input.IsDown = false;
                    var target = pressed;
                    // Cleared before the call, so the press is over even if the target is inactive
                    // or its handler throws.
                    pressed = null;
                    if (target is { ActiveInHierarchy: true }) Send<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e));
                    break;
            }
        }
    }

    /// <summary>
    /// IsDown stays as it is: with the pointer still held, moves and the release reach nobody until
    /// the next press.
    /// </summary>
    public void Reset() => pressed = null;

    private void Fill(Camera camera, Vector2 pixel)
    {
        pointerEvent.ScreenPosition = pixel;
        pointerEvent.WorldPosition = camera.ScreenToWorld(pixel);
        pointerEvent.CanvasPosition = camera.ScreenToCanvas(pixel);
    }

    private void Send<T>(GameObject target, Action<T, PointerEvent> call) where T : class
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T handler && list[i].IsActiveAndEnabled) call(handler, pointerEvent);
    }

    internal static GameObject? FindTarget(Scene scene, Vector2 canvas, Vector2 world)
    {
        GameObject? uiHit = null;
        FindTopImage(scene.Canvas, canvas, ref uiHit);
        // An image with no handler on itself or an ancestor is still returned, so it blocks the
        // world areas behind it.
        if (uiHit is not null) return HandlerOwner(uiHit) ?? uiHit;

        HitArea? best = null;
        foreach (var c in scene.AllComponents)
        {
            if (c is not HitArea area || !area.IsActiveAndEnabled || !area.Contains(world)) continue;
            // Ties go to the later area: priorities 1, 3, 3 pick the third.
            if (best is null || area.Priority >= best.Priority) best = area;
        }
        return best?.GameObject;
    }

    // Later siblings are drawn on top, so the last hit in draw order wins.
    private static void FindTopImage(GameObject node, Vector2 canvas, ref GameObject? hit)
    {
        if (!node.ActiveInHierarchy) return;
        var image = node.GetComponent<UIImage>();
        if (image is { Enabled: true, RaycastTarget: true } && image.Contains(canvas)) hit = node;
        var children = node.Children;
        // Children are searched even when this node's own image was missed, so they can be hit
        // outside its bounds.
        for (var i = 0; i < children.Count; i++) FindTopImage(children[i], canvas, ref hit);
    }

    private static GameObject? HandlerOwner(GameObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IDragHandler) return n;
        return null;
    }
}
