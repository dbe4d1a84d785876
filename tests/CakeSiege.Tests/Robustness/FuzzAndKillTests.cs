/*
 * Runs the fuzzer, the file layer model and the kill test briefly, and checks both that nothing
 * failed and that enough was really tried.
 */
using CakeSiege.Game;
using CakeSiege.Robustness;

namespace CakeSiege.Tests.Robustness;

/// <summary>Short runs of the fuzz harness and the kill test; `tools/Robustness` runs the long ones.</summary>
public sealed class FuzzAndKillTests
{
    /// <summary>
    /// The cases carry only names, and the test looks its target up again with Single, so target
    /// names must be unique.
    /// </summary>
    public static TheoryData<string> Targets => new(Fuzzer.Targets().Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void EveryLoaderTakesGeneratedInputsWithoutEscapingExceptionsOrOutOfRangeValues(string name)
    {
        var target = Fuzzer.Targets().Single(t => t.Name == name);
        // Folders already there are left out of the comparison, so only those this run leaves
        // behind fail the test.
        var copiesBefore = FuzzCopies();
        var result = Fuzzer.Run(target, inputs: 3000);
        Assert.Equal(3000, result.Inputs);
        // Some inputs must get past the parser, or the checks behind it were never reached.
        Assert.InRange(result.Accepted, 1, result.Inputs);
        Assert.Empty(FuzzCopies().Except(copiesBefore));
    }

    private static string[] FuzzCopies()
    {
        var root = Path.Combine(Path.GetTempPath(), "cake-siege-fuzz");
        return Directory.Exists(root) ? Directory.GetDirectories(root) : [];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheFileLayerGivesBackTheNewestProgressThroughDamageKillsAndRestarts(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var data = PlaySceneFixture.Data;
            // The model creates the folder; the finally block can only delete one that exists.
            var result = new FileLayerModel(folder, SaveRules.Of(data.Cakes, data.Levels), seed).Run(steps: 250);
            Assert.Empty(result.Failures);
            // At least 20 of the 250 steps must do damage, or a run without failures would prove
            // little.
            Assert.InRange(result.Damages, 20, result.Steps);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AKilledGameNeverLosesProgressWhetherKilledInPlayOrDuringTheRestoreAtStartUp()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));
        var log = new StringWriter();
        try
        {
            var result = new KillTest(folder, log).Run(kills: 4, seed: 11, maxSeconds: 1.5);
            Assert.True(result.BadSaves == 0, log.ToString());
            // Four kills must give both kinds, two saves written and two kills in start-up.
            Assert.Equal(2, result.SavesWritten);
            Assert.Equal(2, result.KillsInStartUp);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
