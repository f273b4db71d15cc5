using System.Numerics;

namespace Bedside.Engine.Rigs;

/// <summary>
/// A cut-out skeleton as loaded: bones in parent-first order, slots in draw order (first at the back),
/// skins and animations. Shared by every rig that shows it; the per-rig state lives in <see cref="Skeleton"/>.
/// </summary>
public sealed class RigData
{
    private readonly Dictionary<string, int> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);

    public RigData(string name) => Name = name;

    public string Name { get; }

    /// <summary>Asset path of the atlas whose regions the attachments name.</summary>
    public string AtlasName { get; set; } = "";

    public List<BoneData> Bones { get; } = new();
    public List<SlotData> Slots { get; } = new();
    public List<Skin> Skins { get; } = new();
    public List<RigAnimation> Animations { get; } = new();

    /// <summary>The skin named "default": searched for every attachment the current skin lacks.</summary>
    public Skin? DefaultSkin => FindSkin("default");

    public BoneData AddBone(string name, BoneData? parent = null)
    {
        if (_bones.ContainsKey(name))
            throw new ArgumentException($"rig '{Name}' already has a bone '{name}'");
        var b = new BoneData(Bones.Count, name, parent);
        _bones[name] = b.Index;
        Bones.Add(b);
        return b;
    }

    public SlotData AddSlot(string name, BoneData bone)
    {
        if (_slots.ContainsKey(name))
            throw new ArgumentException($"rig '{Name}' already has a slot '{name}'");
        var s = new SlotData(Slots.Count, name, bone);
        _slots[name] = s.Index;
        Slots.Add(s);
        return s;
    }

    public void AddSkin(Skin skin)
    {
        if (!_skins.TryAdd(skin.Name, skin))
            throw new ArgumentException($"rig '{Name}' already has a skin '{skin.Name}'");
        Skins.Add(skin);
    }

    public void AddAnimation(RigAnimation animation)
    {
        if (!_animations.TryAdd(animation.Name, animation))
            throw new ArgumentException($"rig '{Name}' already has an animation '{animation.Name}'");
        Animations.Add(animation);
    }

    public BoneData? FindBone(string name) => _bones.TryGetValue(name, out var i) ? Bones[i] : null;
    public int FindBoneIndex(string name) => _bones.GetValueOrDefault(name, -1);
    public SlotData? FindSlot(string name) => _slots.TryGetValue(name, out var i) ? Slots[i] : null;
    public int FindSlotIndex(string name) => _slots.GetValueOrDefault(name, -1);
    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);
    public RigAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>
    /// Gives every region attachment of every skin its sprite. The lookup receives "Atlas:region"; a region
    /// written without an atlas belongs to <see cref="AtlasName"/>. Answers the regions it could not find.
    /// </summary>
    public List<string> ResolveRegions(Func<string, Sprite?> lookup)
    {
        var missing = new List<string>();
        foreach (var skin in Skins)
        {
            foreach (var entry in skin.Entries)
            {
                if (entry.Attachment is not RegionAttachment r || r.RegionName.Length == 0)
                    continue;
                var key = r.RegionName.Contains(':') ? r.RegionName : $"{AtlasName}:{r.RegionName}";
                r.Sprite = lookup(key);
                if (r.Sprite is null && !missing.Contains(key))
                    missing.Add(key);
            }
        }
        return missing;
    }

    /// <summary>
    /// The textures the skins' regions lie on, in order of first use: the pages of the rig's atlas, which a
    /// rig can swap one by one through its texture overrides.
    /// </summary>
    public List<Texture> Pages()
    {
        var pages = new List<Texture>();
        foreach (var skin in Skins)
        {
            foreach (var entry in skin.Entries)
            {
                if (entry.Attachment is RegionAttachment { Sprite: { } s } && !pages.Contains(s.Texture))
                    pages.Add(s.Texture);
            }
        }
        return pages;
    }

    /// <summary>Resolves regions from one atlas by their names.</summary>
    public List<string> BindAtlas(SpriteAtlas atlas) =>
        ResolveRegions(key => atlas.GetSprite(key[(key.IndexOf(':') + 1)..]));
}

/// <summary>A bone's name, parent and setup pose relative to the parent.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public Vector2 Position { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;
    public float Length { get; set; }
}

/// <summary>A slot: the place of one picture on a bone, in draw order.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>The attachment shown in the setup pose; null for none.</summary>
    public string? AttachmentName { get; set; }

    public Color Color { get; set; } = Color.White;
}
