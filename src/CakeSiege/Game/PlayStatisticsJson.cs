using System.Text.Json.Serialization;

namespace CakeSiege.Game;

/// <summary>Reflection-free JSON for the statistics file, indented so a player can read it.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(PlayStatistics))]
internal sealed partial class PlayStatisticsJson : JsonSerializerContext;
