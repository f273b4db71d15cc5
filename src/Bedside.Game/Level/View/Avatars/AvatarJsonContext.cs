using System.Text.Json.Serialization;

namespace RigAvatar;

/// <summary>The avatar sets' tables, read and written through metadata made when the assembly is built.</summary>
[JsonSerializable(typeof(Dictionary<string, List<Module.Avatar>>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(string))]
internal sealed partial class AvatarJsonContext : JsonSerializerContext;
