/*
 * Checks that signed patches from a downloaded bundle are applied, refused and removed as the
 * packaged keys demand. Patch builds one signed envelope, Game puts the envelopes and their list
 * into a bundle and writes the trusted keys into the package, and HotFixMgr.Initialize then reads
 * the list. The outcome is read from HotFixMgr.Loaded and PatchRuntime.Instance. Both are shared
 * between tests, so a test that leaves a patch loaded would affect those after it.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bedside.Engine.Assets;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Resources;

/// <summary>Patches from the downloaded bundles load only under a signature of a key the package trusts.</summary>
[Collection("typed channel")]
public sealed class PatchTests
{
    /// <summary>The test key: its private half lives only beside these tests, never in the package.</summary>
    private static ECDsa TestKey()
    {
        // The tests run from a build output folder, so the search climbs from there until a parent
        // holds the key's path, and throws when it reaches the root without finding it. The caller
        // owns the returned key and disposes of it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "Bedside.Game.Tests", "Resources", "patch-test-key.private.pem");
            if (File.Exists(file))
            {
                var key = ECDsa.Create();
                key.ImportFromPem(File.ReadAllText(file));
                return key;
            }
        }
        throw new FileNotFoundException("patch-test-key.private.pem");
    }

    /// <summary>
    /// Builds an envelope of two Base64 texts, the body and a signature over exactly those body
    /// bytes. Without a signer the signature is empty. Tampering serialises the body again after
    /// signing, so "x" becomes "x!" under a signature made for "x".
    /// </summary>
    private static byte[] Patch(string part, string value, ECDsa? signer, bool tamper = false)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new { Part = part, Values = new Dictionary<string, string> { ["Tip"] = value } }, FixtureJson.Options);
        var signature = signer?.SignData(body, HashAlgorithmName.SHA256) ?? [];
        if (tamper)
            body = JsonSerializer.SerializeToUtf8Bytes(new { Part = part, Values = new Dictionary<string, string> { ["Tip"] = value + "!" } }, FixtureJson.Options);
        return JsonSerializer.SerializeToUtf8Bytes(new { Body = Convert.ToBase64String(body), Signature = Convert.ToBase64String(signature) }, FixtureJson.Options);
    }

    /// <summary>A game with the patch bundle in its download folder; the package trusts the test key when asked.</summary>
    private static ResourceWorld Game(bool trusted, string list, params (string Name, byte[] Data)[] patches)
    {
        var w = new ResourceWorld();
        var settings = Path.Combine(w.Settings.Package.PackagedFolder, "Settings");
        Directory.CreateDirectory(settings);
        using var key = TestKey();
        // Only the public half goes into the package, as Base64 of its SubjectPublicKeyInfo.
        // Untrusted games get a key file with an empty list, not a missing file.
        var keys = trusted ? new[] { Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()) } : [];
        File.WriteAllText(Path.Combine(settings, "PatchKeys.json"), JsonSerializer.Serialize(new { Keys = keys }, FixtureJson.Options));
        var entries = new Dictionary<string, byte[]> { ["patchlist.txt"] = Encoding.UTF8.GetBytes(list) };
        foreach (var (name, data) in patches)
            entries[name] = data;
        w.Install(new VersionInfomation { UniqueID = "p", ResVersion = "v1" }, ("mypatches.ab", BundleWriter.Write(entries)));
        // Comes after the installation, so that the resource manager starts with the bundle
        // already in place.
        ResMgr.UseDownloadFolder();
        return w;
    }

    [Fact]
    public void Only_patches_signed_by_a_trusted_key_load_each_once_and_blank_lines_are_skipped()
    {
        using var key = TestKey();
        // A sound signature by a key the package does not list, to show that a valid signature
        // alone is not enough.
        using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var w = Game(
            true,
            "Signed.patch\n\nForeign.patch\r\nUnsigned.patch\nTampered.patch\nSigned.patch\n",
            ("Signed.patch", Patch("Signed", "new", key)),
            ("Foreign.patch", Patch("Foreign", "x", other)),
            ("Unsigned.patch", Patch("Unsigned", "x", null)),
            ("Tampered.patch", Patch("Tampered", "x", key, tamper: true))
        );
        // The refusals are logged as errors, which this test wants to see.
        w.ExpectErrors = true;
        try
        {
            HotFixMgr.Initialize();
            // The list names Signed.patch twice and has a blank line and a Windows line ending;
            // the patch is loaded once and the names are read without the stray characters.
            Assert.Equal(["Signed.patch"], HotFixMgr.Loaded);
            Assert.True(PatchRuntime.Instance.TryGet("Signed", "Tip", out var tip));
            Assert.Equal("new", tip);
            Assert.False(PatchRuntime.Instance.IsPatched("Foreign"));
            Assert.False(PatchRuntime.Instance.IsPatched("Unsigned"));
            Assert.False(PatchRuntime.Instance.IsPatched("Tampered"));
            // One refusal each for the foreign, the unsigned and the tampered patch; the repeated
            // name and the blank lines add none.
            Assert.Equal(3, w.Errors.Count(e => e.Contains("patch refused", StringComparison.Ordinal)));
        }
        finally
        {
            // In a finally block, because the patch runtime outlives this test; the checks below
            // show that the clean-up removes the applied patch as well as the list.
            HotFixMgr.Cleanup();
        }
        Assert.False(PatchRuntime.Instance.IsPatched("Signed"));
        Assert.Empty(HotFixMgr.Loaded);
    }

    [Fact]
    public void Without_a_packaged_key_no_patch_loads()
    {
        using var key = TestKey();
        // The patch is the one that loads in the test above, so the missing key is the sole reason
        // for the empty result.
        using var w = Game(false, "Signed.patch\n", ("Signed.patch", Patch("Signed", "new", key)));
        HotFixMgr.Initialize();
        Assert.Empty(HotFixMgr.Loaded);
        Assert.False(PatchRuntime.Instance.IsPatched("Signed"));
    }

    [Fact]
    public void A_second_start_unloads_the_first_set_and_an_empty_list_loads_nothing()
    {
        using var key = TestKey();
        using var w = Game(true, "Signed.patch\n", ("Signed.patch", Patch("Signed", "new", key)));
        HotFixMgr.Initialize();
        Assert.True(PatchRuntime.Instance.IsPatched("Signed"));

        // The next update replaces the bundle with an empty list.
        File.WriteAllBytes(
            Path.Combine(w.DownloadRoot, "mypatches.ab"),
            BundleWriter.Write(new Dictionary<string, byte[]> { ["patchlist.txt"] = Encoding.UTF8.GetBytes("\n") })
        );
        // Two things still hold the old list: the open bundle, which the finished-download event
        // closes, and the cached text, which the next line drops. Initialize would read the old
        // list again if either stayed.
        MyXq3SDK.EventMgr.Instance.Trigger<MyXq3SDK.SDKEvent.EventDownFile>().Get("mypatches.ab", "finish", 0, "").OnPublish();
        ResMgr.Unload("Patches/patchlist", false);
        HotFixMgr.Initialize();
        Assert.Empty(HotFixMgr.Loaded);
        // No clean-up was called in between, so the second Initialize itself took the first patch
        // away.
        Assert.False(PatchRuntime.Instance.IsPatched("Signed"));
    }
}
