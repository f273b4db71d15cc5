/*
 * Instantiates an avatar template under its own transform and hands its settings to the RigAvatar
 * found inside. Start only fills in fields and requests a pose; the parts go on when the avatar's
 * Apply runs, which its own Start calls.
 */
using System.Numerics;
using Bedside.Engine;
using MyXq3SDK.Asset;

namespace Common;

/// <summary>Places a dressed-avatar template in a window with fixed parts, for screens that show a set outfit.</summary>
public sealed class AvatarRigLoader : Component
{
    public string path = "";
    public float scale = 1f;
    public bool flip;
    /// <summary>
    /// When true, the avatar's InitByData overwrites the parts set below with the player's outfit.
    /// </summary>
    public bool usePlayerData;
    /// <summary>
    /// A part of -1 finds no atlas, so Apply uses its fallback: hair 6, shoes 3, and jacket and
    /// trousers 0 when no dress atlas loads.
    /// </summary>
    public int m_head = -1;
    public int m_dress = -1;
    public int m_jacket = -1;
    public int m_trousers = -1;
    public int m_shoes = -1;
    public int m_glasses = -1;
    public int m_earrings = -1;
    public int m_hat = -1;
    public int m_socks = -1;
    public int m_jewelry = -1;
    public string animation = "idle";

    public RigAvatar? _rigAvatar { get; private set; }

    protected override void Start()
    {
        if (ResMgr.Instantiate(path, Transform) is not { } copy)
            return;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        if (copy.GetComponentInChildren<RigAvatar>(true) is not { } avatar)
            return;
        _rigAvatar = avatar;
        avatar.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The half turn about Y mirrors the figure; LoadEffect reads this rotation to choose which
        // way effects face.
        avatar.Transform.LocalRotation = flip ? Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0) : Quaternion.Identity;
        avatar.m_usePlayerData = usePlayerData;
        avatar.m_head = m_head;
        avatar.m_dress = m_dress;
        avatar.m_jacket = m_jacket;
        avatar.m_trousers = m_trousers;
        avatar.m_shoes = m_shoes;
        avatar.m_glasses = m_glasses;
        avatar.m_earrings = m_earrings;
        avatar.m_hat = m_hat;
        avatar.m_sock = m_socks;
        avatar.m_handJewelry = m_jewelry;
        // Before the rig is ready this only stores the name, which Apply then plays.
        avatar.PlayAnimation(animation, true, null);
    }
}
