using System.Text.Json;
using System.Text.Json.Serialization;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using MyXq3SDK;
using MyXq3SDK.Asset;

namespace RigAvatar;

/// <summary>
/// Avatar sets: named combinations of part skins of a character rig, read from one table, by which patients,
/// doctors and automatic staff are dressed. Each set gives a part ("hair", "face", ...) its skin index; the rig
/// holds the skin "part/index". A face index names the "normal" face, and the face of another mood is the same
/// index with "normal" replaced by the mood.
/// </summary>
public sealed class Module : Mgr<Module>
{
    public const string DataPath = "Configs/RoleMaker/Data";
    public const string FacePart = "face";
    public const string NormalMood = "normal";

    /// <summary>One set: its id within its data name and its parts in table order.</summary>
    public sealed class Avatar
    {
        [JsonRequired]
        public string ID { get; set; } = "";

        [JsonRequired]
        public Dictionary<string, string> Data { get; set; } = new(StringComparer.Ordinal);
    }

    private bool m_tried;

    /// <summary>Data name (a character rig) to its sets in table order; null until the table has been read.</summary>
    public Dictionary<string, List<Avatar>>? config { get; private set; }

    /// <summary>Reads the table. A failure is logged and leaves the table as it was.</summary>
    public void Initialize()
    {
        m_tried = true;
        try
        {
            var text = ResMgr.Load<TextAsset>(DataPath)?.text ?? throw new FileNotFoundException($"no avatar sets at {DataPath}");
            config = Parse(text);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
        {
            Log.Error($"the avatar sets could not be read: {e.Message}");
        }
    }

    /// <summary>The sets of a table text; throws <see cref="JsonException"/> on a text of another shape.</summary>
    public static Dictionary<string, List<Avatar>> Parse(string text)
    {
        var table = Bedside.Engine.Assets.JsonText.Read(text, AvatarJsonContext.Default.DictionaryStringListAvatar)
            ?? throw new JsonException("the avatar table is empty");
        foreach (var pair in table)
        {
            if (pair.Value is null)
                throw new JsonException($"the avatar data {pair.Key} has no list of sets");
            foreach (var set in pair.Value)
            {
                if (set is null || set.ID is null || set.Data is null)
                    throw new JsonException($"a set of the avatar data {pair.Key} lacks its ID or Data");
            }
        }
        return table;
    }

    /// <summary>Sets the table directly, for tools that edit it.</summary>
    public void Use(Dictionary<string, List<Avatar>> table)
    {
        config = table;
        m_tried = true;
    }

    // The launch reads the table; a level opened on its own reads it at its first dressing.
    private Dictionary<string, List<Avatar>>? Table
    {
        get
        {
            if (config is null && !m_tried)
                Initialize();
            return config;
        }
    }

    public bool HasData(string? dataName) => !string.IsNullOrEmpty(dataName) && Table?.ContainsKey(dataName) == true;

    /// <summary>The first set of the data name with that id; later ones with the same id are never used.</summary>
    public Avatar? Find(string? dataName, string? id)
    {
        if (string.IsNullOrEmpty(dataName) || Table is not { } table || !table.TryGetValue(dataName, out var sets))
            return null;
        foreach (var set in sets)
            if (set.ID == id)
                return set;
        return null;
    }

    /// <summary>Dresses the skeleton in a set: one new skin of the set's parts, then the setup pose.</summary>
    public void ChangeSkin(Skeleton? skeleton, string? dataName, string? id)
    {
        if (!HasData(dataName))
        {
            DebugUtil.LogError("Change skin failed, Prefab " + dataName + " is not in config!");
            return;
        }
        if (Find(dataName, id) is not { } set)
        {
            DebugUtil.LogError("Change skin failed, Item " + id + " is not in config!");
            return;
        }
        if (skeleton is null)
            return;
        var skin = new Skin("Custom");
        foreach (var part in set.Data)
        {
            if (part.Value.Length > 0 && skeleton.Data.FindSkin(part.Key + "/" + part.Value) is { } partSkin)
                skin.AddSkin(partSkin);
        }
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
    }

    public void ChangeSkin(Rig? rig, string? dataName, string? id)
    {
        if (rig is null)
        {
            DebugUtil.LogError("the object has no rig to dress");
            return;
        }
        ChangeSkin(rig.Skeleton, dataName, id);
    }

    public void ChangeSkin(SceneObject? o, string? dataName, string? id) =>
        ChangeSkin(o?.GetComponent<Rig>() ?? o?.GetComponentInChildren<Rig>(true), dataName, id);

    /// <summary>The face skin of a mood for a set's face index: every "normal" in the index becomes the mood.</summary>
    public static string FaceSkinName(string faceIndex, string mood) => FacePart + "/" + faceIndex.Replace(NormalMood, mood, StringComparison.Ordinal);

    /// <summary>
    /// Puts the face of a mood over the skeleton's current skin. The skeleton is not reset: the caller puts it in
    /// its setup pose afterwards.
    /// </summary>
    public void ChangeFace(Skeleton? skeleton, string mood, string? dataName, string? id)
    {
        if (!HasData(dataName))
        {
            DebugUtil.LogError("Change face failed, Prefab " + dataName + " is not in config!");
            return;
        }
        if (Find(dataName, id) is not { } set)
        {
            DebugUtil.LogError("Change face failed, Item " + id + " is not in config!");
            return;
        }
        if (!set.Data.TryGetValue(FacePart, out var face) || face.Length == 0)
        {
            DebugUtil.Log("Change face failed, rig data no face!");
            return;
        }
        if (skeleton is null || skeleton.Data.FindSkin(FaceSkinName(face, mood)) is not { } faceSkin)
            return;
        // The face goes into a skin of this skeleton's own, never into one of the rig's shared skins.
        var current = skeleton.Skin;
        if (current is null || skeleton.Data.Skins.Contains(current))
        {
            var own = new Skin("Custom");
            if (current is not null)
                own.AddSkin(current);
            skeleton.SetSkin(own);
            current = own;
        }
        current.CopySkin(faceSkin);
    }

    /// <summary>A set of the data name drawn uniformly; empty for an unknown data name or one without sets.</summary>
    public string GetRandomRole(string? dataName)
    {
        if (!HasData(dataName))
        {
            DebugUtil.LogError("Change skin failed, Prefab " + dataName + " is not in config!");
            return "";
        }
        var sets = Table![dataName!];
        if (sets.Count == 0)
            return "";
        var random = EngineLoop.Current?.Random ?? throw new InvalidOperationException("no engine loop to draw from");
        return sets[random.Next(sets.Count)].ID;
    }
}
