using System.Text.Json;
using MyXq3SDK.Network.API;
using Restaurant.Config;
using ZaZiza.Config;

namespace Bedside.Game.Tests.Platform;

/// <summary>The game's JSON, read and written through the metadata its assemblies are built with.</summary>
public sealed class WrittenJsonTests
{
    /// <summary>
    /// Each record is written as the game wrote it when its readers and writers were made by reflection at run time:
    /// the fixture holds that text.
    /// </summary>
    [Fact]
    public void Tables_saves_and_messages_are_written_as_before()
    {
        var expected = File.ReadAllLines(FixturePath()).Select(static l => l.Split('\t', 2)).ToDictionary(static p => p[0], static p => p[1]);
        var cases = WrittenJsonCases.All().ToList();
        Assert.Equal(expected.Keys.Order(), cases.Select(static c => c.Name).Order());
        foreach (var (name, write) in cases)
            Assert.True(expected[name] == write(MyXq3SDK.Storage.StorageMgr.MessageJson), $"{name}: {write(MyXq3SDK.Storage.StorageMgr.MessageJson)}");
    }

    public sealed class Unlisted
    {
        public int Id { get; set; }
    }

    public sealed class UnlistedMessage() : MyMessage("unlisted");

    /// <summary>A type that no context lists is refused by every set of options, not read through reflection.</summary>
    [Fact]
    public void A_type_left_out_of_the_contexts_is_refused()
    {
        var reads = new (string Name, Action Read)[]
        {
            ("tables", static () => TableJson.ReadList<Unlisted>("[]")),
            ("level tables", static () => LevelJson.ReadList<Unlisted>("[]")),
            ("save server", static () => JsonSerializer.Deserialize<Unlisted>("{}", MyXq3SDK.Storage.StorageMgr.MessageJson)),
            ("server messages", static () => ApiJson.Serialize(new UnlistedMessage())),
            ("plain", static () => JsonSerializer.Serialize(new Unlisted())),
        };
        foreach (var (name, read) in reads)
        {
            var e = Record.Exception(read);
            Assert.True(e is NotSupportedException or InvalidOperationException, $"{name}: {e?.GetType().Name ?? "read"}");
        }
    }

    private static string FixturePath([System.Runtime.CompilerServices.CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "..", "Fixtures", "written-json.txt");
}

/// <summary>The records whose written text stored saves, shipped tables and the server's peers rely on.</summary>
internal static class WrittenJsonCases
{
    public static IEnumerable<(string Name, Func<JsonSerializerOptions, string> Write)> All()
    {
        // A level table row: a flag from a number, a list from one number, a number from a string, an unknown column.
        yield return ("level row", _ => LevelJson.Write(
            LevelJson.ReadList<Restaurant.Config.Map.Device>("""[{"Id":"7","SetRigSkinByRole":1,"DelayStartService":3,"Products":["Tea"],"Nothing":2,}]""")));
        // A table row read without regard to letter case.
        yield return ("table row", _ => TableJson.Write(
            TableJson.ReadList<ZaZiza.ConfigHub.AdTask.ChestContentB>("""[{"id":3,"ChestID":5,"Times":[1,2],"ITEMPACKID":null}]""")));
        // The save sent up: fields, bytes as Base64, absent members left out.
        yield return ("save upload", m => Upload(new MyXq3SDK.Network.MySetStorageDataMessage { DeviceID = "dev-1", Version = 18446744073709551615, Data = [1, 2, 250], Level = 12 }, m));
        // The save sent down, read back and written again.
        yield return ("save download", m => JsonSerializer.Serialize(
            JsonSerializer.Deserialize<MyXq3SDK.Network.MyGetStorageDataResult>("""{"retcode":0,"RetMsg":"OK","version":9,"DATA":"AQID"}""", m), m));
        // A server message with an analytics payload by its own type, an enumeration as a number, text escaped.
        yield return ("server message", _ => ApiJson.Serialize(new MyBIMessage
        {
            DeviceID = "dev-2",
            Type = MyBIMessage.BIType.enString,
            Data = new BIStringData { Text = "é<\"x\">" },
        }));
        yield return ("server reply", _ => JsonSerializer.Serialize(
            ApiJson.Parse<MyLoginResult>("""{"RetCode":0,"RetMsg":"OK","Timestamp":1700000000000,"Version":3,"Coupon":40}"""), ApiJson.Options));
    }

    // As the save's server client sends it: by the message's run-time type.
    private static string Upload(MyXq3SDK.Network.MyMessage message, JsonSerializerOptions options) => JsonSerializer.Serialize(message, message.GetType(), options);
}
