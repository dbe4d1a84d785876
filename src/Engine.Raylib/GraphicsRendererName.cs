using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>The name the OpenGL driver gives its renderer (GL_RENDERER), read once the window's context is current.</summary>
public static class GraphicsRendererName
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The renderer's name, or null when no GL library answers.</summary>
    public static unsafe string? Read()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            if (text is not null) return Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    /// <summary>Mesa's rasterisers that fill pixels on the CPU.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
                                 renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
                                 renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));
}
