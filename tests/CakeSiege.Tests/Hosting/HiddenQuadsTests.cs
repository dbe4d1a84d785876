/*
 * Checks that HiddenQuads.Mark flags the quads that a later opaque quad covers completely, and
 * returns how many it flagged. Each case gives the quads in drawing order beside the expected
 * flags.
 */
using System.Numerics;
using Engine.RaylibHost;
using Raylib_cs;

namespace CakeSiege.Tests.Hosting;

[SideBySide]
public sealed class HiddenQuadsTests
{
    /// <summary>
    /// The opaque argument alone makes a quad a cover, as all cases keep full alpha. The origin is
    /// zero, so a quad turns about its top left corner: one of size 10 at 40 reaches at most its
    /// diagonal, about 14.1, and so stays between 25.9 and 54.1, inside a cover from 0 to 100.
    /// </summary>
    private static RecordedQuad Quad(float x, float y, float size, bool opaque, float rotation = 0f, float alpha = 255) =>
        new(default, new Rectangle(0, 0, size, size), new Rectangle(x, y, size, size), Vector2.Zero, rotation, new Color(255, 255, 255, (int)alpha), opaque);

    // Each case: the quads in drawing order, and which of them are left undrawn.
    public static TheoryData<string, RecordedQuad[], bool[]> Frames => new()
    {
        { "a sprite under a later opaque cover", [Quad(10, 10, 20, false), Quad(0, 0, 100, true)], [true, false] },
        { "a cover drawn before the sprite", [Quad(0, 0, 100, true), Quad(10, 10, 20, false)], [false, false] },
        { "a sprite reaching past the cover's edge", [Quad(90, 10, 20, false), Quad(0, 0, 100, true)], [false, false] },
        { "a see-through layer over the sprite", [Quad(10, 10, 20, false), Quad(0, 0, 100, false)], [false, false] },
        { "a turned sprite whose sweep stays inside", [Quad(40, 40, 10, false, rotation: 45f), Quad(0, 0, 100, true)], [true, false] },
        { "a turned sprite near the edge", [Quad(95, 40, 10, false, rotation: 45f), Quad(0, 0, 100, true)], [false, false] },
        { "a turned opaque quad is no cover", [Quad(40, 40, 10, false), Quad(0, 0, 100, true, rotation: 10f)], [false, false] },
        { "the covers of a hidden cover hide what it would", [Quad(10, 10, 5, false), Quad(0, 0, 50, true), Quad(0, 0, 100, true)], [true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void OnlyQuadsWhollyUnderALaterOpaqueQuadAreLeftOut(string frame, RecordedQuad[] quads, bool[] expected)
    {
        // Mark fills this array, one flag for each quad at the same index.
        var hidden = new bool[quads.Length];

        var count = HiddenQuads.Mark(quads, hidden);

        Assert.True(expected.SequenceEqual(hidden), frame);
        Assert.Equal(expected.Count(h => h), count);
    }
}
