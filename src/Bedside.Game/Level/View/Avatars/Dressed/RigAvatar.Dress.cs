using PlayerInfo;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using MyXq3SDK.Asset;

namespace Common;

public sealed partial class RigAvatar
{
    // The parts in the order they are put on, with the part worn when a part's atlas is missing (-1: none).
    private static readonly (AvatarType Slot, int Fallback)[] s_order =
    [
        (AvatarType.Body, 1), (AvatarType.Hair, 6), (AvatarType.Dress, -1), (AvatarType.Shoes, 3),
        (AvatarType.Glasses, -1), (AvatarType.Earrings, -1), (AvatarType.Hat, -1),
    ];

    private static readonly AvatarType[] s_paintOrder =
    [
        AvatarType.Body, AvatarType.Hair, AvatarType.Dress, AvatarType.Shoes, AvatarType.Glasses, AvatarType.Earrings,
        AvatarType.Hat, AvatarType.Jacket, AvatarType.Trousers, AvatarType.Sock, AvatarType.HandJewelry,
    ];

    private readonly SpriteAtlas?[] m_atlases = new SpriteAtlas?[AvatarParts.SlotCount];

    /// <summary>The atlas each part was repainted from at the last dressing; null where none was found.</summary>
    public SpriteAtlas? AtlasOf(AvatarType slot) => m_atlases[(int)slot];

    /// <summary>Puts the parts on: skins from the rig, pictures from each part's atlas, then suit effects and a pose.</summary>
    public void Apply()
    {
        TryInit();
        SetRigEnable(true);
        View?.Initialize();
        if (Skeleton is not { } skeleton)
            return;
        Array.Clear(m_atlases);
        var skin = new Skin("Avatar");
        foreach (var (slot, fallback) in s_order)
            Wear(skin, slot, fallback);
        // A dress takes the place of jacket and trousers.
        if (m_atlases[(int)AvatarType.Dress] is null)
        {
            Wear(skin, AvatarType.Jacket, 0);
            Wear(skin, AvatarType.Trousers, 0);
        }
        Wear(skin, AvatarType.Sock, -1);
        Wear(skin, AvatarType.HandJewelry, -1);
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        GetAttachmentSlotDict();
        foreach (var slot in s_paintOrder)
            if (m_atlases[(int)slot] is { } atlas)
                ApplyAttachment(atlas);
        ApplySuitEffect();
        if (m_animation.Length > 0)
            PlayAnimation(m_animation, true, null);
        if (m_randomPlayAnim && RigData is { Animations.Count: > 0 } data && EngineLoop.Current is { } loop)
            PlayAnimation(data.Animations[loop.Random.Next(data.Animations.Count)].Name, true, null);
        View?.Advance(0);
        View?.RebuildMesh();
    }

    private void Wear(Skin skin, AvatarType slot, int fallback)
    {
        var (part, name, atlas) = Choose(slot, GetPart(slot), fallback, m_rootPath);
        SetPart(slot, part);
        m_atlases[(int)slot] = atlas;
        AddRigSkin(skin, name);
    }

    /// <summary>A part as it is put on: itself, or the fallback part when its atlas is missing; with its skin and atlas.</summary>
    private static (int Part, string Skin, SpriteAtlas? Atlas) Choose(AvatarType slot, int part, int fallback, string rootPath)
    {
        var name = AvatarParts.SkinName(slot, part);
        var atlas = LoadPartAtlas(rootPath, name);
        if (atlas is null && fallback >= 0)
        {
            part = fallback;
            name = AvatarParts.SkinName(slot, fallback);
            atlas = LoadPartAtlas(rootPath, name);
        }
        return (part, name, atlas);
    }

    /// <summary>
    /// The skins an avatar of these parts wears, in the order they are put on, with the same fallbacks and the same
    /// choice between a dress and jacket with trousers as <see cref="Apply"/>; for rigs dressed by skins alone.
    /// </summary>
    public static List<string> OutfitSkins(Func<AvatarType, int> parts, string rootPath = DefaultRoot)
    {
        var skins = new List<string>();
        SpriteAtlas? dress = null;
        foreach (var (slot, fallback) in s_order)
        {
            var chosen = Choose(slot, parts(slot), fallback, rootPath);
            if (slot == AvatarType.Dress)
                dress = chosen.Atlas;
            skins.Add(chosen.Skin);
        }
        if (dress is null)
        {
            skins.Add(Choose(AvatarType.Jacket, parts(AvatarType.Jacket), 0, rootPath).Skin);
            skins.Add(Choose(AvatarType.Trousers, parts(AvatarType.Trousers), 0, rootPath).Skin);
        }
        skins.Add(AvatarParts.SkinName(AvatarType.Sock, parts(AvatarType.Sock)));
        skins.Add(AvatarParts.SkinName(AvatarType.HandJewelry, parts(AvatarType.HandJewelry)));
        return skins;
    }

    public void AddRigSkin(Skin skin, string name)
    {
        if (name.Length > 0 && RigData?.FindSkin(name) is { } part)
            skin.AddSkin(part);
    }

    /// <summary>The atlas of a part: the folder named after its skin without the slash, holding an atlas of that name.</summary>
    public SpriteAtlas? TryLoadRigAtlasAsset(string skinName) => LoadPartAtlas(m_rootPath, skinName);

    private static SpriteAtlas? LoadPartAtlas(string rootPath, string skinName)
    {
        if (skinName.Length == 0 || skinName.Contains("/-", StringComparison.Ordinal))
            return null;
        var n = skinName.Replace("/", "", StringComparison.Ordinal);
        return ResMgr.Load<SpriteAtlas>(rootPath + "/" + n + "/" + n);
    }

    /// <summary>Attachment name to the slot that shows it, for every slot that shows one.</summary>
    public Dictionary<string, string> GetAttachmentSlotDict()
    {
        m_attachmentSlotDict.Clear();
        if (Skeleton is { } skeleton)
            foreach (var slot in skeleton.Slots)
                if (slot.Attachment is { } a)
                    m_attachmentSlotDict[a.Name] = slot.Name;
        return m_attachmentSlotDict;
    }

    /// <summary>Repaints the slots that show the atlas's regions with the atlas's pictures.</summary>
    public void ApplyAttachment(SpriteAtlas atlas)
    {
        if (Skeleton is not { } skeleton)
            return;
        foreach (var region in atlas.Sprites)
        {
            if (!m_attachmentSlotDict.TryGetValue(region.Name, out var slotName))
            {
                Log.Error("attachmentSlotDict no key:" + region.Name);
                slotName = region.Name;
            }
            if (skeleton.FindSlot(slotName) is not { } slot)
            {
                Log.Error("no slot:" + slotName);
                continue;
            }
            slot.Attachment = slot.Attachment is RegionAttachment shown ? shown.WithRegion(region) : RegionAttachment.FromRegion(region);
        }
    }

    /// <summary>The first suit all of whose parts are worn shows its effects behind and in front of the avatar.</summary>
    public void ApplySuitEffect()
    {
        WornSuit = null;
        if (!m_isShowEffect || m_nodeBack is null || m_nodeFront is null || m_suitEffects is not { } rows)
            return;
        Clear(m_nodeBack);
        Clear(m_nodeFront);
        var worn = new HashSet<int>();
        for (var s = 1; s < AvatarParts.SlotCount; s++)
            worn.Add(AvatarParts.ItemId((AvatarType)s, GetPart((AvatarType)s)));
        foreach (var row in rows)
        {
            if (row.Suit is { } suit && !suit.TrueForAll(worn.Contains))
                continue;
            WornSuit = row;
            if (!string.IsNullOrEmpty(row.BackNode))
                LoadEffect(row.BackNode, m_nodeBack);
            if (!string.IsNullOrEmpty(row.FrontNode))
                LoadEffect(row.FrontNode, m_nodeFront);
            if (row.HideRig != 0)
                SetRigEnable(false);
            return;
        }
    }

    private static void Clear(Transform node)
    {
        for (var i = node.Children.Count - 1; i >= 0; i--)
            SceneObject.Destroy(node.Children[i].SceneObject);
    }

    public void LoadEffect(string name, Transform parent)
    {
        if (ResMgr.Instantiate(EffectRoot + name, parent) is not { } effect)
            return;
        var own = Transform.LocalScale;
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = new Vector3(MathF.Abs(own.X / 0.45f) * EffectScale, own.Y / 0.45f * EffectScale, 1);
        // Effects are drawn facing the other way from the avatar's own art, unless the avatar itself is turned.
        effect.Transform.LocalRotation = Transform.LocalRotation.Y == 0 ? Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0) : Quaternion.Identity;
    }

    /// <summary>Plays a pose on track 0; before the rig is ready the name waits for the next dressing.</summary>
    public void PlayAnimation(string anim, bool loop, Action? onFinish)
    {
        if (AnimationState is not { } state)
        {
            m_animation = anim;
            return;
        }
        m_animation = "";
        state.ClearTrack(0);
        if (state.SetAnimation(0, anim, loop) is { } entry && onFinish is not null)
            entry.Complete += _ => onFinish();
    }

    /// <summary>A pose once, then another on a loop.</summary>
    public void PlayAnimationOnce(string anim, string afterAnim)
    {
        if (AnimationState is null)
            return;
        PlayAnimation(anim, false, () => PlayAnimation(afterAnim, true, null));
    }
}
