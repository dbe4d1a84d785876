/*
 * Plays short clips on a three-level object tree and checks the values and events that Animator
 * produces after a number of frames. Setup builds the tree and attaches the clip; each test then
 * calls Play, steps the fixture and reads transforms, colours or event counts. The expected
 * numbers rest on a step of a tenth of a second, so two frames reach a key at 0.2.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The tree is Root/Child/Mark, with the animator on Root and the only SpriteRenderer on Mark,
    /// which is where alpha can be driven. The caller owns the returned fixture and must dispose
    /// it.
    /// </summary>
    private static (SceneFixture Fixture, Animator Animator, GameObject Root) Setup(AnimationClip clip)
    {
        var f = new SceneFixture();
        var root = f.Create("Root");
        var child = root.CreateChild("Child");
        child.CreateChild("Mark").AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>().AddClip(clip);
        return (f, animator, root);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2f)]
    [InlineData(3, 1f)]
    [InlineData(4, 0f)]
    [InlineData(9, 0f)]
    public void ScaleFollowsItsKeysAndHoldsTheLastOne(int frames, float expected)
    {
        // Values between keys are linear: frame 3 is 0.3 s, halfway from 2 down to 0, which gives
        // 1. Frame 9 lies past the last key and keeps its 0.
        var clip = new AnimationClip("Pop").Track(AnimatedProperty.Scale,
            Keyframe.Uniform(0f, 1f), Keyframe.Uniform(0.2f, 2f), Keyframe.Uniform(0.4f, 0f));
        var (f, animator, root) = Setup(clip);
        using var _ = f;
        animator.Play("Pop");
        f.Step(frames);
        Assert.Equal(expected, root.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void TracksReachChildrenByPathAndDriveAlpha()
    {
        // Paths start below the animator's own object, so Root is not part of them.
        var clip = new AnimationClip("Slide")
            .Track(AnimatedProperty.Position, "Child", new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(10f, 0f, 0f)))
            .Track(AnimatedProperty.Alpha, "Child/Mark", Keyframe.Uniform(0f, 1f), Keyframe.Uniform(1f, 0f));
        var (f, animator, root) = Setup(clip);
        using var _ = f;
        animator.Play("Slide");
        f.Step(5);
        Assert.Equal(5f, root.Find("Child")!.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, root.Find("Child/Mark")!.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void OneShotFiresItsEventsOnceAndStops()
    {
        var hits = new List<string>();
        var clip = new AnimationClip("Out")
            .Track(AnimatedProperty.Scale, Keyframe.Uniform(0f, 1f), Keyframe.Uniform(0.3f, 0f))
            .Event(0f, () => hits.Add("start"))
            .Event(0.3f, () => hits.Add("end"));
        var (f, animator, _) = Setup(clip);
        using var __ = f;
        animator.Play("Out");
        // An event at time zero fires inside Play, before any frame is stepped.
        Assert.Equal(["start"], hits);
        // Ten frames run well past the 0.3 s clip, so a repeated event would show up here.
        f.Step(10);
        Assert.Equal(["start", "end"], hits);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void LoopCarriesTheRemainderAndRepeatsItsEvents()
    {
        var ticks = 0;
        var clip = new AnimationClip("Pulse", loop: true)
            .Track(AnimatedProperty.Scale, Keyframe.Uniform(0f, 0f), Keyframe.Uniform(0.4f, 4f))
            .Event(0.2f, () => ticks++);
        var (f, animator, root) = Setup(clip);
        using var _ = f;
        animator.Play("Pulse");
        // Seven frames make 0.7 s. One pass takes 0.4, leaving 0.3 in the second, where the scale
        // is 3. The event fires at 0.2 and again at 0.6.
        f.Step(7);
        Assert.True(animator.IsPlaying);
        Assert.Equal(3f, root.Transform.LocalScale.X, 3);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void AnEventThatDeactivatesTheObjectEndsPlaybackCleanly()
    {
        GameObject? owner = null;
        var clip = new AnimationClip("Hide")
            .Track(AnimatedProperty.Scale, Keyframe.Uniform(0f, 1f), Keyframe.Uniform(0.2f, 0f))
            .Event(0.2f, () => owner!.SetActive(false));
        var (f, animator, root) = Setup(clip);
        using var _ = f;
        // The clip has to exist before Setup returns the root, so the event captures the variable
        // and reads it only when it fires.
        owner = root;
        animator.Play("Hide");
        f.Step(3);
        Assert.False(root.ActiveSelf);
        root.SetActive(true);
        animator.Play("Hide");
        // No frame has run since Play, so Play itself must apply the first key and leave nothing
        // over from the interrupted run.
        Assert.Equal(1f, root.Transform.LocalScale.X);
    }

    [Fact]
    public void UnknownStatesAndPathsAreNamedInTheError()
    {
        var clip = new AnimationClip("Bad").Track(AnimatedProperty.Scale, "Nowhere", Keyframe.Uniform(0f, 1f));
        var (f, animator, _) = Setup(clip);
        using var __ = f;
        // Both mistakes surface in Play: AddClip has already accepted the clip whose path leads
        // nowhere.
        Assert.Contains("\"Missing\"", Assert.Throws<ArgumentException>(() => animator.Play("Missing")).Message);
        Assert.Contains("\"Nowhere\"", Assert.Throws<InvalidOperationException>(() => animator.Play("Bad")).Message);
    }

    [Fact]
    public void KeysOutOfOrderAreRejected()
    {
        // The order is checked when the track is built, before any clip or animator is involved.
        Assert.Throws<ArgumentException>(() => new AnimationTrack(AnimatedProperty.Scale, "", Keyframe.Uniform(1f, 0f), Keyframe.Uniform(0.5f, 1f)));
    }
}
