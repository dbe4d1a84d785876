namespace Engine;

/// <summary>The engine of one process: services shared by all scenes, the current scene, and the frame loop.</summary>
public sealed class Runtime : IDisposable
{
    public const string PreferencesFileName = "preferences.json";
    public const string TraceFileName = "trace.log";

    private readonly PointerRouter router = new();
    private readonly SceneDrawer drawer = new();

    public Runtime(RuntimeOptions options)
    {
        DataFolder = options.DataFolder;
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Random = new GameRandom(options.Seed);
        Clock = new WallClock(Time, options.ClockStart);
        Audio = options.Audio ?? new SilentAudioDevice();
        Notices = new NoticeBoard(options.NoticeEcho);
        var logFile = options.LogFile ?? (DataFolder is null ? null : Path.Combine(DataFolder, TraceFileName));
        if (logFile is not null && !Log.OpenFile(logFile))
            Notices.Post(new PlayerNotice("Diagnostic log goes to the terminal", Log.FileProblem!));
        Prefs = DataFolder is null ? new Preferences() : new Preferences(Path.Combine(DataFolder, PreferencesFileName), Log, () => Clock.Now, Notices);
        Scenes = new SceneManager(this);
    }

    public string? DataFolder { get; }
    public Screen Screen { get; } = new();
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public WallClock Clock { get; }
    /// <summary>Set once by the host before the first scene loads (a real device or the silent one).</summary>
    public IAudioDevice Audio { get; set; }
    public TraceLog Log { get; } = new();
    /// <summary>What the player must be told: saves repaired or restored, files that cannot be written.</summary>
    public NoticeBoard Notices { get; }
    /// <summary>Files written off the frame; disposing the runtime waits for their last writes.</summary>
    public BackgroundWriters Writers { get; } = new();
    public Preferences Prefs { get; }
    public Resources Resources { get; } = new();
    /// <summary>The game's own per-run objects, made on first use.</summary>
    public RuntimeServices Services { get; } = new();
    public PointerInput Pointer { get; } = new();
    public KeyboardInput Keys { get; } = new();
    public GamepadInput Pad { get; } = new();
    public WindowState Window { get; } = new();
    public SceneManager Scenes { get; }
    public Scene? CurrentScene { get; private set; }

    /// <summary>Set by a host that wants to stop the loop (the window was closed, a script said quit, a stop signal came).</summary>
    public bool QuitRequested
    {
        get => Volatile.Read(ref quitRequested);
        set => Volatile.Write(ref quitRequested, value);
    }

    private bool quitRequested;

    /// <summary>
    /// Called once at the end of every frame, after all of its updates, routines and drawing and before a scene
    /// change: the one point where what the frame changed is consistent, so the game saves there.
    /// </summary>
    public event Action? FrameEnding;

    /// <summary>False while a frame runs: a runtime disposed after an exception left its frame half done.</summary>
    public bool BetweenFrames { get; private set; } = true;

    /// <summary>
    /// Called between the game updates of one frame at double speed, as the host's own hook is before a frame,
    /// so timed input meets the same update at any speed.
    /// </summary>
    public Action<Runtime>? BetweenUpdates { get; set; }

    /// <summary>
    /// One frame: real time and input; starts and real-time updates; then as many game updates as the time scale
    /// says (starts, updates, routines, tweens); real-time tweens; drawing; end-of-frame routines; scene change.
    /// </summary>
    public void Frame(float frameTime, IRenderer? renderer)
    {
        BetweenFrames = false;
        Time.BeginFrame(frameTime);
        ReadKeys();
        Pointer.BeginFrame();
        var scene = CurrentScene;
        if (scene is not null)
        {
            router.Deliver(scene, Pointer);
            scene.RunStarts();
            scene.RunRealTimeUpdates();
            // The scale is read at every update: a popup opened by one update pauses the frame's next one.
            for (var i = 0; i < Time.Scale; i++)
            {
                if (i > 0)
                {
                    scene.Routines.ResumeEndOfFrame();
                    BetweenUpdates?.Invoke(this);
                    router.Deliver(scene, Pointer);
                    if (Keys.HasQueued) AnswerKeysBetweenUpdates(scene);
                    if (i >= Time.Scale) break;
                }
                GameUpdate(scene);
            }
            scene.RealTimeTweens.Update(Time.UnscaledDeltaTime);
            if (renderer is not null) drawer.Draw(scene, renderer);
            scene.Routines.ResumeEndOfFrame();
            scene.ApplyDestroys();
        }
        Audio.Update();
        Scenes.AdvanceBackgroundLoad();
        FrameEnding?.Invoke();
        BetweenFrames = true;
        Scenes.ApplyPending();
        Log.Flush();
    }

    private void ReadKeys()
    {
        Keys.BeginFrame();
        Pad.BeginFrame();
        // Fullscreen is the window's business in every scene.
        if (Keys.WasPressed(Window.FullscreenBinding) || Keys.WasPressed(WindowState.AltFullscreenKey)) Window.Fullscreen = !Window.Fullscreen;
    }

    /// <summary>Keys a script pressed between two updates are answered before the second, as they would be at normal speed.</summary>
    private void AnswerKeysBetweenUpdates(Scene scene)
    {
        ReadKeys();
        scene.RunStarts();
        Time.HoldRealTime(true);
        scene.RunRealTimeUpdates();
        Time.HoldRealTime(false);
    }

    private void GameUpdate(Scene scene)
    {
        Time.Step();
        scene.RunStarts();
        scene.RunUpdates();
        scene.Routines.ResumeDue();
        scene.Tweens.Update(Time.DeltaTime);
    }

    internal void ReplaceScene(string name, int buildIndex, Action<Scene> build)
    {
        CurrentScene?.Unload();
        router.Reset();
        var scene = new Scene(this, name, buildIndex);
        CurrentScene = scene;
        build(scene);
    }

    /// <summary>Quitting unloads the scene, so its components see OnDestroy as they would on a scene change.</summary>
    public void Dispose()
    {
        CurrentScene?.Unload();
        CurrentScene = null;
        Writers.Dispose();
        Log.Dispose();
    }
}
