using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Economy;

public sealed class BuffetPartyTests
{
    private static PlaySceneFixture Start(int level, params int[] board) =>
        new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":0,"currentLevel":{{level}},"currentWave":0,"cakeInfos":[{{string.Join(",", board)}}]}""")
            .Start()
            .WithoutLoadingPicture();

    private static bool WaitersShown => Gameplay.Current.waiters.All(w => w.GameObject.ActiveSelf);

    [Fact]
    public void BannerSongAndFourCyclesOfWaitersFillingEveryEmptyCellThenTheWaitersLeave()
    {
        // Eleven cakes and one empty cell: each cycle lasts 8 s plus 0.2 s for the cell it fills.
        Gameplay.SPAWN_BOX_COOL_DOWN = 1000f;                     // only the party drops cloches here
        using var restore = new Restore(() => Gameplay.SPAWN_BOX_COOL_DOWN = 10f);
        using var game = Start(8, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 0);
        var gameplay = Gameplay.Current;
        var cell = game.Cells[11];
        var t0 = game.Runtime.Time.TimeAsDouble;
        void At(double t) => game.Seconds(t0 + t - game.Runtime.Time.TimeAsDouble);

        Assert.False(WaitersShown);
        gameplay.BuffetParty();
        Assert.True(gameplay.buffetParty.banner.GameObject.ActiveSelf);
        Assert.Same(gameplay.buffetParty.song, AudioSystem.Instance!.chanelBgSong.Clip);
        At(2.95);
        Assert.False(WaitersShown);
        At(3.05);
        Assert.True(WaitersShown);
        for (var cycle = 0; cycle < BuffetPartyBooster.CYCLES; cycle++)
        {
            var fill = 8 + cycle * 8.2;
            At(fill - 0.05);
            Assert.Equal(0, cell.level);
            At(fill + 0.05);
            Assert.Equal(-2, cell.level);                          // a level-2 cake inside at game level 8
            cell.level = 0;                                         // empty again for the next cycle
            cell.Init();
        }
        At(3 + 4 * 8.2 + 2.95);
        Assert.True(WaitersShown);
        Assert.NotSame(gameplay.buffetParty.song, AudioSystem.Instance.chanelBgSong.Clip);
        At(3 + 4 * 8.2 + 3.05);
        Assert.False(WaitersShown);
        Assert.False(gameplay.IsBuffetPartyRunning);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void ASecondPartyWhileOneRunsFollowsItInsteadOfMixingTheWaitersOrders()
    {
        // A full board: each party lasts 6 s plus four 8 s cycles.
        using var game = Start(4, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12);
        var gameplay = Gameplay.Current;
        gameplay.BuffetParty();
        game.Seconds(4);
        gameplay.BuffetParty();
        game.Seconds(34);                                             // 38 s: the first party's waiters have left
        Assert.False(WaitersShown);
        Assert.True(gameplay.IsBuffetPartyRunning);
        game.Seconds(3.5);                                            // the second party brings them back after its banner
        Assert.True(WaitersShown);
        game.Seconds(38);
        Assert.False(gameplay.IsBuffetPartyRunning);
    }

    [Fact]
    public void ACellFilledByAMergeBeforeItsTurnIsPassedOver()
    {
        using var game = Start(4);
        var gameplay = Gameplay.Current;
        gameplay.BuffetParty();
        game.Seconds(8.05);                                           // the first cloche has just dropped on cell 0
        Assert.Equal(-1, game.Cells[0].level);
        game.Cells[5].level = 4;                                      // a cake arrives before the party reaches cell 5
        game.Cells[5].Init();
        game.Seconds(2.4);
        Assert.Equal(4, game.Cells[5].level);
        Assert.All(game.Cells.Where((_, i) => i != 5), c => Assert.Equal(-1, c.level));
    }
}
