using System.Text.Json.Serialization;

namespace CakeSiege.Content.Data;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SceneLayoutFile))]
internal sealed partial class SceneLayoutJsonContext : JsonSerializerContext;
