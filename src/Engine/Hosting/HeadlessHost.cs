namespace Engine;

/// <summary>Steps frames at a fixed time step with no drawing, as fast as it can: tests, automation, balance runs.</summary>
public sealed class HeadlessHost
{
    private readonly Runtime runtime;

    public HeadlessHost(Runtime runtime) => this.runtime = runtime;

    /// <summary>Runs until the frame or game-time limit, or until the runtime asks to quit. Returns the frames run.</summary>
    public long Run(float fixedStep, long? maxFrames, double? maxSeconds, Action<Runtime>? beforeFrame = null)
    {
        long frames = 0;
        while (!runtime.QuitRequested)
        {
            if (maxFrames is { } f && frames >= f) break;
            if (maxSeconds is { } s && runtime.Time.RunSeconds >= s - 1e-9) break;
            beforeFrame?.Invoke(runtime);
            runtime.Frame(fixedStep, null);
            frames++;
        }
        return frames;
    }
}
