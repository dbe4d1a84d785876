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
/// is painted; a start that paints leaves its atlas in the cache. Under a window, pictures, atlas pages and textures
/// take turns in memory rather than piling up: the start's peak is what the window is measured by.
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
        if (cache?.Art.TryLoad(upload!, out problem) is { } cached)
        {
            foreach (var sprite in cached) runtime.Resources.AddSprite(sprite);
            runtime.Log.Write($"Art: {cached.Count} sprites from the cache");
            return;
        }
        if (problem is not null) runtime.Log.Write($"Art cache {cache!.Art.FilePath} ignored: {problem}; painting again.");
        var (interfaceArt, worldArt) = StartPainting(data);
        // The loader holds the jobs from here, so each picture goes once it is packed.
        if (upload is not null) PaintedArt.Forget();
        var interfaceSprites = interfaceArt.SelectMany(painting => painting.GetAwaiter().GetResult())
            .Prepend(new TrimmedSprite(SpriteNames.White, WhitePicture().Trim(), 1f));
        List<TrimmedSprite> ui = [.. interfaceSprites];
        // The painters' uncut pictures are garbage now; their room goes back before the atlas pages take it.
        if (upload is not null) HandBackGarbage();
        AddSprites(ui);
        // Whole, so the world's upload refills this texture in place rather than making a second one beside it.
        UploadPages(whole: true);
        var world = new List<TrimmedSprite>();
        foreach (var painting in worldArt)
            runtime.Scenes.QueuePreparation(painting, () => world.AddRange(painting.GetAwaiter().GetResult()));
        runtime.Scenes.QueuePreparation(() =>
        {
            AddLastSprites(world);
            world.Clear();
            if (upload is not null) UploadAtlas();
            atlas.ReleasePages();
            runtime.Log.Write($"Art: {runtime.Resources.SpriteCount} sprites on {atlas.PageCount} atlas pages, {TextureBytes / (1024 * 1024)} MiB of texture");
        });
    }

    /// <summary>The pictures are let go and their memory handed back before the textures are made, so the two are never held at once.</summary>
    private void UploadAtlas()
    {
        HandBackGarbage();
        // Any page may have taken world art into its gaps.
        var pages = atlas.Pages().ToList();
        foreach (var (id, image) in pages) upload!(id, image);
        cache?.Art.SaveInBackground(packed, pages, runtime.Log);
    }

    // Textures live outside the managed heap, so freed managed memory must go back to the system to make room for them.
    private static void HandBackGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static (List<Task<IReadOnlyList<TrimmedSprite>>> Interface, List<Task<IReadOnlyList<TrimmedSprite>>> World)
        StartPainting(GameData data) =>
        (PaintedArt.InterfaceJobs().Select(PaintedArt.Start).ToList(), PaintedArt.WorldJobs(data).Select(PaintedArt.Start).ToList());

    private static List<Task<SynthClip>> StartSounds() => SoundLibrary.StartupJobs().Select(SynthesisedSounds.Start).ToList();

    /// <summary>
    /// Cached clips are added at once; made ones are waited for one by one as preparation work, and every clip (the
    /// later songs too) is cached for the next start as it is made.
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
        // The songs are made in turn in the background, as play would have them made, and cached as they come.
        var toCache = new Queue<Task<SynthClip>>(SoundLibrary.StartupJobs().Select(SynthesisedSounds.Start)
            .Concat(SynthesisedSounds.StartInTurn(SoundLibrary.LaterJobs())));
        cache.Sounds.SaveAsMade(toCache, runtime.Log).ContinueWith(static _ => SynthesisedSounds.Forget(), TaskScheduler.Default);
    }

    /// <summary>With a step's pictures all at hand, they are packed tallest first (in job order among equals) and waste little.</summary>
    private void AddSprites(IReadOnlyList<TrimmedSprite> sprites)
    {
        foreach (var trimmed in TallestFirst(sprites)) Take(atlas.Add(trimmed.Name, trimmed.Picture, trimmed.PixelsPerUnit));
    }

    private void AddLastSprites(IReadOnlyList<TrimmedSprite> sprites)
    {
        foreach (var sprite in atlas.AddLast([.. TallestFirst(sprites).Select(t => (t.Name, t.Picture, t.PixelsPerUnit))])) Take(sprite);
    }

    private static IEnumerable<TrimmedSprite> TallestFirst(IReadOnlyList<TrimmedSprite> sprites) =>
        sprites.OrderByDescending(trimmed => trimmed.Picture.Content.Height);

    private void Take(Sprite sprite)
    {
        packed.Add(sprite);
        runtime.Resources.AddSprite(sprite);
    }

    private void AddClip(SynthClip clip) =>
        runtime.Resources.AddClip(runtime.Audio.LoadClip(clip.Path, clip.Wav, clip.IsMusic));

    private static PixelImage WhitePicture()
    {
        var pixels = new byte[8 * 8 * 4];
        Array.Fill(pixels, (byte)255);
        return new PixelImage(8, 8, pixels);
    }

    private void UploadPages(bool whole)
    {
        if (upload is null) return;
        foreach (var (id, image) in atlas.Pages(whole: whole)) upload(id, image);
    }
}
