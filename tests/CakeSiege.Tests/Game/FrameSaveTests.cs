/*
 * Reads the save file before an action, in the middle of its frame and after the frame's end, to
 * show that a save is taken only when the frame is whole. Actions supplies the purchases and the
 * merge, each with one test for its first visible effect and one for the rest. A component that
 * throws halfway through a payment covers the crash, and a lost window focus covers the last case.
 */
using System.Text.Json;
using CakeSiege.Economy;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Tests.Game;

/// <summary>The save is taken once, at the end of the frame: no file ever holds half of what one action changed.</summary>
public sealed class FrameSaveTests
{
    /// <summary>
    /// The board is the twelve levels as comma-separated text. The default gold and diamonds pay
    /// for either purchase in Actions.
    /// </summary>
    private static PlaySceneFixture Game(string board, float gold = 100000f, int diamond = 100) =>
        new PlaySceneFixture()
            .WithSave($$"""{"gold":{{gold}},"diamond":{{diamond}},"currentLevel":10,"cakeInfos":[{{board}}]}""")
            .Start().WithoutLoadingPicture();

    /// <summary>
    /// Rows are stored from level 1 upwards, so level 18 is at index 17.
    /// </summary>
    private static MenuShopCakeCell Row(int level) => MenuShopCake.Instance!.cells[level - 1];

    // What the writer has put on disk, without taking a save that a change may be waiting for.
    private static UserData OnDisk(PlaySceneFixture game)
    {
        game.Runtime.Writers.Flush();
        return JsonSerializer.Deserialize(File.ReadAllBytes(game.SavePath), UserDataJson.Default.UserData)!;
    }

    /// <summary>
    /// Both predicates take the record before the action, then the one read later. The first is
    /// true as soon as any part of the action shows, such as the payment; the second needs the
    /// remainder, such as the cake on the board and its purchase count raised by one. In the merge,
    /// two cakes of level 6 must become exactly one of level 7.
    /// </summary>
    public static TheoryData<string, string, Action, Func<UserData, UserData, bool>, Func<UserData, UserData, bool>> Actions => new()
    {
        {
            "a purchase with gold", "20,0,0,0,0,0,0,0,0,0,0,0", () => Row(1).BuyCakeGold(),
            (b, r) => r.gold < b.gold,
            (b, r) => r.cakeInfos!.Contains(1) && r.buyCakeCounts.GetValueOrDefault(1) == b.buyCakeCounts.GetValueOrDefault(1) + 1
        },
        {
            "a purchase with diamonds", "20,0,0,0,0,0,0,0,0,0,0,0", () => Row(18).BuyCakeDiamon(),
            (b, r) => r.diamond < b.diamond,
            (b, r) => r.cakeInfos!.Contains(18) && r.buyCakeCounts.GetValueOrDefault(18) == b.buyCakeCounts.GetValueOrDefault(18) + 1
        },
        {
            "a merge", "6,6,0,0,0,0,0,0,0,0,0,0", () => Gameplay.Current.MergeToThisCell(Gameplay.Current.cells[1]),
            (b, r) => !r.cakeInfos!.SequenceEqual(b.cakeInfos!),
            (b, r) => r.cakeInfos!.Count(l => l == 6) == 0 && r.cakeInfos!.Count(l => l == 7) == 1
        },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void EveryFileAnActionLeavesHoldsAllOfItOrNoneOfIt(string action, string board, Action act, Func<UserData, UserData, bool> started, Func<UserData, UserData, bool> whole)
    {
        using var game = Game(board);
        game.Seconds(0.5);
        var before = OnDisk(game);
        act();
        // No frame has run since the action. OnDisk flushes the writer, so a save queued too early
        // by the action would be on disk by now and show up here.
        var midFrame = OnDisk(game);
        game.Frame();
        var afterFrame = OnDisk(game);
        Assert.False(started(before, midFrame), $"{action} reached the file before its frame ended");
        Assert.True(started(before, afterFrame) && whole(before, afterFrame), $"{action} is not in the file whole after its frame");
    }

    [Fact]
    public void AFrameThatCrashesLeavesTheFileAtTheLastWholeFrame()
    {
        // Not a using declaration, because the runtime is disposed inside the test and the file
        // read after that; the finally block still cleans up when an assert fails.
        var game = Game("5,0,0,0,0,0,0,0,0,0,0,0", gold: 500f);
        try
        {
            game.Seconds(0.5);
            game.Runtime.CurrentScene!.CreateObject("faulty").AddComponent<PaysThenFails>();
            Assert.Throws<InvalidOperationException>(game.Frame);
            // Disposing must not save the half-done frame either: the file would then hold 400
            // gold, not 500.
            game.Runtime.Dispose();
            Assert.Equal(500f, JsonSerializer.Deserialize(File.ReadAllBytes(game.SavePath), UserDataJson.Default.UserData)!.gold);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void LosingFocusSavesWhatTheFrameChanged()
    {
        using var game = Game("5,0,0,0,0,0,0,0,0,0,0,0");
        game.Seconds(0.5);
        // With the old file gone, only a save written by the unfocused frame can make the read
        // below succeed.
        File.Delete(game.SavePath);
        game.Runtime.Window.Focused = false;
        game.Frame();
        Assert.Equal(5, OnDisk(game).cakeInfos![0]);
    }

    /// <summary>Spends gold, then fails before the rest of the action: a crash in the middle of a purchase.</summary>
    private sealed class PaysThenFails : Component
    {
        protected override void Update()
        {
            // The payment marks a change that waits for the end of the frame, which the exception
            // keeps from being reached.
            Gameplay.Current.AddGold(-100f);
            throw new InvalidOperationException("failed between the payment and the cake");
        }
    }
}
