using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>The bakery's one set of colours: characters, scenery, interface and the scene's texts all take theirs from here.</summary>
public static class Palette
{
    /// <summary>Outlines and dark text: a warm cocoa instead of black keeps pastel figures soft.</summary>
    public static readonly SKColor Ink = new(0x4A, 0x2C, 0x2A);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);
    public static readonly SKColor EyeDark = new(0x3A, 0x22, 0x20);
    public static readonly SKColor Blush = new(0xFF, 0x8F, 0xA3, 0x90);
    public static readonly SKColor Butter = new(255, 226, 150);
    public static readonly SKColor Strawberry = new(255, 128, 160);
    public static readonly SKColor Rose = new(232, 92, 128);
    public static readonly SKColor Mint = new(128, 218, 180);
    public static readonly SKColor Leaf = new(92, 176, 96);
    public static readonly SKColor Sky = new(130, 196, 255);
    public static readonly SKColor Lavender = new(190, 160, 240);
    public static readonly SKColor Orange = new(255, 164, 70);
    public static readonly SKColor Gold = new(255, 200, 60);
    public static readonly SKColor DeepGold = new(214, 140, 30);
    public static readonly SKColor Cocoa = new(140, 86, 60);
    public static readonly SKColor Chocolate = new(98, 56, 42);
    public static readonly SKColor Wood = new(214, 156, 104);
    public static readonly SKColor Danger = new(232, 64, 64);

    // Text tones of the scene: numbers, counters and warnings drawn over the art.
    public static readonly SKColor Sunshine = new(0xFF, 0xE2, 0x7A);
    public static readonly SKColor Ice = new(0xBF, 0xF3, 0xFF);
    public static readonly SKColor Plum = new(0x5A, 0x2A, 0x5E);
}
