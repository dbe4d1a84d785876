/*
 * Builds the fuzz target for the preferences loader. Half its inputs are the seed file with a few
 * edits and half are generated maps of entries; Check parses each one and then reads it through
 * the typed getters.
 */
using System.Text;
using CsCheck;
using Engine;

namespace CakeSiege.Robustness;

/// <summary>The preferences loader: damaged copies of a real file, and objects of entries of every shape.</summary>
public static class PreferencesTarget
{
    /// <summary>
    /// Holds the three names Check reads, so the getters meet real entries, which randomly
    /// generated keys hardly ever provide.
    /// </summary>
    private const string Seed = """
        {
          "MusicVolume": {"type": "float", "value": "0.8"},
          "SoundOn": {"type": "int", "value": "1"},
          "Name": {"type": "text", "value": "Bánh kem"}
        }
        """;

    /// <summary>
    /// Three in four values are a scalar serialized once more, so 0.5 becomes "0.5", the quoted
    /// form the seed uses.
    /// </summary>
    private static readonly Gen<string> Entry = JsonGen.ObjectOf([
        ("type", Gen.OneOf(Gen.Const("\"int\""), Gen.Const("\"float\""), Gen.Const("\"text\""), JsonGen.Text)),
        ("value", Gen.Frequency((3, JsonGen.Scalar.Select(v => System.Text.Json.JsonSerializer.Serialize(v))), (1, JsonGen.Any))),
    ]);

    public static FuzzTarget Create() => new(
        "preferences",
        Gen.Frequency(
            (1, Mutation.Of(Encoding.UTF8.GetBytes(Seed))),
            (1, JsonGen.MapOf(Gen.String, Entry, 5).Select(Encoding.UTF8.GetBytes))),
        Check);

    private static bool Check(byte[] bytes)
    {
        // A refusal is a valid outcome only if it comes with a reason.
        if (Preferences.Parse(bytes, out var error) is not { } prefs)
            return string.IsNullOrEmpty(error) ? throw new FuzzFailure("a refused file gives no reason") : false;
        prefs.GetInt("SoundOn");
        prefs.GetFloat("MusicVolume");
        prefs.GetString("Name");
        return true;
    }
}
