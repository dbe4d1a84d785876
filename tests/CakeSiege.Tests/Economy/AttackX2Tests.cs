/*
 * Checks the attack booster: how long it runs, its countdown, its effect on cakes and their glow,
 * and the ways to get it. Grant starts or extends the boost directly, while the button and the
 * boss offer reach it through diamonds or a rewarded advertisement. The boost works through the
 * static CakeMochi.ATTACK_RATE, a factor on the attack interval, so 0.5 means twice the attacks.
 * Waits end 0.05 s past a full second where the text is read, which keeps the check clear of the
 * moment it changes.
 */
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Economy;

public sealed class AttackX2Tests
{
    // The second wave: the first wave of level 3 begins with its tutorial, which hides the bottom bar while it speaks.
    private static PlaySceneFixture Start(int diamonds = 0, params int[] board) =>
        new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":{{diamonds}},"currentLevel":4,"currentWave":1,"cakeInfos":[{{string.Join(",", board)}}]}""")
            .Start()
            .WithoutLoadingPicture();

    /// <summary>
    /// Needs a cell that holds a cake; an empty one may have no animator to read.
    /// </summary>
    private static float AnimatorRate(CellManager cell) => cell.cake.frameAnimator!.RATE;

    [Fact]
    public void TenSecondsAtHalfTheIntervalCountingDownFromTenThenTheNormalRateReturns()
    {
        using var game = Start(0, 2, 3);
        var text = Gameplay.Current.attackX2.countDown;
        Gameplay.Current.attackX2.Grant();
        Assert.Equal(AttackX2Booster.RATE, CakeMochi.ATTACK_RATE);
        Assert.Equal(FrameAnimator.DEFAULT_RATE * 0.5f, AnimatorRate(game.Cells[0]), 4);
        Assert.Equal("10", text.Text);
        // 9.05 s in, the last second is showing; one second more makes 10.05 s, just past the end.
        game.Seconds(9.05);
        Assert.Equal("1", text.Text);
        Assert.Equal(0.5f, CakeMochi.ATTACK_RATE);
        game.Seconds(1);
        Assert.Equal(CakeMochi.DEFAULT_ATTACK_RATE, CakeMochi.ATTACK_RATE);
        Assert.Equal(FrameAnimator.DEFAULT_RATE, AnimatorRate(game.Cells[1]), 4);
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void WhileItRunsEveryCakeGlowsAndTheGlowFollowsADraggedCake()
    {
        using var game = Start(0, 2, 0, 3);
        var glows = game.Runtime.CurrentScene!.FindComponent<AttackBoostGlow>()!.glows;
        // The glows are matched to the cells by index, so the empty cell 1 stays dark between the
        // two lit ones.
        bool[] Lit() => glows.Select(g => g.GameObject.ActiveSelf).ToArray();
        game.Frame();
        Assert.DoesNotContain(true, Lit());
        Gameplay.Current.attackX2.Grant();
        game.Frame();
        Assert.Equal([true, false, true], Lit()[..3]);
        Assert.DoesNotContain(true, Lit()[3..]);
        // While the cake is held it still belongs to cell 0, so it is glow 0 that must sit at the
        // moving picture's position, not the glow of the target cell.
        Gestures.Drag(game, Gestures.At(game.Cells[0]), Gestures.At(game.Cells[5]), whileHeld: () =>
        {
            game.Frame();
            var cake = game.Cells[0].visualizedObj.Transform.Position;
            Assert.Equal(cake, glows[0].Transform.Position);
        });
        game.Seconds(10.5);
        Assert.DoesNotContain(true, Lit());
    }

    [Fact]
    public void ALaterGrantExtendsTheRunningBoostInsteadOfEndingWithTheFirst()
    {
        using var game = Start();
        Gameplay.Current.attackX2.Grant();
        game.Seconds(5.05);
        Gameplay.Current.attackX2.Grant();
        Assert.Equal("5", Gameplay.Current.attackX2.countDown.Text);   // the text catches up at the next step
        game.Seconds(1);
        Assert.Equal("14", Gameplay.Current.attackX2.countDown.Text);
        game.Seconds(8);                                                   // the first grant alone would have ended here
        Assert.Equal(0.5f, CakeMochi.ATTACK_RATE);
        // The two grants add up to 20 s, and the waits 5.05 + 1 + 8 + 6 come to 20.05 s.
        game.Seconds(6);
        Assert.Equal(1f, CakeMochi.ATTACK_RATE);
    }

    [Fact]
    public void ACakeThatAppearsDuringTheBoostAnimatesAtTheBoostedPace()
    {
        using var game = Start();
        Gameplay.Current.attackX2.Grant();
        // The cake is made after the grant, so its animator has to pick up the boost already
        // running; the frame gives it the chance to do so.
        game.Cells[4].level = 2;
        game.Cells[4].Init();
        game.Frame();
        Assert.Equal(FrameAnimator.DEFAULT_RATE * 0.5f, AnimatorRate(game.Cells[4]), 4);
    }

    [Fact]
    public void TheButtonSpendsItsDiamondsOrOffersAnAdvertisementWithoutThem()
    {
        using var game = Start(diamonds: AttackX2Booster.DIAMOND_PRICE);
        Controls.Click(game, "BtnAttackX2");
        Assert.Equal(0, GameSystem.userdata!.diamond);
        Assert.True(Gameplay.Current.IsAttackX2Running);
        game.Seconds(11);
        Assert.False(Gameplay.Current.IsAttackX2Running);

        Controls.Click(game, "BtnAttackX2");
        Assert.False(Gameplay.Current.IsAttackX2Running);
        Assert.Equal("Attack x2", Gameplay.Current.attackX2.confirm.title.Text);
        Controls.Click(game, "ButtonYes");
        // Reports the reward directly, so the test does not have to sit through the advertisement;
        // the answer "yes" alone grants nothing yet.
        AdManager.Current.HandleUserEarnedReward(new Reward("coin", 1));
        Assert.True(Gameplay.Current.IsAttackX2Running);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(AttackX2Booster.DIAMOND_PRICE, false)]
    public void ABossOnThePathIsMetWithAnOfferOfDoubleAttackForAsLongAsItsWalk(int diamonds, bool offered)
    {
        // This table counts from zero, so index 3 is level 4; the last wave of a level is its boss
        // wave.
        var bossWave = PlaySceneFixture.Data.Levels.Levels[3].WaveAmount - 1;
        using var game = new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":{{diamonds}},"currentLevel":4,"currentWave":{{bossWave}},"cakeInfos":[]}""")
            .Start()
            .WithoutLoadingPicture();
        var confirm = Gameplay.Current.attackX2.confirm;
        // Polls for up to 20 s until the boss has spawned, since the warning before it delays the
        // spawn. The extra frame lets the offer open.
        for (var s = 0; s < 40 && !(WaveSpawner.Instance!.isBossWave && WaveSpawner.Instance!.spawnCompleted); s++) game.Seconds(0.5);
        game.Frame();
        Assert.Equal(offered, confirm.mainObj.ActiveInHierarchy && confirm.title.Text == "Boss fight!");
        if (!offered) return;
        Controls.Click(game, "ButtonYes");
        AdManager.Current.HandleUserEarnedReward(new Reward("coin", 1));
        Assert.Equal(AttackX2Booster.BOSS_TIME, Gameplay.Current.attackX2.time);
        // Five seconds past the ordinary length the boost must still run, which shows that the
        // boss offer grants the longer time.
        game.Seconds(AttackX2Booster.TIME + 5);
        Assert.True(Gameplay.Current.IsAttackX2Running);
    }
}
