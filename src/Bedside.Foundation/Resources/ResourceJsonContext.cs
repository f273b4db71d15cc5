using System.Text.Json.Serialization;

namespace MyXq3SDK.Asset;

/// <summary>The packed atlas list and the patches, made when the assembly is built: public properties, exact names.</summary>
[JsonSerializable(typeof(AtlasCfgController))]
[JsonSerializable(typeof(PatchRuntime.PatchBody))]
internal sealed partial class ResourceJsonContext : JsonSerializerContext;

/// <summary>The asset configuration, whose members are public fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AssetCfgController))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;
