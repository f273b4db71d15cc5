using System.Text.Json.Serialization;

namespace MyXq3SDK;

/// <summary>The save's own files (the server settings, what a damaged save kept), made when the assembly is built.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Network.API.ServerSettings.SettingsFile))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;

/// <summary>The save server's messages and replies, sent and read by their run-time type.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyGetStorageDataMessage), TypeInfoPropertyName = "MyGetStorageDataMessage")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyGetStorageDataResult), TypeInfoPropertyName = "MyGetStorageDataResult")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyMessage), TypeInfoPropertyName = "MyMessage")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MyResult), TypeInfoPropertyName = "MyResult")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MySetStorageDataMessage), TypeInfoPropertyName = "MySetStorageDataMessage")]
[JsonSerializable(typeof(global::MyXq3SDK.Network.MySetStorageDataResult), TypeInfoPropertyName = "MySetStorageDataResult")]
internal sealed partial class MessageJsonContext : JsonSerializerContext;
