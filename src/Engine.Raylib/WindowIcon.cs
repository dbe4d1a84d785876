/*
 * Converts each painted icon to straight alpha in a copy, pins the copies, and passes raylib an
 * array of image headers pointing into them. Set drives it all, and an empty list leaves the
 * window's icon alone.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>Hands the painted icon sizes to the window; the window system copies them, so nothing stays pinned.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(IReadOnlyList<PixelImage> sizes, TraceLog log)
    {
        if (sizes.Count == 0) return;
        // The window system wants straight alpha; painted pixels are premultiplied.
        var straight = sizes.Select(Unpremultiplied).ToArray();
        // The headers hold raw addresses, so the collector must not move these arrays until
        // SetWindowIcons returns; the finally block then unpins them even if the call throws.
        var handles = straight.Select(p => GCHandle.Alloc(p, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[sizes.Count];
            for (var i = 0; i < sizes.Count; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
        log.Write($"Window icon set at {string.Join(", ", sizes.Select(s => s.Width))} px");
    }

    private static byte[] Unpremultiplied(PixelImage image)
    {
        var rgba = (byte[])image.Rgba.Clone();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int alpha = rgba[i + 3];
            // Zero would divide by zero below, and 255 would change nothing.
            if (alpha is 0 or 255) continue;
            // Half of alpha is added to round to nearest: colour 64 at alpha 128 gives (16320 +
            // 64) / 128 = 128. The cap stops a colour above its alpha from wrapping in the byte
            // cast.
            for (var c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + alpha / 2) / alpha);
        }
        return rgba;
    }
}
