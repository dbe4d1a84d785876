using System.Text.Json.Serialization;

namespace CakeSiege.Content.Data;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(CakesFileJson))]
[JsonSerializable(typeof(VirusesFileJson))]
internal sealed partial class CharacterDataJsonContext : JsonSerializerContext;
