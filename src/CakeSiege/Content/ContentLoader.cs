using CakeSiege.Content.Art;
using CakeSiege.Content.Audio;
using Engine;

namespace CakeSiege.Content;

/// <summary>
/// Turns painted pictures into atlas sprites and synthesised sounds into clips. The interface art is made at once
/// (the loading screen needs it); the rest is queued as the background load's work, so its progress is real.
/// </summary>
public sealed class ContentLoader
{
    private const int InterfaceFirstTexture = 1;
    private const int WorldFirstTexture = 16;
    private static readonly Dictionary<string, SynthClip> Synthesised = new(StringComparer.Ordinal);

    private readonly Runtime runtime;
    private readonly Action<int, PixelImage>? upload;
    private readonly TextureAtlasBuilder interfaceAtlas = new(2048, InterfaceFirstTexture);
    private readonly TextureAtlasBuilder worldAtlas = new(2048, WorldFirstTexture);

    public ContentLoader(Runtime runtime, Action<int, PixelImage>? upload)
    {
        this.runtime = runtime;
        this.upload = upload;
    }

    public long TextureBytes => interfaceAtlas.BytesUsed + worldAtlas.BytesUsed;

    /// <summary>Paints the interface now and queues the world art and the sounds as preparation work.</summary>
    public void Begin(GameData data)
    {
        runtime.Resources.AddSprite(interfaceAtlas.Add("ui/white", WhitePicture(), 1f));
        foreach (var job in PaintedArt.InterfaceJobs()) AddSprites(interfaceAtlas, PaintedArt.Run(job));
        UploadPages(interfaceAtlas);
        foreach (var job in PaintedArt.WorldJobs(data))
            runtime.Scenes.QueuePreparation(() => AddSprites(worldAtlas, PaintedArt.Run(job)));
        foreach (var job in SoundLibrary.Jobs())
            runtime.Scenes.QueuePreparation(() => AddClip(job));
        runtime.Scenes.QueuePreparation(() =>
        {
            UploadPages(worldAtlas);
            runtime.Log.Write($"Art: {runtime.Resources.SpriteCount} sprites on {interfaceAtlas.PageCount + worldAtlas.PageCount} atlas pages, {TextureBytes / (1024 * 1024)} MiB of texture");
        });
    }

    private void AddSprites(TextureAtlasBuilder atlas, IReadOnlyList<PaintedSprite> sprites)
    {
        foreach (var painted in sprites)
            runtime.Resources.AddSprite(atlas.Add(painted.Name, painted.Image, painted.PixelsPerUnit));
    }

    private void AddClip(SoundJob job)
    {
        SynthClip clip;
        lock (Synthesised)
        {
            if (!Synthesised.TryGetValue(job.Label, out clip!))
            {
                clip = job.Make();
                Synthesised[job.Label] = clip;
            }
        }
        runtime.Resources.AddClip(runtime.Audio.LoadClip(clip.Path, clip.Wav, clip.IsMusic));
    }

    private static PixelImage WhitePicture()
    {
        var pixels = new byte[8 * 8 * 4];
        Array.Fill(pixels, (byte)255);
        return new PixelImage(8, 8, pixels);
    }

    private void UploadPages(TextureAtlasBuilder atlas)
    {
        if (upload is null) return;
        foreach (var (id, image) in atlas.Pages()) upload(id, image);
    }
}
