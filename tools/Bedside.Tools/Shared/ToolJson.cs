using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bedside.Tools;

/// <summary>
/// The tools' own JSON, read and written by reflection over the types in whichever process runs them: the game and
/// its tests have no such fallback and name the types they read.
/// </summary>
internal static class ToolJson
{
    public static readonly JsonSerializerOptions Plain = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
}
