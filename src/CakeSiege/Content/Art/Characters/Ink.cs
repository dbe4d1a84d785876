using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Colour arithmetic for painting: conversion from data colours, shading and the shared outline tone.</summary>
internal static class Ink
{
    /// <summary>Warm cocoa instead of black keeps outlines soft on pastel figures.</summary>
    public static readonly SKColor Cocoa = new(0x4A, 0x2C, 0x2A);
    public static readonly SKColor EyeDark = new(0x3A, 0x22, 0x20);
    public static readonly SKColor Blush = new(0xFF, 0x8F, 0xA3, 0x90);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3D);

    public static SKColor From(Engine.Color c) =>
        new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)MathF.Round(c.A * 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    /// <summary>Outline tone for a fill: the fill pulled most of the way to cocoa, so each part keeps a hint of its hue.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(fill, Cocoa, 0.72f);
}
