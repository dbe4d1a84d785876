/*
 * Hashes what made content depends on, so that a change of code or input gives a different key.
 * Both public methods start from the shared code hash, and the art key then adds the data files
 * and the font source.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using CakeSiege.Content.Art.PaintKit;
using Engine;

namespace CakeSiege.Content;

/// <summary>What made content depends on, as a hash: the code that makes it, and for the art the data files and the lettering font.</summary>
public static class ContentKey
{
    public static byte[] ForArt(GameData data)
    {
        using var hash = Code();
        // Enumeration order isn't guaranteed, so the names are sorted ordinally; otherwise
        // unchanged files could hash differently.
        foreach (var file in Directory.EnumerateFiles(data.Folder, "*.json").Order(StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file)));
            hash.AppendData(File.ReadAllBytes(file));
        }
        hash.AppendData(Encoding.UTF8.GetBytes(Lettering.Source));
        return hash.GetHashAndReset();
    }

    public static byte[] ForSounds()
    {
        using var hash = Code();
        return hash.GetHashAndReset();
    }

    private static IncrementalHash Code()
    {
        var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { typeof(ContentKey).Assembly, typeof(Sprite).Assembly, typeof(SkiaSharp.SKCanvas).Assembly })
        {
            // The module version id is written when an assembly is compiled, so rebuilding changed
            // code changes the key.
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
            hash.AppendData(Encoding.UTF8.GetBytes(assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? ""));
        }
        return hash;
    }
}
