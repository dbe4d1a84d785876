/*
 * Turns viruses.json into checked records and enforces the order that GoldIndex relies on:
 * ordinary types first, one gold virus last. Load walks the list in file order, ReadVirus checks
 * one entry and ReadRecipe its look, so an entry's index in the file is also its index in Viruses.
 * Each value is checked through DataFileReader under its full field path, while the count and gold
 * rules are checked in Load itself. The enums at the end are the choices for a recipe's spikes,
 * eyes and mouth.
 */
using Engine;

namespace CakeSiege.Content.Data;

/// <summary>Every virus type from data/viruses.json; the last one is the gold virus.</summary>
public sealed class VirusCatalog
{
    /// <summary>
    /// A lower limit only: with the gold virus added, the shortest accepted list has 13 entries,
    /// and longer ones are fine.
    /// </summary>
    public const int MinOrdinaryTypes = 12;

    private VirusCatalog(IReadOnlyList<VirusEntry> viruses) => Viruses = viruses;

    public IReadOnlyList<VirusEntry> Viruses { get; }

    /// <summary>
    /// Correct because Load accepts IsGold on the last entry alone; 13 entries give index 12.
    /// </summary>
    public int GoldIndex => Viruses.Count - 1;

    public static VirusCatalog Load(string path)
    {
        var reader = new DataFileReader(path);
        var file = reader.Read(DataJsonContext.Default.VirusesFile);
        var list = reader.Require(file.Viruses, "viruses");
        if (list.Count < MinOrdinaryTypes + 1)
            throw new DataFileException(path, "viruses", $"must hold at least {MinOrdinaryTypes} ordinary types and the gold virus, not {list.Count} entries");

        var viruses = new VirusEntry[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            viruses[i] = ReadVirus(reader, list[i], i);
            // Comparing the flag with the position catches both mistakes at once: a gold entry too
            // early and a last entry that is not gold. With 13 entries, 0 to 11 must be false and
            // 12 true.
            var mustBeGold = i == list.Count - 1;
            if (viruses[i].IsGold != mustBeGold)
                throw new DataFileException(path, $"viruses[{i}].isGold",
                    mustBeGold ? "must be true: the last entry is the gold virus" : "must be false: only the last entry is the gold virus");
        }
        return new VirusCatalog(viruses);
    }

    /// <summary>
    /// A null list element is reported by its position, such as "viruses[4]", and the same prefix
    /// starts the name of each of its fields.
    /// </summary>
    private static VirusEntry ReadVirus(DataFileReader reader, VirusJson? json, int index)
    {
        var at = $"viruses[{index}]";
        var virus = reader.Require(json, at);
        // float.Epsilon is the smallest positive float, so as a lower limit it shuts out zero
        // health and zero speed. The gold received may be zero.
        return new VirusEntry(
            reader.RequireText(virus.Name, $"{at}.name"),
            reader.RequireRange(virus.Hp, $"{at}.hp", float.Epsilon, float.MaxValue),
            reader.RequireRange(virus.Speed, $"{at}.speed", float.Epsilon, 100f),
            reader.RequireRange(virus.GoldReceive, $"{at}.goldReceive", 0f, float.MaxValue),
            virus.IsGold,
            ReadRecipe(reader, reader.Require(virus.Recipe, $"{at}.recipe"), $"{at}.recipe"));
    }

    private static VirusRecipe ReadRecipe(DataFileReader reader, VirusRecipeJson recipe, string at)
    {
        // Read before the rest because the spots take this colour when the recipe names none.
        var body = reader.Colour(recipe.Body, $"{at}.body");
        // Fields passed to RequireRange are nullable and must be present. Those passed to InRange
        // are plain numbers that arrive as 0 when left out, which passes because each of those
        // ranges starts at 0: a recipe without "horns" simply has none.
        return new VirusRecipe(
            body,
            recipe.Spots is null ? body : reader.Colour(recipe.Spots, $"{at}.spots"),
            reader.InRange(recipe.SpotCount, $"{at}.spotCount", 0, 6),
            reader.RequireRange(recipe.Spikes, $"{at}.spikes", 3, 24),
            reader.RequireRange(recipe.SpikeLength, $"{at}.spikeLength", 0.05f, 0.6f),
            reader.Choice<SpikeStyle>(recipe.SpikeStyle, $"{at}.spikeStyle"),
            reader.InRange(recipe.Wobble, $"{at}.wobble", 0f, 0.3f),
            reader.Choice<VirusEyes>(recipe.Eyes, $"{at}.eyes"),
            reader.Choice<VirusMouth>(recipe.Mouth, $"{at}.mouth"),
            reader.InRange(recipe.Horns, $"{at}.horns", 0, 4),
            recipe.Crown,
            recipe.Armour,
            recipe.Shine);
    }

    // viruses.json as written; every field is optional here so the loader can name what is missing.
    internal sealed class FileJson
    {
        public List<VirusJson?>? Viruses { get; set; }
    }

    internal sealed class VirusJson
    {
        public string? Name { get; set; }
        public float? Hp { get; set; }
        public float? Speed { get; set; }
        public float? GoldReceive { get; set; }
        /// <summary>
        /// Reads as false when left out, which Load accepts for every entry but the last.
        /// </summary>
        public bool IsGold { get; set; }
        public VirusRecipeJson? Recipe { get; set; }
    }

    internal sealed class VirusRecipeJson
    {
        public string? Body { get; set; }
        public string? Spots { get; set; }
        public int SpotCount { get; set; }
        /// <summary>
        /// Nullable, so that an omission is told apart from a written 0, which the range of 3 to 24
        /// refuses.
        /// </summary>
        public int? Spikes { get; set; }
        public float? SpikeLength { get; set; }
        public string? SpikeStyle { get; set; }
        public float Wobble { get; set; }
        public string? Eyes { get; set; }
        public string? Mouth { get; set; }
        public int Horns { get; set; }
        public bool Crown { get; set; }
        public bool Armour { get; set; }
        public bool Shine { get; set; }
    }
}

/// <summary>One virus type, in the order the waves refer to it.</summary>
public sealed record VirusEntry(string Name, float Hp, float Speed, float GoldReceive, bool IsGold, VirusRecipe Recipe);

/// <summary>How one virus type is painted. SpikeLength is a fraction of the body radius.</summary>
public sealed record VirusRecipe(
    Color Body,
    Color Spots,
    int SpotCount,
    int Spikes,
    float SpikeLength,
    SpikeStyle SpikeStyle,
    float Wobble,
    VirusEyes Eyes,
    VirusMouth Mouth,
    int Horns,
    bool Crown,
    bool Armour,
    bool Shine);

/// <summary>How the spikes around a virus end.</summary>
public enum SpikeStyle
{
    Knob,
    Cone,
    Thorn,
}

/// <summary>Eye arrangement of a virus; all of them look cross.</summary>
public enum VirusEyes
{
    Angry,
    Cyclops,
    Triple,
    Visor,
}

/// <summary>Mouth of a virus.</summary>
public enum VirusMouth
{
    Grin,
    Fangs,
    Frown,
    Zigzag,
}
