using System.Text.Json;

namespace MyXq3SDK.Asset;

/// <summary>
/// Loads the patches named in the list "Patches/patchlist" (one file name a line, relative to "Patches/") from the
/// bundles and hands each to the patch runtime, keeping its bytes while it is loaded. Patches come from downloads,
/// so each must carry a signature of a key the package trusts ("Settings/PatchKeys"); without a trusted key none
/// loads. Nothing at start-up calls <see cref="Initialize"/>.
/// </summary>
public static class HotFixMgr
{
    public const string Path = "Patches";
    public const string List = "patchlist";
    public const string PatchExtension = ".patch";

    /// <summary>The packaged list of trusted public keys: {"Keys": [base64 SubjectPublicKeyInfo, ...]}.</summary>
    public const string KeysPath = "Settings/PatchKeys";

    private static readonly Dictionary<string, MemoryStream> m_dict = new(StringComparer.Ordinal);

    /// <summary>The names of the patches loaded now.</summary>
    public static IReadOnlyCollection<string> Loaded => m_dict.Keys;

    public static TextAsset? Load(string name) => ResMgr.Load<TextAsset>(Path + "/" + name, false, true, null);

    /// <summary>Unloads what was loaded, then loads every patch of the list that the package's keys vouch for.</summary>
    public static void Initialize()
    {
        Cleanup();
        PatchRuntime.Instance.SetTrustedKeys(ReadKeys(ResourceSettings.Current.Package.ReadPackagedText(KeysPath)));
        var list = Load(List);
        if (list is null)
            return;
        if (PatchRuntime.Instance.TrustedKeyCount == 0)
        {
            DebugUtil.LogWarning("no patch key is packaged: the patches are not loaded");
            return;
        }
        foreach (var raw in list.text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var name = raw.Trim();
            // A name listed twice is the same patch: it is loaded once.
            if (name.Length == 0 || m_dict.ContainsKey(name))
                continue;
            var patch = Load(name);
            if (patch is null)
            {
                DebugUtil.LogError("patch " + name + " is listed but missing");
                continue;
            }
            var stream = new MemoryStream(patch.bytes, writable: false);
            if (PatchRuntime.Instance.Load(stream, check: true) is null)
            {
                stream.Dispose();
                continue;
            }
            stream.Position = 0;
            m_dict[name] = stream;
        }
    }

    public static void Cleanup()
    {
        foreach (var (name, stream) in m_dict)
        {
            PatchRuntime.Instance.Unload(PartOf(name));
            stream.Dispose();
        }
        m_dict.Clear();
    }

    /// <summary>The program part a patch file replaces: its name without ".patch".</summary>
    public static string PartOf(string fileName)
    {
        var file = FilePathTools.GetFileName(FilePathTools.NormalizePath(fileName));
        return file.EndsWith(PatchExtension, StringComparison.OrdinalIgnoreCase) ? file[..^PatchExtension.Length] : file;
    }

    public static List<string> ReadKeys(string? json)
    {
        var keys = new List<string>();
        if (string.IsNullOrWhiteSpace(json))
            return keys;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.TryGetProperty("Keys", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var k in list.EnumerateArray())
                {
                    if (k.GetString() is { Length: > 0 } text)
                        keys.Add(text);
                }
            }
        }
        catch (JsonException e)
        {
            DebugUtil.LogError("patch keys unreadable: " + e.Message);
        }
        return keys;
    }
}
