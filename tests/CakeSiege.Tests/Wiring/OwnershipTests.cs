/*
 * Starts a play scene through PlaySceneFixture, ends it either by disposing the game or by loading
 * another scene, and then reads static members to see what is left. The singletons, the user
 * record and the object pool are static, so a leftover would be visible to whatever runs next.
 */
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.Tutorial;
using CakeSiege.UI;

namespace CakeSiege.Tests.Wiring;

/// <summary>What a scene owns goes with it; what the run owns stays until the run ends, and no longer.</summary>
public sealed class OwnershipTests
{
    /// <summary>
    /// Getters are listed rather than instances, because each one is read twice: once while the
    /// game runs and once after it is disposed.
    /// </summary>
    public static TheoryData<string, Func<object?>> SceneSingletons => new()
    {
        { nameof(GameSystem), () => GameSystem.Instance },
        { nameof(Gameplay), () => Gameplay.Instance },
        { nameof(CakeData), () => CakeData.Instance },
        { nameof(VirusData), () => VirusData.Instance },
        { nameof(LevelData), () => LevelData.Instance },
        { nameof(WaveSpawner), () => WaveSpawner.Instance },
        { nameof(AudioSystem), () => AudioSystem.Instance },
        { nameof(TutorialManager), () => TutorialManager.Instance },
        { nameof(PopupTutorial), () => PopupTutorial.Instance },
    };

    [Theory]
    [MemberData(nameof(SceneSingletons))]
    public void AFinishedGameLeavesNoInstanceBehind(string name, Func<object?> instance)
    {
        var game = new PlaySceneFixture().Start();
        // Without this check, a singleton that was never set would pass the test.
        Assert.NotNull(instance());

        game.Dispose();

        Assert.True(instance() is null, $"{name}.Instance outlived its scene");
    }

    [Fact]
    public void WithNoGameRunningFilesAndTheRecordAreRefusedClearly()
    {
        // A game runs and ends first, so the refusal is tested after a teardown.
        new PlaySceneFixture().Start().Dispose();

        Assert.Null(GameSystem.userdata);
        var error = Assert.Throws<InvalidOperationException>(() => FileUtilities.WritableFolder);
        Assert.Contains("No game is running", error.Message);
    }

    [Fact]
    public void TheRecordStaysWithTheRunWhileThePoolStaysWithItsScene()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":0,"diamond":0,"currentLevel":4,"currentWave":0}""").Start();
        var record = GameSystem.userdata;
        // Fills the pool, so that finding it empty later proves it was cleared.
        GameSystem.LoadPool(PoolNames.StarEffect, default);
        Assert.NotEmpty(GameSystem.poolObjects);

        game.Runtime.Scenes.LoadScene(SceneIds.LevelSelect);
        game.Frame();

        // Same compares references: a record reloaded with equal contents would fail.
        Assert.Same(record, GameSystem.userdata);
        Assert.Empty(GameSystem.poolObjects);
    }
}
