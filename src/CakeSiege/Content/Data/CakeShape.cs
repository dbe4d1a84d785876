namespace CakeSiege.Content.Data;

/// <summary>The silhouette family a cake is painted in; later families read as grander.</summary>
public enum CakeShape
{
    Mochi,
    Cupcake,
    Pudding,
    Slice,
    Tart,
    Roll,
    Layer,
    Tiered,
}
