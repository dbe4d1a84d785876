using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>One textured quad as the renderer handed it to raylib; <c>Opaque</c> quads were drawn without blending.</summary>
public readonly record struct DrawCall(uint TextureId, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Raylib_cs.Color Tint, bool Opaque);

/// <summary>The quads of the frames drawn while it is set on the renderer; benchmarks replay them in a bare loop.</summary>
public sealed class DrawCallLog
{
    private readonly List<DrawCall> calls = new(4096);

    public IReadOnlyList<DrawCall> Calls => calls;

    public void Add(DrawCall call) => calls.Add(call);

    public void Clear() => calls.Clear();
}
