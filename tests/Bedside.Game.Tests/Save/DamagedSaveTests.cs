/*
 * Damages the stored save text and checks that the next start comes up empty, sets the damaged
 * text aside and can recover from the server. Opening another SaveWorld on the same folder plays
 * the part of a restart, so each world is disposed before the preferences file is changed. Cut,
 * Flip and Encrypted produce the broken texts, and LocalSaveTests.Tamper stores them under the
 * save's key. The second test shares one FakeStorageServer between two worlds, so what the first
 * uploads is there for the second to download.
 */
using System.Text;
using System.Text.Json;
using Bedside.Engine.Storage;
using MyXq3SDK.Storage;
using MyXq3SDK.Util;

namespace Bedside.Game.Tests.Save;

public class DamagedSaveTests
{
    /// <summary>
    /// The order matters: the loop casts i % 3 to this type, giving 334 cuts, 333 flips and 333
    /// wrong types.
    /// </summary>
    private enum Damage
    {
        Cut,
        BitFlip,
        WrongType,
    }

    /// <summary>A real save text, then 1,000 ways of breaking it, each read by a fresh start.</summary>
    [Fact]
    public void A_thousand_damaged_saves_start_empty_and_keep_the_damaged_bytes_aside()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-save-").FullName;
        string json;
        using (var world = new SaveWorld(folder))
        {
            // Fills the records first, because WrongTypeEdits needs its markers to be present in
            // the JSON.
            foreach (var (_, r) in world.Mgr.Records)
                new Bedside.DevKit.LateGameFiller().Fill(r);
            world.Mgr.Save();
            json = world.Mgr.ToJson();
        }
        var prefsFile = Path.Combine(folder, FilePreferences.FileName);
        var good = File.ReadAllBytes(prefsFile);
        var goodSave = new FilePreferences(folder).GetString(StorageMgr.Key);
        Assert.NotEqual("", goodSave);
        // A fixed seed repeats the same sequence of damage, so a failing round can be reproduced.
        var random = new Random(4);
        var damagedFolder = Path.Combine(folder, "damaged");
        // ToArray runs the iterator now, so a missing marker fails the test before the first
        // round.
        var wrongTypes = WrongTypeEdits(json).ToArray();
        var damaged = 0;

        for (var i = 0; i < 1000; i++)
        {
            var kind = (Damage)(i % 3);
            var stored = kind switch
            {
                Damage.Cut => Cut(goodSave, random),
                Damage.BitFlip => Flip(goodSave, random),
                _ => Encrypted(wrongTypes[random.Next(wrongTypes.Length)]),
            };
            // Restores the intact file first, so each round carries only its own damage and
            // nothing from the previous start.
            File.WriteAllBytes(prefsFile, good);
            LocalSaveTests.Tamper(folder, StorageMgr.Key, stored);
            var keptBefore = Directory.Exists(damagedFolder) ? Directory.GetFiles(damagedFolder) : [];

            // Disposed at the end of each round, also on continue, before the file is overwritten
            // again.
            using var world = new SaveWorld(folder) { ExpectErrors = true };
            var mgr = world.Mgr;
            if (!mgr.IsAwaitingServerCopy)
            {
                // A flip that still decrypts to the same save (for instance in Base64 padding) is no damage.
                Assert.Equal(json, mgr.ToJson());
                continue;
            }
            damaged++;
            Assert.Equal(0ul, mgr.LocalVer);
            Assert.Equal(0ul, mgr.ServerVerACK);
            Assert.Equal(0, mgr.RestaurantStorage.MaxLv);
            Assert.Empty(mgr.RestaurantStorage.MapDict);
            // Exactly one new file per damaged start; it must hold the stored text unchanged under
            // the save's key.
            var added = Assert.Single(Directory.GetFiles(damagedFolder).Except(keptBefore));
            var entries = JsonSerializer.Deserialize(File.ReadAllText(added), MyXq3SDK.SaveJsonContext.Default.DictionaryStringString)!;
            Assert.Equal(stored, entries[StorageMgr.Key]);
        }
        // Allows at most 99 rounds to skip the checks through the continue above, so the test
        // can't pass by finding hardly any damage.
        Assert.True(damaged > 900, $"only {damaged} damaged");
        Directory.Delete(folder, true);
    }

    [Fact]
    public void After_a_damaged_save_the_next_login_with_a_server_copy_downloads_it()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-save-").FullName;
        var server = new FakeStorageServer();
        using (var world = new SaveWorld(folder, server))
        {
            world.Mgr.RestaurantStorage.MaxLv = 101050;
            world.Mgr.InitVersionData(0, null, false);
            world.Frames(2);
            Assert.Equal(world.Mgr.LocalVer, server.Version);
            for (var i = 0; i < 10; i++)
                world.Mgr.GlobalStorage.AccountData.Portrait = i + 1;
            world.Mgr.Save();
        }
        LocalSaveTests.Tamper(folder, StorageMgr.Key, "AAAA");
        using (var world = new SaveWorld(folder, server) { ExpectErrors = true })
        {
            // Start-up counted changes while resetting; the server copy still wins.
            world.Mgr.LocalVer = server.Version + 5;
            bool? answer = null;
            world.Mgr.InitVersionData(server.Version, ok => answer = ok, false);
            // No frame runs after the call, so the download and its callback finish inside
            // InitVersionData.
            Assert.True(answer);
            Assert.Equal(1, server.Downloads);
            Assert.Equal(101050, world.Mgr.RestaurantStorage.MaxLv);
        }
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The upper bound is exclusive, so at least two characters go: a text of 100 keeps 0 to 98.
    /// </summary>
    private static string Cut(string text, Random random) => text[..random.Next(0, text.Length - 1)];

    /// <summary>
    /// Flips one bit of the decoded bytes, not of the text, so the result is still valid Base64 and
    /// the damage reaches decryption.
    /// </summary>
    private static string Flip(string text, Random random)
    {
        var bytes = Convert.FromBase64String(text);
        var at = random.Next(bytes.Length);
        bytes[at] ^= (byte)(1 << random.Next(8));
        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Encrypts the edited JSON properly, so decryption succeeds and only reading the JSON can
    /// reveal the fault.
    /// </summary>
    private static string Encrypted(string json) => Convert.ToBase64String(RijndaelMgr.Instance.Encrypt(json));

    /// <summary>The save with one value replaced by a value of another kind.</summary>
    private static IEnumerable<string> WrongTypeEdits(string json)
    {
        // Each pair is a marker and its replacement. The old value moves to a dummy key, which
        // keeps the JSON well formed: "m_maxLv":{"v":5} becomes "m_maxLv":{"v":true,"w":5}.
        string[][] edits =
        [
            ["\"m_platform\":", "\"m_platform\":\"3\",\"x\":"],
            ["\"m_maxLv\":{\"v\":", "\"m_maxLv\":{\"v\":true,\"w\":"],
            ["\"m_maxLv\":{", "\"m_maxLv\":5,\"w\":{"],
            ["\"m_mapDict\":{", "\"m_mapDict\":[],\"w\":{"],
            ["\"m_fashionList\":[", "\"m_fashionList\":{},\"w\":["],
            ["\"m_totalPay\":", "\"m_totalPay\":-1,\"w\":"],
            ["\"m_language\":", "\"m_language\":12,\"w\":"],
            ["\"CommonStorage\":{", "\"CommonStorage\":[],\"w\":{"],
        ];
        foreach (var e in edits)
        {
            var at = json.IndexOf(e[0], StringComparison.Ordinal);
            // Without this check a renamed field would go unnoticed until the slicing below failed
            // with a less helpful error.
            Assert.True(at >= 0, e[0]);
            yield return json[..at] + e[1] + json[(at + e[0].Length)..];
        }
        yield return "[]";
        yield return "{\"CommonStorage\":";
        // These bytes are not valid UTF-8; GetString puts in a replacement character instead of
        // throwing, and the result is not JSON.
        yield return Encoding.UTF8.GetString([0xC3, 0x28]);
    }
}
