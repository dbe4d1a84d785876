using System.Text.Json;
using System.Text.Json.Serialization;

namespace CakeSiege.Services;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AdSettingsFile))]
internal sealed partial class AdSettingsJsonContext : JsonSerializerContext;
