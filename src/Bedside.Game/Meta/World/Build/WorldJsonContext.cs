using System.Text.Json.Serialization;

namespace World;

/// <summary>The world's building, doctor and login-gift tables, read through metadata made when the assembly is built.</summary>
[JsonSerializable(typeof(List<BuildConfig>))]
[JsonSerializable(typeof(List<ChefConfig>))]
[JsonSerializable(typeof(List<GiftLoginConfig>))]
internal sealed partial class WorldJsonContext : JsonSerializerContext;
