using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>One textured quad as the renderer handed it to raylib; <c>Opaque</c> quads were drawn without blending.</summary>
public readonly record struct RecordedQuad(Texture2D Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Raylib_cs.Color Tint, bool Opaque);

/// <summary>The quads of the frames drawn while it is set on the renderer; benchmarks replay them in a bare loop.</summary>
public sealed class QuadLog
{
    private readonly List<RecordedQuad> calls = new(4096);

    public IReadOnlyList<RecordedQuad> Calls => calls;

    public void Add(RecordedQuad call) => calls.Add(call);

    public void Clear() => calls.Clear();
}
