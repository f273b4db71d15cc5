using Bedside.Engine;
using Bedside.Engine.Rigs;

namespace RoleMaker;

/// <summary>
/// One character rig being dressed in the panel: the skins it offers for each part, the set put together so far,
/// and its preview pose.
/// </summary>
public sealed class Role
{
    public const string NoAnimation = "none";

    private readonly IRigView m_rig;
    private readonly Dictionary<string, List<string>> m_cfg = new(StringComparer.Ordinal);
    private readonly List<string> m_parts = new();

    public Role(IRigView rig, string file)
    {
        m_rig = rig;
        this.file = file;
        rig.Initialize();
        rig.AnimationState?.ClearTracks();
        InitCfg();
    }

    /// <summary>The character's name: the data name its sets are stored under.</summary>
    public string file { get; }

    public string PrefabName => file;

    public RoleData Data { get; private set; } = new();

    public Skeleton? Skeleton => m_rig.Skeleton;

    /// <summary>Part to the skin indexes the rig has for it; of the faces only the "normal" ones, the others are moods.</summary>
    public void InitCfg()
    {
        m_cfg.Clear();
        m_parts.Clear();
        if (m_rig.Data is not { } data)
            return;
        foreach (var skin in data.Skins)
        {
            if (!ParseName(skin.Name, out var part, out var index))
                continue;
            if (part == RigAvatar.Module.FacePart && !index.Contains(RigAvatar.Module.NormalMood, StringComparison.Ordinal))
                continue;
            if (!m_cfg.TryGetValue(part, out var list))
            {
                m_cfg[part] = list = new List<string>();
                m_parts.Add(part);
            }
            list.Add(index);
        }
    }

    public static bool ParseName(string name, out string part, out string index)
    {
        var cut = name.IndexOf('/');
        part = cut > 0 ? name[..cut] : "";
        index = cut > 0 ? name[(cut + 1)..] : "";
        return cut > 0 && index.Length > 0;
    }

    public Skin? FindSkin(string part, string index) => m_rig.Data?.FindSkin(part + "/" + index);

    /// <summary>Puts the set on the rig: one skin of its parts, in the set's order, then the setup pose.</summary>
    public void Apply()
    {
        if (Skeleton is not { } skeleton)
            return;
        skeleton.SetSkin(Compose(Data));
        skeleton.SetSlotsToSetupPose();
        m_rig.Advance(0);
        m_rig.RebuildMesh();
    }

    public Skin Compose(RoleData set)
    {
        var skin = new Skin("Custom");
        foreach (var part in set.Data)
        {
            if (part.Value.Length > 0 && FindSkin(part.Key, part.Value) is { } s)
                skin.AddSkin(s);
        }
        return skin;
    }

    /// <summary>A random skin for every part that has any.</summary>
    public void Random(System.Random random)
    {
        foreach (var part in m_parts)
        {
            var list = m_cfg[part];
            if (list.Count > 0)
                Data.SetSkin(part, list[random.Next(list.Count)]);
        }
        Apply();
    }

    /// <summary>Wears another skin of a part; an empty index takes the part off.</summary>
    public void ChangeSkin(string part, string index)
    {
        if (index.Length == 0)
            Data.Data.Remove(part);
        else
            Data.SetSkin(part, index);
        Apply();
    }

    /// <summary>Shows the face of a mood over the set; false when the rig has no such face.</summary>
    public bool ReplaceFace(string mood)
    {
        if (!Data.Data.TryGetValue(RigAvatar.Module.FacePart, out var face) || Skeleton is not { } skeleton)
            return false;
        Apply();
        var name = RigAvatar.Module.FaceSkinName(face, mood);
        if (m_rig.Data?.FindSkin(name) is not { } skin)
        {
            Log.Warning("replace face error: " + name);
            return false;
        }
        skeleton.Skin!.CopySkin(skin);
        skeleton.SetSlotsToSetupPose();
        m_rig.Advance(0);
        m_rig.RebuildMesh();
        return true;
    }

    public void ResetData(RoleData set)
    {
        Data = set.Clone();
        Apply();
    }

    public void PlayAnimation(string name)
    {
        if (m_rig.AnimationState is not { } state)
            return;
        if (name == NoAnimation || m_rig.Data?.FindAnimation(name) is null)
        {
            state.ClearTracks();
            Skeleton?.SetToSetupPose();
        }
        else
            state.SetAnimation(0, name, true);
        m_rig.Advance(0);
        m_rig.RebuildMesh();
    }

    public List<string> GetAllAnimation()
    {
        var names = new List<string>();
        if (m_rig.Data is { } data)
            foreach (var a in data.Animations)
                names.Add(a.Name);
        return names;
    }

    /// <summary>The parts in the order they first appear among the rig's skins.</summary>
    public IReadOnlyList<string> GetSkinTypes() => m_parts;

    public IReadOnlyList<string> GetSkins(string part) => m_cfg.TryGetValue(part, out var list) ? list : [];

    public string GetCurrentSkin(string part) => Data.Data.GetValueOrDefault(part, "");

    /// <summary>The set with one part changed, for a preview of that choice.</summary>
    public RoleData With(string part, string index)
    {
        var set = Data.Clone();
        set.SetSkin(part, index);
        return set;
    }
}
