using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bedside.Game.Tests;

/// <summary>
/// The tests' own fixtures (tables and files written from anonymous objects) are written by reflection; the game's
/// records are written through the game's own contexts, as the game writes them.
/// </summary>
internal static class FixtureJson
{
    public static readonly JsonSerializerOptions Options = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
}
