using System.Numerics;

namespace Bedside.Engine.Rigs;

/// <summary>
/// One rig's pose: its bones and slots, its skin and colour. Animations write local bone values;
/// <see cref="UpdateWorldTransform"/> turns them into world transforms in the rig's own space.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(RigData data)
    {
        Data = data;
        Bones = new Bone[data.Bones.Count];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, bd.Parent is null ? null : Bones[bd.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        for (var i = 0; i < Slots.Length; i++)
            Slots[i] = new Slot(data.Slots[i], this, Bones[data.Slots[i].Bone.Index]);
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public RigData Data { get; }
    public Bone[] Bones { get; }

    /// <summary>In draw order, first at the back.</summary>
    public Slot[] Slots { get; }

    public Skin? Skin { get; private set; }

    /// <summary>Multiplies every slot's colour; its alpha fades the whole rig.</summary>
    public Color Color { get; set; } = Color.White;

    public Bone? RootBone => Bones.Length > 0 ? Bones[0] : null;

    public Bone? FindBone(string name)
    {
        var i = Data.FindBoneIndex(name);
        return i < 0 ? null : Bones[i];
    }

    public Slot? FindSlot(string name)
    {
        var i = Data.FindSlotIndex(name);
        return i < 0 ? null : Slots[i];
    }

    /// <summary>
    /// Puts on a skin. From no skin, every slot takes its setup attachment from the new skin; from another
    /// skin, slots showing the old skin's attachments take the new skin's of the same name. Slots keep other
    /// attachments until <see cref="SetSlotsToSetupPose"/>.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (skin == Skin)
            return;
        if (skin is not null)
        {
            if (Skin is not null)
                skin.AttachAll(this, Skin);
            else
            {
                foreach (var slot in Slots)
                {
                    if (slot.Data.AttachmentName is { } name && skin.GetAttachment(slot.Data.Index, name) is { } a)
                        slot.Attachment = a;
                }
            }
        }
        Skin = skin;
    }

    /// <summary>Puts on the rig data's skin of that name; false, changing nothing, when there is none.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null)
            return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>The current skin's attachment, else the default skin's.</summary>
    public Attachment? GetAttachment(int slot, string name) =>
        Skin?.GetAttachment(slot, name) ?? Data.DefaultSkin?.GetAttachment(slot, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones)
            b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in Slots)
            s.SetToSetupPose();
    }

    public void UpdateWorldTransform()
    {
        foreach (var b in Bones)
            b.UpdateWorldTransform();
    }
}

/// <summary>A bone's current local pose and its world transform in the rig's space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;
    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Bone space to rig space, after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 World { get; private set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => World.Translation;

    /// <summary>Degrees of the bone's x axis in rig space.</summary>
    public float WorldRotation => MathF.Atan2(World.M12, World.M11) * (180f / MathF.PI);

    public Vector2 WorldScale => new(new Vector2(World.M11, World.M12).Length(), new Vector2(World.M21, World.M22).Length());

    public void SetToSetupPose()
    {
        Position = Data.Position;
        Rotation = Data.Rotation;
        Scale = Data.Scale;
    }

    internal void UpdateWorldTransform()
    {
        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(Position);
        World = Parent is null ? local : local * Parent.World;
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, World);

    public override string ToString() => Name;
}

/// <summary>A slot's current attachment and colour.</summary>
public sealed class Slot
{
    private readonly Skeleton _skeleton;

    internal Slot(SlotData data, Skeleton skeleton, Bone bone)
    {
        Data = data;
        _skeleton = skeleton;
        Bone = bone;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public Color Color { get; set; } = Color.White;

    /// <summary>What the slot shows; set directly to show a copy remapped to another region.</summary>
    public Attachment? Attachment { get; set; }

    /// <summary>
    /// Shows the skin's attachment of that name. A slot already showing an attachment of that name keeps
    /// it, so that a repainted copy survives animations that key the same name.
    /// </summary>
    public void SetAttachmentByName(string? name)
    {
        if (name is null)
        {
            Attachment = null;
            return;
        }
        if (Attachment?.Name == name)
            return;
        Attachment = _skeleton.GetAttachment(Data.Index, name);
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName is null ? null : _skeleton.GetAttachment(Data.Index, Data.AttachmentName);
    }

    public override string ToString() => Name;
}
