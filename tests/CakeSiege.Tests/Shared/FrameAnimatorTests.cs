/*
 * Checks how FrameAnimator steps a SpriteRenderer through a sheet of sprites, and how a one-shot
 * animation takes over from the loop. Make builds an active object showing a three-picture loop in
 * a started game. Tests then either push the animator's count past its RATE, so the next frame
 * advances by one picture, or let frames run at their own pace. Results are read from the sprite's
 * name, which holds the sheet and the index.
 */
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Shared;

public sealed class FrameAnimatorTests
{
    private static readonly Sprite[] Loop = Frames("loop", 3);
    private static readonly Sprite[] Shot = Frames("shot", 2);

    private static Sprite[] Frames(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite($"{name}/{i}", 0, 0, 0, 4, 4, 100f)).ToArray();

    private static (FrameAnimator Animator, SpriteRenderer Renderer) Make(PlaySceneFixture game, EndOfAnimation end = EndOfAnimation.DoNothing)
    {
        // The object stays inactive until its sheet and end mode are set, so the animator never
        // becomes active half configured. One frame then runs before the test takes over.
        var go = game.Runtime.CurrentScene!.CreateObject("Animated", active: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Loop[0];
        var animator = go.AddComponent<FrameAnimator>();
        animator.spritesheet = Loop;
        animator.endOfAnimation = end;
        go.SetActive(true);
        game.Frame();
        return (animator, renderer);
    }

    [Fact]
    public void TheLoopRunsFromFrameOneAndWraps()
    {
        using var game = new PlaySceneFixture().Start();
        var (animator, renderer) = Make(game);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            animator.count = animator.RATE + 0.01f;
            game.Frame();
            shown.Add(renderer.Sprite!.Name);
        }
        // The first picture is already on display, so the first advance shows index 1; after index
        // 2 it wraps to 0.
        Assert.Equal(new[] { "loop/1", "loop/2", "loop/0", "loop/1" }, shown);
    }

    [Fact]
    public void AOneShotInterruptsTheLoopThenHandsBack()
    {
        using var game = new PlaySceneFixture().Start();
        var (animator, renderer) = Make(game);
        animator.StartPriorAnimation(Shot);
        // The shot takes over on a later frame, not inside the call, so entry 0 is the loop
        // picture from before and the shot starts at entry 1.
        var shown = new List<string> { renderer.Sprite!.Name };
        for (var i = 0; i < 60 && shown.Count < 4; i++)
        {
            game.Frame();
            var name = renderer.Sprite!.Name;
            // Only changes are recorded, so it doesn't matter how many frames a picture stays up.
            // The loop ends at four entries or after 60 frames.
            if (shown.Count == 0 || shown[^1] != name) shown.Add(name);
        }
        Assert.Equal("shot/0", shown[1]);
        Assert.Equal("shot/1", shown[2]);
        Assert.StartsWith("loop/", shown[3]);
        Assert.False(animator.isDoingPriorAnimation);
    }

    [Fact]
    public void AShorterSheetWrapsToItsFirstFrame()
    {
        using var game = new PlaySceneFixture().Start();
        var (animator, renderer) = Make(game);
        // Index 2 fits the three-picture loop but lies past the end of the two-picture sheet put
        // in next, so the advance must restart at 0.
        animator.frameshow = 2;
        animator.spritesheet = Shot;
        animator.count = animator.RATE + 0.01f;
        game.Frame();
        Assert.Equal("shot/0", renderer.Sprite!.Name);
    }

    [Fact]
    public void AnEndModeHidesTheObjectAfterTheLastFrame()
    {
        using var game = new PlaySceneFixture().Start();
        var (animator, _) = Make(game, EndOfAnimation.SetActiveFalse);
        // Three advances for three pictures: two reach the last one, and the third runs off the
        // end and triggers the end mode.
        for (var i = 0; i < 3; i++)
        {
            animator.count = animator.RATE + 0.01f;
            game.Frame();
        }
        Assert.False(animator.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptySheetStopsAllDrawing()
    {
        using var game = new PlaySceneFixture().Start();
        var (animator, renderer) = Make(game);
        // Sets a known picture first. With an empty sheet even a started one-shot must draw
        // nothing, so it is still there a second later.
        renderer.Sprite = Loop[0];
        animator.spritesheet = Array.Empty<Sprite>();
        animator.StartPriorAnimation(Shot);
        game.Seconds(1.0);
        Assert.Equal("loop/0", renderer.Sprite!.Name);
    }
}
