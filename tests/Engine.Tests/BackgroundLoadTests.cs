/*
 * Checks how an asynchronous scene load takes queued preparation, frame by frame. Preparation
 * queues three task-backed pieces and a final main-thread one; each test completes the tasks in an
 * order of its choosing, steps a frame, and compares the Taken list with the reported progress.
 * Finished pieces fill the first 0.9 of the progress, and activation brings the rest.
 */
namespace Engine.Tests;

public class BackgroundLoadTests
{
    private const int Next = 1;

    // Three pieces made on other threads, then one done on the main thread once they are all in.
    private sealed class Preparation : IDisposable
    {
        /// <summary>
        /// Completed by hand, so the tests decide when a piece counts as made and need no real
        /// threads or timing.
        /// </summary>
        public readonly TaskCompletionSource[] Making = [new(), new(), new()];
        public readonly List<string> Taken = new();
        public readonly SceneFixture Fixture = new();

        public Preparation()
        {
            Fixture.Runtime.Scenes.Register(Next, "Next", _ => { });
            // Long enough that a busy machine still takes every ready piece in one frame; a frame with nothing ready waits it out.
            Fixture.Runtime.Scenes.WorkBudgetPerFrame = TimeSpan.FromMilliseconds(100);
            for (var i = 0; i < Making.Length; i++)
            {
                // The lambda runs after the loop has ended and would otherwise see the final value
                // of i.
                var piece = i;
                Fixture.Runtime.Scenes.QueuePreparation(Making[i].Task, () => Taken.Add($"made {piece}"));
            }
            // This piece has no task to wait for, but it still keeps its place behind the three
            // above.
            Fixture.Runtime.Scenes.QueuePreparation(() => Taken.Add("packed"));
        }

        public SceneLoadOperation Load()
        {
            var operation = Fixture.Runtime.Scenes.LoadSceneAsync(Next);
            // Holds the load at 0.9, so that tests can look at it before the scene switches.
            operation.AllowSceneActivation = false;
            return operation;
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void AFrameDoesNotWaitForWorkStillBeingMadeAndTakesItInOrderOnceMade()
    {
        using var p = new Preparation();
        var operation = p.Load();

        p.Fixture.Step(3);
        Assert.Empty(p.Taken);
        Assert.Equal(0f, operation.Progress);

        // The last piece is made first: it counts at once, but waits for its turn.
        p.Making[2].SetResult();
        p.Fixture.Step();
        Assert.Empty(p.Taken);
        Assert.Equal(0.9f * 1 / 4, operation.Progress, 4);

        p.Making[0].SetResult();
        p.Fixture.Step();
        // Piece 2 is also ready, but piece 1 is not and holds it back.
        Assert.Equal(["made 0"], p.Taken);
        Assert.Equal(0.9f * 2 / 4, operation.Progress, 4);

        p.Making[1].SetResult();
        p.Fixture.Step();
        Assert.Equal(["made 0", "made 1", "made 2", "packed"], p.Taken);
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
    }

    [Fact]
    public void WorkMadeBeforeTheLoadStartsShowsAtOnceAndProgressNeverFallsBack()
    {
        using var p = new Preparation();
        p.Making[0].SetResult();
        p.Making[1].SetResult();
        var operation = p.Load();
        // No frame has run yet: two of four pieces are made, giving 0.45.
        Assert.Equal(0.9f * 2 / 4, operation.Progress, 4);

        var seen = new List<float> { operation.Progress };
        p.Fixture.Step();
        seen.Add(operation.Progress);
        p.Making[2].SetResult();
        p.Fixture.Step();
        seen.Add(operation.Progress);
        operation.AllowSceneActivation = true;
        p.Fixture.Step();
        seen.Add(operation.Progress);

        // Sorting changes nothing only if the values never fell. They run 0.45, 0.45, 0.9, 1.
        Assert.Equal(seen.Order(), seen);
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(Next, p.Fixture.Runtime.CurrentScene!.BuildIndex);
    }

    [Fact]
    public void WorkThatFailedOnItsThreadFailsTheFrameThatTakesIt()
    {
        using var p = new Preparation();
        var failed = Task.FromException(new InvalidOperationException("bad paint"));
        // Queued fifth, behind the pieces from the constructor, so all of those must be completed
        // before it is reached. GetResult rethrows the original exception rather than an
        // AggregateException.
        p.Fixture.Runtime.Scenes.QueuePreparation(failed, () => failed.GetAwaiter().GetResult());
        p.Load();
        foreach (var making in p.Making) making.SetResult();

        var e = Assert.Throws<InvalidOperationException>(() => p.Fixture.Step());
        Assert.Equal("bad paint", e.Message);
    }
}
