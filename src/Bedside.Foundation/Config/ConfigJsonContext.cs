using System.Text.Json.Serialization;

namespace ZaZiza;

/// <summary>The fonts' materials and the cached configuration modules, made when the assembly is built.</summary>
[JsonSerializable(typeof(FontMaterial))]
[JsonSerializable(typeof(ConfigHub.ConfigHubMgr.ModuleCache))]
internal sealed partial class ConfigJsonContext : JsonSerializerContext;
