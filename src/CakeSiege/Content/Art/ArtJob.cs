namespace CakeSiege.Content.Art;

/// <summary>A unit of painting work; the loading screen runs them one by one to show real progress.</summary>
public sealed record ArtJob(string Label, Func<IEnumerable<PaintedSprite>> Paint);
