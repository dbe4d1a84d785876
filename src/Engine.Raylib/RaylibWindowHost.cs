using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// The game window: a resizable window with the 9:16 viewport letterboxed inside it. Frames are drawn straight into
/// the window, clipped to the viewport, or into a render texture of the viewport's size (the canvas), which keeps the
/// last frame, is copied into the window and can be saved as a PNG. On the canvas a frame that changed in a few places
/// is drawn again only there.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private const float MonitorHeightShare = 0.85f;
    private const double FrameSeconds = 1.0 / 60.0;
    // A frame that repeats the screen is not drawn, but the screen is still drawn now and then, for a window system
    // that lost the picture (a window uncovered, a compositor restarted).
    private const double StillFrameRedrawSeconds = 1.0;
    private const double InputSliceSeconds = 0.002;
    private const int FallbackWidth = 540;
    private const int FallbackHeight = 960;
    private const float HalfWorldScale = 0.5f;
    // On a software renderer the world's own target and its copy cost about one screen of pixels: drawing it apart
    // pays only for a crowded world. Automatic mode turns it on above the first fill and off only after the fill
    // has stayed below the second for a while, so the picture does not flicker between sharp and soft.
    private const float CrowdedWorldScreens = 2.5f;
    private const float ClearWorldScreens = 2.0f;
    private const double ClearWorldSeconds = 3.0;
    // On a software renderer the canvas's copy into the window costs about one screen of pixels: redrawing only what
    // changed pays when that and the changes fill clearly less than the whole frame, for a while (a whole frame is
    // drawn once to start the canvas); it stays on until it costs more than the whole frame.
    private const float ChangesPayShare = 0.8f;
    private const int PayingFramesToStart = 30;

    // GLFW and Mesa cannot open a second window in one process; a failed attempt crashes natively.
    private static bool windowOpened;

    private readonly WindowSettings settings;
    private readonly PointerPoller pointer = new();
    private RenderTexture2D? target;
    // The canvas holds the frame on screen, so changes can be drawn over it.
    private bool canvasHolds;
    private int payingFrames;
    // The bands are room, not play: dimmed so the eye stays on the viewport.
    private static readonly Engine.Color BandTint = new(0.45f, 0.45f, 0.45f, 1f);
    private RenderTexture2D? worldTarget;
    // The world's target holds the world of the frame on screen, so its changes can be drawn over it.
    private bool worldTargetHolds;
    private readonly string? rendererName;
    private readonly TraceLog log;
    private WorldResolution worldResolution = WorldResolution.Auto;
    // Zero until the first frame decides it.
    private float worldScale;
    private bool crowdedWorld;
    private long clearSince;
    private Letterbox viewport;
    private WindowPlacement windowed;
    private bool fullscreen;
    private bool hadFocus;
    private bool disposed;
    private long lastFrameStart;
    private long lastDrawn;
    private Letterbox drawnViewport;

    private readonly Preferences? prefs;

    private RaylibWindowHost(WindowSettings settings, RaylibRenderer renderer, Preferences? prefs, TraceLog log)
    {
        this.settings = settings;
        this.prefs = prefs;
        this.log = log;
        rendererName = GraphicsRendererName.Read();
        Renderer = renderer;
        viewport = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        windowed = CurrentPlacement();
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>Main-thread time of the last frame's update and draw traversal (its quads collected), before they are drawn and presented.</summary>
    public TimeSpan LastFrameCost { get; private set; }

    /// <summary>The share of the viewport's width and height the last frame's world was drawn at (1 when sharp).</summary>
    public float WorldScale { get; private set; } = 1f;

    /// <summary>Frames drawn only where they changed, over the last one kept on the canvas or in the world's target.</summary>
    public long FramesDrawnByChanges { get; private set; }

    /// <summary>The letterboxed viewport inside the window, in window pixels.</summary>
    public Letterbox Viewport => viewport;

    /// <summary>
    /// Opens the window and loads the font, once per process; the log receives the font fallback line.
    /// With preferences, the window opens where it was last closed (size, place, monitor, fullscreen) and
    /// remembers that again when the run ends. GL belongs to this thread: upload, run and dispose on it too.
    /// Throws WindowUnavailableException when there is no display to open it on, before raylib is called.
    /// </summary>
    public static RaylibWindowHost Open(WindowSettings settings, TraceLog log, Preferences? prefs = null)
    {
        if (windowOpened) throw new InvalidOperationException("the game window can be opened only once per process");
        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException(problem);
        windowOpened = true;
        // The letters are rasterised while the window opens.
        var font = FontRaster.Start(settings.FontPath);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        var (width, height) = settings.WindowSize ?? (FallbackWidth, FallbackHeight);
        InitWindow(width, height, settings.Title);
        if (!IsWindowReady()) throw new WindowUnavailableException("the window system refused to open a window");
        WindowIcon.Set(settings.Icons, log);
        var saved = settings.WindowSize is null && prefs is not null ? WindowPlacement.Load(prefs) : null;
        if (saved is { } before) PlaceAsBefore(before);
        else if (settings.WindowSize is null) FitToMonitor();
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // The loop paces itself: a frame it does not draw must wait too.
        SetTargetFPS(0);
        SetExitKey(KeyboardKey.Null);
        var (raster, notes) = font.GetAwaiter().GetResult();
        var renderer = new RaylibRenderer(GlyphFont.Create(raster, notes, log));
        var host = new RaylibWindowHost(settings, renderer, prefs, log);
        if (saved is { Fullscreen: true }) host.SetFullscreen(true);
        var placed = host.windowed;
        log.Write($"Window at {placed.X},{placed.Y}, {placed.Width}x{placed.Height} on monitor {placed.Monitor}{(host.fullscreen ? ", shown fullscreen" : "")}{(saved is null ? "" : ", as last closed")}");
        return host;
    }

    /// <summary>Back on the monitor it was on, or on the first one when that monitor is gone.</summary>
    private static void PlaceAsBefore(WindowPlacement saved)
    {
        var monitor = saved.Monitor < GetMonitorCount() ? saved.Monitor : 0;
        var origin = GetMonitorPosition(monitor);
        var fitted = saved.FitInto((int)origin.X, (int)origin.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        SetWindowSize(fitted.Width, fitted.Height);
        SetWindowPosition(fitted.X, fitted.Y);
    }

    private static WindowPlacement CurrentPlacement()
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), GetCurrentMonitor(), false);
    }

    /// <summary>Borderless fullscreen on the window's monitor: no video-mode switch, so leaving it is instant and safe.</summary>
    private void SetFullscreen(bool on)
    {
        if (on == fullscreen) return;
        if (on) windowed = CurrentPlacement();
        ToggleBorderlessWindowed();
        fullscreen = on;
    }

    /// <summary>The windowed place is what a next start restores, with fullscreen on top when the game closed in it.</summary>
    private void RememberPlacement()
    {
        if (prefs is null) return;
        (windowed with { Fullscreen = fullscreen }).Save(prefs);
    }

    private static void FitToMonitor()
    {
        var monitor = GetCurrentMonitor();
        var monitorHeight = GetMonitorHeight(monitor);
        if (monitorHeight <= 0) return;
        // Never below the smallest readable window, unless the monitor itself is smaller: then as tall as it.
        var height = Math.Max((int)(monitorHeight * MonitorHeightShare), Math.Min(WindowPlacement.MinHeight, monitorHeight));
        var width = height * 9 / 16;
        SetWindowSize(width, height);
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + (GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    /// <summary>
    /// Runs frames until the window closes, the runtime asks to quit, or a limit is reached; then saves the
    /// last frame as a PNG when a path is given. Returns the frames run.
    /// </summary>
    public long Run(Runtime runtime, long? maxFrames = null, double? maxSeconds = null, float? fixedStep = null,
        string? screenshotPath = null, Action<Runtime>? beforeFrame = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var viewportColor = RaylibColors.Opaque(settings.ViewportColor);
        var barColor = RaylibColors.Opaque(settings.BarColor);
        long frames = 0;
        runtime.Window.Fullscreen = fullscreen;
        if (prefs is not null) runtime.Window.WorldResolution = WorldResolutionSetting.Read(prefs, log);
        while (!WindowShouldClose() && !runtime.QuitRequested)
        {
            if (maxFrames is { } f && frames >= f) break;
            if (maxSeconds is { } s && runtime.Time.RunSeconds >= s - 1e-9) break;
            FollowWindow(runtime);
            beforeFrame?.Invoke(runtime);
            pointer.Poll(viewport, runtime.Pointer);
            KeyPoller.Poll(runtime.Keys);
            PadPoller.Poll(runtime.Pad);

            var frameStart = Stopwatch.GetTimestamp();
            UpdateScene(runtime, fixedStep ?? FrameTime(frameStart));
            if (screenshotPath is not null) DrawThroughTexture(viewportColor, barColor);
            else if (MustDraw(frameStart)) DrawToWindow(viewportColor, barColor);
            else PollInputEvents();
            if (!settings.UncappedFrameRate) WaitForNextFrame(frameStart, runtime);
            frames++;
        }
        RememberPlacement();
        if (screenshotPath is not null && frames > 0) SaveScreenshot(screenshotPath);
        return frames;
    }

    private void FollowWindow(Runtime runtime)
    {
        if (runtime.Window.Fullscreen != fullscreen) SetFullscreen(runtime.Window.Fullscreen);
        if (runtime.Window.WorldResolution != worldResolution || worldScale == 0f) FollowWorldResolution(runtime.Window.WorldResolution);
        // Followed every frame, so a window closed while minimised still remembers where it stood.
        if (!fullscreen && !IsWindowMinimized()) windowed = CurrentPlacement();
        // A window that never had focus (no window manager, as under Xvfb) counts as in front.
        if (IsWindowFocused()) hadFocus = true;
        runtime.Window.Focused = !IsWindowMinimized() && (IsWindowFocused() || !hadFocus);
        FollowWindowSize(runtime.Screen);
    }

    private void FollowWorldResolution(WorldResolution wanted)
    {
        worldResolution = wanted;
        var software = GraphicsRendererName.IsSoftware(rendererName);
        worldScale = wanted == WorldResolution.Full || (wanted == WorldResolution.Auto && !software) ? 1f : HalfWorldScale;
        crowdedWorld = false;
        // The next frame differs from the one on screen even when its quads repeat.
        drawnViewport = default;
        var how = worldScale >= 1f ? "full resolution" : wanted == WorldResolution.Half ? "half resolution" : "half resolution when crowded";
        log.Write($"World drawn at {how} (setting {wanted.ToString().ToLowerInvariant()}, renderer {rendererName ?? "unknown"})");
    }

    private float FrameTime(long frameStart)
    {
        var seconds = lastFrameStart == 0 ? FrameSeconds : Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
        lastFrameStart = frameStart;
        return (float)seconds;
    }

    private void UpdateScene(Runtime runtime, float frameTime)
    {
        var start = Stopwatch.GetTimestamp();
        Renderer.BeginFrame();
        runtime.Frame(frameTime, Renderer);
        LastFrameCost = Stopwatch.GetElapsedTime(start);
    }

    private bool MustDraw(long frameStart) =>
        !Renderer.RepeatsLastFrame || viewport != drawnViewport ||
        Stopwatch.GetElapsedTime(lastDrawn, frameStart).TotalSeconds >= StillFrameRedrawSeconds;

    /// <summary>
    /// Raylib keeps one button state per poll, so a press and release in the same poll leave no trace. The wait for
    /// the next frame is cut into short slices with a poll after each, so a quick tap that lands while the frame
    /// waits still reaches the game as a press and then a release.
    /// </summary>
    private void WaitForNextFrame(long frameStart, Runtime runtime)
    {
        while (true)
        {
            // Sampled before each poll too: the frame's own poll may hold a change the next one would overwrite.
            pointer.Poll(viewport, runtime.Pointer);
            KeyPoller.Poll(runtime.Keys);
            var left = FrameSeconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0) return;
            WaitTime(Math.Min(left, InputSliceSeconds));
            PollInputEvents();
        }
    }

    // A scissored clear and a shifted origin letterbox the frame with no copy of the screen.
    private void DrawToWindow(Raylib_cs.Color viewportColor, Raylib_cs.Color barColor)
    {
        var world = DrawWorldApart(viewportColor);
        if (world is null && RedrawingChangesPays())
        {
            DrawCanvas(null, viewportColor);
            PresentCanvas(barColor);
            return;
        }
        canvasHolds = false;
        BeginDrawing();
        if (viewport.Width != GetScreenWidth() || viewport.Height != GetScreenHeight())
        {
            ClearBackground(barColor);
            DrawBands();
        }
        BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        ClearBackground(viewportColor);
        BeginMode2D(new Camera2D(new Vector2(viewport.X, viewport.Y), Vector2.Zero, 0f, 1f));
        DrawScene(world);
        EndMode2D();
        EndScissorMode();
        EndDrawing();
        lastDrawn = Stopwatch.GetTimestamp();
        drawnViewport = viewport;
    }

    // Every frame of a screenshot run goes through the canvas, changes only where it can, so the saved picture shows
    // what that drawing left on screen.
    private void DrawThroughTexture(Raylib_cs.Color viewportColor, Raylib_cs.Color barColor)
    {
        var world = DrawWorldApart(viewportColor);
        if (world is null && !settings.WholeFrames && Renderer.FindChanges() < 0) canvasHolds = false;
        DrawCanvas(world, viewportColor);
        PresentCanvas(barColor);
    }

    /// <summary>Only where the frame changed when the canvas holds the last one (the changes found), else the whole frame.</summary>
    private void DrawCanvas(RenderTexture2D? world, Raylib_cs.Color viewportColor)
    {
        var texture = ViewportTexture();
        BeginTextureMode(texture);
        if (canvasHolds && world is null && !settings.WholeFrames)
        {
            FramesDrawnByChanges++;
            BeginBlendMode(BlendMode.AlphaPremultiply);
            Renderer.SubmitChanges(viewportColor);
            EndBlendMode();
        }
        else
        {
            ClearBackground(viewportColor);
            DrawScene(world);
        }
        EndTextureMode();
        // A world drawn apart is drawn again whole each frame.
        canvasHolds = world is null;
    }

    private void PresentCanvas(Raylib_cs.Color barColor)
    {
        var texture = ViewportTexture();
        BeginDrawing();
        if (viewport.Width != GetScreenWidth() || viewport.Height != GetScreenHeight())
        {
            ClearBackground(barColor);
            DrawBands();
        }
        // The canvas is opaque: copied without blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0f, 0f, texture.Texture.Width, -texture.Texture.Height);
        var destination = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        DrawTexturePro(texture.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Renderer.CountViewportCopy();
        EndDrawing();
        lastDrawn = Stopwatch.GetTimestamp();
        drawnViewport = viewport;
    }

    /// <summary>Decides, once the frame's quads are collected, whether it is drawn on the canvas, only where it changed.</summary>
    private bool RedrawingChangesPays()
    {
        if (settings.WholeFrames || !GraphicsRendererName.IsSoftware(rendererName)) return false;
        var changes = Renderer.FindChanges();
        if (changes < 0f)
        {
            // New pictures: the canvas, when in use, is drawn whole once.
            payingFrames = 0;
            var stays = canvasHolds;
            canvasHolds = false;
            return stays;
        }
        var whole = Renderer.VisibleScreens();
        if (canvasHolds) return 1f + changes < whole;
        payingFrames = 1f + changes < ChangesPayShare * whole ? payingFrames + 1 : 0;
        return payingFrames >= PayingFramesToStart;
    }

    /// <summary>The bars left and right (or above and below) of the viewport, tiled with the band picture, dimmed.</summary>
    private void DrawBands()
    {
        if (settings.BandPicture?.Invoke() is not { } tile) return;
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var tileWidth = MathF.Max(8f, settings.BandTileShare * viewport.Width);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        if (viewport.X > 0)
        {
            Renderer.DrawTiled(tile, new Rectangle(0, 0, viewport.X, height), tileWidth, BandTint);
            Renderer.DrawTiled(tile, new Rectangle(viewport.X + viewport.Width, 0, width - viewport.X - viewport.Width, height), tileWidth, BandTint);
        }
        if (viewport.Y > 0)
        {
            Renderer.DrawTiled(tile, new Rectangle(0, 0, width, viewport.Y), tileWidth, BandTint);
            Renderer.DrawTiled(tile, new Rectangle(0, viewport.Y + viewport.Height, width, height - viewport.Y - viewport.Height), tileWidth, BandTint);
        }
        EndBlendMode();
    }

    private void DrawScene(RenderTexture2D? world)
    {
        BeginBlendMode(BlendMode.AlphaPremultiply);
        if (world is { } drawn)
        {
            // The world's target is opaque (cleared, then the scene): copied without blending.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            var source = new Rectangle(0f, 0f, drawn.Texture.Width, -drawn.Texture.Height);
            DrawTexturePro(drawn.Texture, source, new Rectangle(0f, 0f, viewport.Width, viewport.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Renderer.CountViewportCopy();
            Renderer.SubmitInterface();
        }
        else Renderer.Submit();
        EndBlendMode();
    }

    /// <summary>
    /// At a reduced world resolution, the world's quads are drawn into a smaller target first (before the frame's own
    /// target is bound: raylib's texture modes do not nest); null when the frame is drawn whole at full resolution.
    /// </summary>
    private RenderTexture2D? DrawWorldApart(Raylib_cs.Color viewportColor)
    {
        WorldScale = 1f;
        if (worldScale >= 1f || !WorldApartPays(Renderer.VisibleWorldScreens()))
        {
            worldTargetHolds = false;
            return null;
        }
        WorldScale = worldScale;
        var texture = WorldTexture();
        var changesOnly = worldTargetHolds && !settings.WholeFrames && Renderer.FindWorldChanges() >= 0f;
        BeginTextureMode(texture);
        if (!changesOnly) ClearBackground(viewportColor);
        BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, worldScale));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        if (changesOnly)
        {
            FramesDrawnByChanges++;
            Renderer.SubmitWorldChanges(worldScale, viewportColor);
        }
        else Renderer.SubmitWorld(worldScale);
        EndBlendMode();
        EndMode2D();
        EndTextureMode();
        worldTargetHolds = true;
        return texture;
    }

    private bool WorldApartPays(float screens)
    {
        if (screens <= 0f) return false;
        if (worldResolution == WorldResolution.Half) return true;
        var now = Stopwatch.GetTimestamp();
        if (screens >= CrowdedWorldScreens) crowdedWorld = true;
        if (screens >= ClearWorldScreens) clearSince = now;
        else if (crowdedWorld && Stopwatch.GetElapsedTime(clearSince, now).TotalSeconds >= ClearWorldSeconds) crowdedWorld = false;
        return crowdedWorld;
    }

    private RenderTexture2D WorldTexture()
    {
        var width = Math.Max(1, (int)MathF.Ceiling(viewport.Width * worldScale));
        var height = Math.Max(1, (int)MathF.Ceiling(viewport.Height * worldScale));
        if (worldTarget is { } current && current.Texture.Width == width && current.Texture.Height == height) return current;
        if (worldTarget is { } old) UnloadRenderTexture(old);
        var made = LoadRenderTexture(width, height);
        worldTargetHolds = false;
        SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        SetTextureWrap(made.Texture, TextureWrap.Clamp);
        worldTarget = made;
        return made;
    }

    private RenderTexture2D ViewportTexture()
    {
        if (target is { } current && current.Texture.Width == viewport.Width && current.Texture.Height == viewport.Height) return current;
        if (target is { } old) UnloadRenderTexture(old);
        target = LoadRenderTexture(viewport.Width, viewport.Height);
        canvasHolds = false;
        return target.Value;
    }

    private void FollowWindowSize(Screen screen)
    {
        viewport = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        screen.Resize(viewport.Width, viewport.Height);
        Renderer.ViewportSize = new Vector2(viewport.Width, viewport.Height);
    }

    /// <summary>Writes the last frame's viewport as a PNG, creating the folder; the window's bars are not included.</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (target is not { } drawn) throw new InvalidOperationException("no frame was drawn for a screenshot");
        var image = LoadImageFromTexture(drawn.Texture);
        // Render textures are stored bottom-up.
        ImageFlipVertical(&image);
        var saved = ExportImage(image, full);
        UnloadImage(image);
        if (!saved) throw new IOException($"could not write the screenshot {full}");
    }

    /// <summary>Frees textures, the font and the window. The audio device belongs to the caller.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Dispose();
        if (target is { } texture) UnloadRenderTexture(texture);
        if (worldTarget is { } world) UnloadRenderTexture(world);
        CloseWindow();
    }
}
