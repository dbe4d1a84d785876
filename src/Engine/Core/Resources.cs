/*
 * Keeps separate tables for sprites, clips, templates and other assets, with case-sensitive names;
 * adding under a name in use replaces the entry. On a miss GetSprite, GetFrames, GetAsset and
 * Instantiate throw KeyNotFoundException, GetClip returns null and the Try methods return false.
 */
using System.Numerics;

namespace Engine;

/// <summary>Everything loadable by name: sprites, sound clips, and templates that build scene objects.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Scene, GameObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public int SpriteCount => sprites.Count;

    public void AddSprite(Sprite sprite) => sprites[sprite.Name] = sprite;

    public Sprite GetSprite(string name) =>
        sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no sprite named \"{name}\"");

    /// <summary>
    /// On false the sprite is null despite its non-nullable type, so check the result first.
    /// </summary>
    public bool TryGetSprite(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>Frames "prefix/0", "prefix/1", … until the first missing index.</summary>
    public Sprite[] GetFrames(string prefix)
    {
        // With indices 0, 1 and 3 present the count is 2, and frame 3 is left out.
        var count = 0;
        while (sprites.ContainsKey($"{prefix}/{count}")) count++;
        if (count == 0) throw new KeyNotFoundException($"no frames under \"{prefix}\"");
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++) frames[i] = sprites[$"{prefix}/{i}"];
        return frames;
    }

    public void AddClip(AudioClip clip) => clips[clip.Path] = clip;

    public AudioClip? GetClip(string path) => clips.GetValueOrDefault(path);

    /// <summary>A template builds its object tree inactive; Instantiate activates it once it is complete.</summary>
    public void AddTemplate(string name, Func<Scene, GameObject> build) => templates[name] = build;

    public bool HasTemplate(string name) => templates.ContainsKey(name);

    public GameObject Instantiate(Scene scene, string name, Vector3 position)
    {
        if (!templates.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no template named \"{name}\"");
        var root = build(scene);
        // The position is set before activation so that Awake and OnEnable already see it. This
        // needs an inactive root: on an active one SetActive returns at once, and the hooks have
        // run before the move.
        root.Transform.Position = position;
        root.SetActive(true);
        return root;
    }

    public void AddAsset(string path, object asset) => assets[path] = asset;

    /// <summary>
    /// An asset stored under the path with another type throws just like a missing one.
    /// </summary>
    public T GetAsset<T>(string path) where T : class =>
        assets.TryGetValue(path, out var a) && a is T t ? t : throw new KeyNotFoundException($"no asset \"{path}\" of type {typeof(T).Name}");

    public bool TryGetAsset<T>(string path, out T asset) where T : class
    {
        // A wrong type gives null here, and so false, the same as an unknown path.
        asset = assets.TryGetValue(path, out var a) ? a as T ?? null! : null!;
        return asset is not null;
    }
}
