using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>The bakery's shared colours, so scenery and interface match.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(84, 42, 48);
    public static readonly SKColor Cream = new(255, 246, 228);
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
}
