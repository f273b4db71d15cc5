using System.Text.Json.Serialization;

namespace MyXq3SDK;

/// <summary>
/// The readers and writers of this assembly's own files and records, made when it is built. Each context holds the
/// types read with one set of options: the plain one (public properties, exact names), the asset configuration's
/// (fields as well) and the save server's messages (fields, any letter case, absent members left out).
/// </summary>
[JsonSerializable(typeof(ZaZiza.FontMaterial))]
[JsonSerializable(typeof(ZaZiza.ConfigHub.ConfigHubMgr.ModuleCache))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Network.API.ServerSettings.SettingsFile))]
[JsonSerializable(typeof(Asset.AtlasCfgController))]
[JsonSerializable(typeof(Asset.PatchRuntime.PatchBody))]
internal sealed partial class FoundationJsonContext : JsonSerializerContext;

/// <summary>The asset configuration, whose members are public fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Asset.AssetCfgController))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;

/// <summary>The save server's messages and replies, sent and read by their run-time type.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyGetStorageDataMessage), TypeInfoPropertyName = "MyGetStorageDataMessage")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyGetStorageDataResult), TypeInfoPropertyName = "MyGetStorageDataResult")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyMessage), TypeInfoPropertyName = "MyMessage")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyResult), TypeInfoPropertyName = "MyResult")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MySetStorageDataMessage), TypeInfoPropertyName = "MySetStorageDataMessage")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MySetStorageDataResult), TypeInfoPropertyName = "MySetStorageDataResult")]
internal sealed partial class MessageJsonContext : JsonSerializerContext;
