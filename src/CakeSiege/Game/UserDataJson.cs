using System.Text.Json.Serialization;

namespace CakeSiege.Game;

/// <summary>Reflection-free JSON for the save file: compact, fields in declaration order, members this build does not know are kept by SaveFormat.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(UserData))]
internal sealed partial class UserDataJson : JsonSerializerContext;
