using CakeSiege.Content.Art;
using CakeSiege.Content.Audio;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Content;

/// <summary>
/// Turns painted pictures into atlas sprites and synthesised sounds into clips. Every job starts on the thread pool at
/// once; the interface art is added before the first frame (the loading screen needs it), the rest is queued as the
/// background load's work, one item per job, taken in job order as each is made and packed at the end, so sprite
/// placement is fixed and the bar counts the jobs really finished. With an art cache from an earlier start, the packed atlas is uploaded instead and nothing
/// is painted; a start that paints leaves its atlas in the cache.
/// </summary>
public sealed class ContentLoader
{
    private const int FirstTexture = 1;

    private readonly Runtime runtime;
    private readonly Action<int, PixelImage>? upload;
    private readonly ContentCache? cache;
    private readonly List<Sprite> packed = new();
    // One atlas for all: the world art goes into the room the interface art left.
    private readonly TextureAtlasBuilder atlas = new(2048, FirstTexture);

    public ContentLoader(Runtime runtime, Action<int, PixelImage>? upload, ContentCache? cache = null)
    {
        this.runtime = runtime;
        this.upload = upload;
        this.cache = upload is null ? null : cache;
    }

    public long TextureBytes => atlas.BytesUsed;

    /// <summary>
    /// Starts painting and synthesising every job on the thread pool, so the work can run while the window opens;
    /// <see cref="Begin"/> picks up the same jobs.
    /// </summary>
    public static void StartJobs(GameData data, bool paint = true, bool synthesise = true)
    {
        if (paint) _ = StartPainting(data);
        if (synthesise) _ = StartSounds();
    }

    /// <summary>Adds the interface art now (all the art, when cached) and queues the rest and the sounds as preparation work.</summary>
    public void Begin(GameData data)
    {
        BeginSounds();
        string? problem = null;
        if (cache?.Art.TryLoad(UploadAndRelease, out problem) is { } cached)
        {
            foreach (var sprite in cached) runtime.Resources.AddSprite(sprite);
            runtime.Log.Write($"Art: {cached.Count} sprites from the cache");
            return;
        }
        if (problem is not null) runtime.Log.Write($"Art cache {cache!.Art.FilePath} ignored: {problem}; painting again.");
        var (interfaceArt, worldArt) = StartPainting(data);
        var interfaceSprites = interfaceArt.SelectMany(painting => painting.GetAwaiter().GetResult())
            .Prepend(new PaintedSprite(SpriteNames.White, WhitePicture(), 1f));
        AddSprites([.. interfaceSprites]);
        UploadPages(0);
        var world = new List<PaintedSprite>();
        foreach (var painting in worldArt)
            runtime.Scenes.QueuePreparation(painting, () => world.AddRange(painting.GetAwaiter().GetResult()));
        runtime.Scenes.QueuePreparation(() =>
        {
            AddSprites(world);
            // Any page may have taken world art into its gaps.
            var pages = UploadPages(0);
            cache?.Art.SaveInBackground(packed, pages, runtime.Log);
            atlas.ReleasePages();
            // Uploaded pictures live on in the textures; a headless run keeps them for the next runtime of the process.
            if (upload is not null) PaintedArt.Forget();
            runtime.Log.Write($"Art: {runtime.Resources.SpriteCount} sprites on {atlas.PageCount} atlas pages, {TextureBytes / (1024 * 1024)} MiB of texture");
        });
    }

    // A page's pixels are copied into its texture; given back before the next page is read, they never add up.
    private void UploadAndRelease(int textureId, PixelImage page)
    {
        upload!(textureId, page);
        GC.Collect();
    }

    private static (List<Task<IReadOnlyList<PaintedSprite>>> Interface, List<Task<IReadOnlyList<PaintedSprite>>> World)
        StartPainting(GameData data) =>
        (PaintedArt.InterfaceJobs().Select(PaintedArt.Start).ToList(), PaintedArt.WorldJobs(data).Select(PaintedArt.Start).ToList());

    private static List<Task<SynthClip>> StartSounds() => SoundLibrary.StartupJobs().Select(SynthesisedSounds.Start).ToList();

    /// <summary>
    /// Cached clips are added at once; made ones are waited for one by one as preparation work, and once every song
    /// (the later ones too) is made, they are cached for the next start.
    /// </summary>
    private void BeginSounds()
    {
        string? problem = null;
        if (cache?.Sounds.TryLoad(AddClip, out problem) is { } count)
        {
            runtime.Log.Write($"Sounds: {count} clips from the cache");
            // The clips' bytes now live in the mixer; let them go before the art's pages come in on top.
            GC.Collect();
            return;
        }
        if (problem is not null) runtime.Log.Write($"Sound cache {cache!.Sounds.FilePath} ignored: {problem}; synthesising again.");
        foreach (var making in StartSounds())
            runtime.Scenes.QueuePreparation(making, () => AddClip(making.GetAwaiter().GetResult()));
        if (cache is null) return;
        var log = runtime.Log;
        var sounds = cache.Sounds;
        // The songs are made in turn in the background, as play would have them made.
        var jobs = SoundLibrary.StartupJobs().Select(SynthesisedSounds.Start).Concat(SynthesisedSounds.StartInTurn(SoundLibrary.LaterJobs()));
        Task.WhenAll(jobs).ContinueWith(made =>
        {
            if (!made.IsCompletedSuccessfully) return;
            sounds.SaveInBackground(made.Result, log).ContinueWith(static _ => SynthesisedSounds.Forget(), TaskScheduler.Default);
        }, TaskScheduler.Default);
    }

    /// <summary>With a step's pictures all at hand, they are packed tallest first (in job order among equals) and waste little.</summary>
    private void AddSprites(IReadOnlyList<PaintedSprite> sprites)
    {
        foreach (var painted in sprites.OrderByDescending(painted => painted.Image.Content.Height))
        {
            var sprite = atlas.Add(painted.Name, painted.Image, painted.PixelsPerUnit);
            packed.Add(sprite);
            runtime.Resources.AddSprite(sprite);
        }
    }

    private void AddClip(SynthClip clip) =>
        runtime.Resources.AddClip(runtime.Audio.LoadClip(clip.Path, clip.Wav, clip.IsMusic));

    private static PixelImage WhitePicture()
    {
        var pixels = new byte[8 * 8 * 4];
        Array.Fill(pixels, (byte)255);
        return new PixelImage(8, 8, pixels);
    }

    private List<(int TextureId, PixelImage Image)> UploadPages(int firstPage)
    {
        if (upload is null) return [];
        var pages = atlas.Pages(firstPage).ToList();
        foreach (var (id, image) in pages) upload(id, image);
        return pages;
    }
}
