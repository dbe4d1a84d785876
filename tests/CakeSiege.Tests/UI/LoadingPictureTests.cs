/*
 * Follows the picture that covers the board when a level opens, from its brightening to its
 * lifting away, and checks that a tap or key cuts it short. The tests take the picture from the
 * running WaveSpawner's opening, advance game time by fixed steps and look at its colour, position
 * and active state. Those steps depend on the opening's timing, so a change to its durations can
 * move an assertion into another phase.
 */
using CakeSiege.Content.Scenes;
using CakeSiege.Defense;
using CakeSiege.Tests.Defense;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public sealed class LoadingPictureTests
{
    [Fact]
    public void TheOpeningPictureNamesTheLevelBrightensThenLiftsAwayWithoutFading()
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(3, 1)).Start();
        var picture = WaveSpawner.Instance!.opening.imgLoading;
        var content = picture.GetComponent<LoadingPicture>()!;
        game.Seconds(1);
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Equal("Level 3", content.txtLevel.Text);
        Assert.Equal(LoadingPicture.TipFor(PlaySceneFixture.English, 3), content.txtTip.Text);
        // One second in, the picture is about halfway from dark to full brightness.
        Assert.InRange(picture.Color.R, 0.4f, 0.6f);

        game.Seconds(3);
        Assert.Equal(1f, picture.Color.A);
        Assert.Equal(Color.White, picture.Color);
        // Four seconds in, it is partly lifted while still opaque and white, which shows that it
        // leaves by moving and not by fading.
        Assert.InRange(picture.Transform.LocalPosition.Y, 100f, Screen.ReferenceHeight - 100f);

        game.Seconds(1.2);
        Assert.False(picture.GameObject.ActiveSelf);
        // Once hidden, the picture is back at its resting height.
        Assert.Equal(0f, picture.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("Space")]
    [InlineData("Enter")]
    public void ATapSpaceOrEnterEndsThePictureEarlyAndTheFirstWaveComesSoonerWithoutPausing(string how)
    {
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(3, 1)).Start();
        var picture = WaveSpawner.Instance!.opening.imgLoading;
        game.Seconds(0.5);
        Assert.True(picture.GameObject.ActiveSelf);
        if (how == "tap") Controls.Click(game, LoadingPictureBuilder.ObjectName);
        else game.Runtime.Keys.Enqueue(how);
        game.Seconds(DefenseOpening.SkippedLiftSeconds + 0.1);
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.False(game.Runtime.Time.Paused);
        game.Seconds(DefenseOpening.SkippedLiftSeconds);
        // Either enemies are out or the tutorial script is running; both count as the level having
        // begun.
        Assert.True(WaveSpawner.Instance!.enemys.Count > 0 || TutorialPlaying(), "the first wave starts at once");
    }

    private static bool TutorialPlaying() => CakeSiege.Tutorial.TutorialManager.Instance?.IsScriptRunning == true;

    /// <summary>
    /// Level 1 takes tip 0 and level 2 tip 1; level 8 has wrapped round to tip 0, and level 0 gets
    /// tip 0 too instead of an index below the list.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 0)]
    [InlineData(0, 0)]
    public void EachLevelShowsTheNextTipInTurn(int level, int tip) =>
        Assert.Equal(PlaySceneFixture.English[LoadingPicture.Tips[tip]], LoadingPicture.TipFor(PlaySceneFixture.English, level));
}
