using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>One textured quad as the renderer handed it to raylib; <c>Opaque</c> quads were drawn without blending.</summary>
public readonly record struct RecordedQuad(Texture2D Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Raylib_cs.Color Tint, bool Opaque)
{
    /// <summary>Field by field: the struct's padding bytes are not copied reliably, and raylib's types have no equality of their own.</summary>
    public static bool Same(in RecordedQuad a, in RecordedQuad b) =>
        a.Texture.Id == b.Texture.Id && Same(a.Source, b.Source) && Same(a.Destination, b.Destination) && a.Origin == b.Origin &&
        a.Rotation == b.Rotation && a.Tint.R == b.Tint.R && a.Tint.G == b.Tint.G && a.Tint.B == b.Tint.B && a.Tint.A == b.Tint.A &&
        a.Opaque == b.Opaque;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}

/// <summary>The quads of the frames drawn while it is set on the renderer; benchmarks replay them in a bare loop.</summary>
public sealed class QuadLog
{
    private readonly List<RecordedQuad> calls = new(4096);

    public IReadOnlyList<RecordedQuad> Calls => calls;

    public void Add(RecordedQuad call) => calls.Add(call);

    public void Clear() => calls.Clear();
}
