namespace CakeSiege.Content.Art.Characters;

/// <summary>An ellipse round a cake body seen slightly from above (a flat depth makes it a straight edge), where garnish is set along.</summary>
internal readonly record struct CakeRing(float X, float Y, float HalfWidth, float Depth);
