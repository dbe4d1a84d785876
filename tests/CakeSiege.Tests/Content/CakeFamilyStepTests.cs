/*
 * Checks how a cake's step within its family is counted, and what a higher step does to its
 * picture. The counting test uses made-up runs of shapes. The painting test takes each shipped
 * level whose step is 0, paints its recipe at rising steps and measures every picture against the
 * one before, the plate and the top cake.
 */
using CakeSiege.Content.Art.Characters;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Content;

public sealed class CakeFamilyStepTests
{
    private static readonly CakeCatalog Shipped = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));

    [Theory]
    // A family is a run of one shape; the same shape met again later starts a new family.
    [InlineData(new[] { CakeShape.Mochi, CakeShape.Mochi, CakeShape.Cupcake, CakeShape.Mochi }, new[] { 0, 0, 1, 0, 0 })]
    [InlineData(new[] { CakeShape.Slice, CakeShape.Slice, CakeShape.Slice, CakeShape.Tart, CakeShape.Tart }, new[] { 0, 0, 1, 2, 0, 1 })]
    public void ACakesStepCountsTheCakesOfItsShapeJustBelowIt(CakeShape[] shapes, int[] steps)
    {
        // One recipe serves for all entries, because the test varies only the shape.
        var recipe = Shipped.Cakes[1].Recipe!;
        // Entry 0 is the empty cell, with no recipe.
        var cakes = shapes.Select(shape => new CakeEntry("cake", 1f, recipe with { Shape = shape })).Prepend(new CakeEntry("Empty", 0f, null)).ToList();

        // The empty entry adds a leading 0: Mochi, Mochi, Cupcake, Mochi gives 0, then 0, 1, 0, 0.
        Assert.Equal(steps, Enumerable.Range(0, cakes.Count).Select(level => CakeGrade.Of(cakes, level).Step));
    }

    public static TheoryData<int> FamilyStarts()
    {
        var starts = new TheoryData<int>();
        // Starts at 1 because the empty entry also has step 0 but no recipe to paint.
        for (var level = 1; level <= Shipped.MaxLevel; level++)
            if (CakeGrade.Of(Shipped.Cakes, level).Step == 0) starts.Add(level);
        return starts;
    }

    [Theory]
    [MemberData(nameof(FamilyStarts))]
    public void EachStepUpPaintsTheSameCakeVisiblyRicherWithoutLosingAnythingAndKeepsItInsideItsCell(int firstLevel)
    {
        var recipe = Shipped.Cakes[firstLevel].Recipe!;
        var grandest = Idle(Shipped.MaxLevel, Shipped.Cakes[Shipped.MaxLevel].Recipe!, CakeGrade.Of(Shipped.Cakes, Shipped.MaxLevel));
        var below = Idle(firstLevel, recipe, new CakeGrade(0));
        for (var step = 1; step <= CakeGrade.GoldLeafFrom + 1; step++)
        {
            var cake = Idle(firstLevel, recipe, new CakeGrade(step));
            var (area, width, top) = SolidPixels.Of(cake);
            var changed = Changed(below, cake);
            Assert.True(area >= SolidPixels.Of(below).Area, $"level {firstLevel} at step {step} covers less than at step {step - 1}");
            // Past GoldLeafFrom a step need not change the picture visibly; the other checks still
            // hold. Up to it, a cake of 10000 solid pixels must change at least 150.
            Assert.True(step > CakeGrade.GoldLeafFrom || changed >= area * 0.015f, $"level {firstLevel}: step {step} changes only {changed} of {area} pixels");
            Assert.True(width <= PlateRim, $"level {firstLevel} at step {step} is {width} pixels wide and spills over its plate");
            // Top is a row counted downwards, so a larger number means a lower cake.
            Assert.True(top >= SolidPixels.Of(grandest).Top, $"level {firstLevel} at step {step} stands taller than the grandest cake");
            below = cake;
        }
    }

    // The plate's frilled rim is 1.12 units across, at 128 pixels a unit.
    private const int PlateRim = 143;

    /// <summary>
    /// Painting yields several named pictures; First takes frame 0 of the idle ones and throws if
    /// it is missing.
    /// </summary>
    private static PixelImage Idle(int level, CakeRecipe recipe, CakeGrade grade) =>
        CakePainter.Paint(level, recipe, grade).First(s => s.Name == SpriteNames.Frame(SpriteNames.CakeIdle(level), 0)).Image;

    /// <summary>
    /// Counts pixels whose largest channel difference, alpha included, exceeds 48: green going from
    /// 20 to 80 counts, from 20 to 68 does not. Both images must have the same size, as one index
    /// runs over both.
    /// </summary>
    private static int Changed(PixelImage a, PixelImage b)
    {
        var changed = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]));
            if (d > 48) changed++;
        }
        return changed;
    }
}
