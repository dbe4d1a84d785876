using CakeSiege.Content.Data;

namespace CakeSiege.Content.Art.Characters;

/// <summary>
/// A cake's step inside its family (the run of levels painted in one shape). Each step up makes the cake taller and
/// adds a mark the ones below lack, in a fixed order players learn: cream rosettes, berries on them, a ribbon with a
/// bow, gold leaf. So within a family the better cake reads at a glance.
/// </summary>
internal readonly record struct CakeGrade(int Step)
{
    public const int RosettesFrom = 1;
    public const int BerriesFrom = 2;
    public const int RibbonFrom = 3;
    public const int GoldLeafFrom = 4;
    // Beyond the last mark a cake still grows, so the last steps of a long family differ too.
    private const int TallestStep = 5;

    public static CakeGrade Of(IReadOnlyList<CakeEntry> cakes, int level)
    {
        var shape = cakes[level].Recipe?.Shape;
        var step = 0;
        while (shape is not null && level - step - 1 >= 0 && cakes[level - step - 1].Recipe?.Shape == shape) step++;
        return new CakeGrade(step);
    }

    public bool Rosettes => Step >= RosettesFrom;
    public bool Berries => Step >= BerriesFrom;
    public bool Ribbon => Step >= RibbonFrom;
    public bool GoldLeaf => Step >= GoldLeafFrom;

    /// <summary>
    /// How much taller than the family's first the body stands. Families that gain layers or tiers as they rise, and the
    /// bulky slices and tarts, grow less, so a family's last cake never dwarfs the next family's first.
    /// </summary>
    public float Tallness(CakeShape shape) => 1f + Math.Min(Step, TallestStep) * shape switch
    {
        CakeShape.Tiered or CakeShape.Layer => 0f,
        CakeShape.Slice or CakeShape.Tart => 0.03f,
        _ => 0.06f,
    };
}
