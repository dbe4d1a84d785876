using System.Text.Json;
using CakeSiege.Game;

namespace CakeSiege.Tests.Robustness;

/// <summary>
/// What one player action changes reaches the file together, however the game ends: the save is read the moment
/// it changes, as a power cut would leave it, and the game is then killed or asked to stop.
/// </summary>
public sealed class SaveTransactionTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));

    public SaveTransactionTests() => Directory.CreateDirectory(folder);

    private string SavePath => Path.Combine(folder, GameSystem.USER_DATA_FILE_NAME);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Past the lessons (levels 1, 3, 5 and 7), so nothing holds the buttons back.
    private void Save(string board, int gold = 1000000, int diamonds = 500) =>
        File.WriteAllText(SavePath, $$"""{"gold":{{gold}},"diamond":{{diamonds}},"currentLevel":10,"currentWave":0,"cakeInfos":[{{board}}]}""");

    private static int Bought(UserData r) => r.buyCakeCounts.Values.Sum();

    private static int Cakes(UserData r, int level) => r.cakeInfos!.Count(l => l == level);

    // The diamond rows lie below the shop's first screen, out of a script's reach; FrameSaveTests covers that purchase.
    [Fact]
    public void APurchaseKilledTheMomentItsGoldIsOnDiskHasItsCakeAndItsCountInTheFile()
    {
        Save("5,0,0,0,0,0,0,0,0,0,0,0");
        using var game = GameProcess.Start(folder, [.. GameProcess.EverySecond(6, "click BtnBuyCake")]);
        var (before, paid) = game.WatchSave(SavePath, (b, r) => r.gold < b.gold);
        game.Signal(GameProcess.SIGKILL);
        // A busy machine may let the watcher miss a version, so two purchases can show in one: each counted with its cake.
        var bought = Bought(paid) - Bought(before);
        Assert.True(bought >= 1, "the gold was spent without counting the purchase");
        Assert.True(Cakes(paid, 3) - Cakes(before, 3) == bought, $"{bought} purchases counted with {Cakes(paid, 3) - Cakes(before, 3)} new cakes");
        Assert.Contains(3, JsonSerializer.Deserialize(File.ReadAllBytes(SavePath), UserDataJson.Default.UserData)!.cakeInfos!);
    }

    [Fact]
    public void AMergeKilledTheMomentItIsOnDiskHasBothCellsChanged()
    {
        Save("6,6,0,0,0,0,0,0,0,0,0,0");
        using var game = GameProcess.Start(folder, "6 drag cell:0 cell:1");
        var (_, merged) = game.WatchSave(SavePath, (b, r) => r.cakeInfos![1] != b.cakeInfos![1] || r.cakeInfos[0] != b.cakeInfos[0]);
        game.Signal(GameProcess.SIGKILL);
        Assert.Equal(0, merged.cakeInfos![0]);
        Assert.Equal(7, merged.cakeInfos[1]);
    }

    [Theory]
    [InlineData(GameProcess.SIGTERM)]
    [InlineData(GameProcess.SIGHUP)]
    public void AStopSignalDuringPlayEndsWithZeroAndThePurchaseInTheFile(int signal)
    {
        Save("5,0,0,0,0,0,0,0,0,0,0,0");
        using var game = GameProcess.Start(folder, [.. GameProcess.EverySecond(6, "click BtnBuyCake")]);
        var (before, _) = game.WatchSave(SavePath, (b, r) => Bought(r) > Bought(b));
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit());
        var last = JsonSerializer.Deserialize(File.ReadAllBytes(SavePath), UserDataJson.Default.UserData)!;
        Assert.True(Bought(last) > Bought(before));
        Assert.DoesNotContain("   at ", game.Stderr);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));
    }
}
