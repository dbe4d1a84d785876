using System.Text.Json;
using System.Text.Json.Serialization;

namespace CakeSiege.Content.Data;

/// <summary>The JSON shapes of every data file, read without reflection; unknown members are refused so a typo is named.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(CakeCatalog.FileJson), TypeInfoPropertyName = "CakesFile")]
[JsonSerializable(typeof(VirusCatalog.FileJson), TypeInfoPropertyName = "VirusesFile")]
[JsonSerializable(typeof(LevelCatalog.FileJson), TypeInfoPropertyName = "LevelsFile")]
[JsonSerializable(typeof(SceneLayout.FileJson), TypeInfoPropertyName = "SceneLayoutFile")]
[JsonSerializable(typeof(AdSettings.FileJson), TypeInfoPropertyName = "AdsFile")]
[JsonSerializable(typeof(RewardCatalog.FileJson), TypeInfoPropertyName = "RewardsFile")]
[JsonSerializable(typeof(Dictionary<string, string?>), TypeInfoPropertyName = "TextsFile")]
internal sealed partial class DataJsonContext : JsonSerializerContext;
