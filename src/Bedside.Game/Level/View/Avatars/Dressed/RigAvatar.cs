using PlayerInfo;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using MyXq3SDK.Asset;
using ZaZiza.Config.PlayerInfo;

namespace Common;

/// <summary>
/// The player's dress-up avatar: dresses the rig it sits on part by part, each part's skin from the rig and its
/// pictures repainted from the part's own atlas, shows the effects of a complete outfit beside it and plays its
/// poses. It wears the player's outfit unless a screen sets the parts itself.
/// </summary>
public sealed partial class RigAvatar : Component
{
    public const string DefaultRoot = "Module/Common/AvatarAttachment/Nurse";
    public const string EffectRoot = "Module/Common/AvatarEffect/";

    public UIRig? m_uiRig;
    public Rig? m_worldRig;
    public string m_rootPath = DefaultRoot;
    public bool m_usePlayerData = true;
    private GameServices? m_services;
    public int m_body = -1;
    public int m_head = -1;
    public int m_dress = -1;
    public int m_jacket = -1;
    public int m_trousers = -1;
    public int m_shoes = -1;
    public int m_glasses = -1;
    public int m_earrings = -1;
    public int m_hat = -1;
    public int m_sock = -1;
    public int m_handJewelry = -1;
    public string m_animation = "jieshao";
    public bool m_randomPlayAnim;
    public bool m_isShowEffect = true;
    public Transform? m_nodeBack;
    public Transform? m_nodeFront;

    /// <summary>The size of a complete outfit's effects against the figure's; a window with little room above the figure lowers it.</summary>
    public float EffectScale { get; set; } = 1f;

    private readonly Dictionary<string, string> m_attachmentSlotDict = new(StringComparer.Ordinal);

    private IRigView? View => (IRigView?)m_uiRig ?? m_worldRig;

    public Skeleton? Skeleton => View?.Skeleton;

    public RigData? RigData => View?.Data;

    public AnimationState? AnimationState => View?.AnimationState;

    public List<AvatarSuitEffect>? m_suitEffects => PlayerInfoCfgMgr.Instance.AvatarSuitEffectList;

    /// <summary>The suit whose effects show now; null for none.</summary>
    public AvatarSuitEffect? WornSuit { get; private set; }

    public int GetPart(AvatarType slot) => slot switch
    {
        AvatarType.Body => m_body,
        AvatarType.Hair => m_head,
        AvatarType.Dress => m_dress,
        AvatarType.Shoes => m_shoes,
        AvatarType.Glasses => m_glasses,
        AvatarType.Earrings => m_earrings,
        AvatarType.Hat => m_hat,
        AvatarType.Jacket => m_jacket,
        AvatarType.Sock => m_sock,
        AvatarType.Trousers => m_trousers,
        AvatarType.HandJewelry => m_handJewelry,
        _ => throw new ArgumentOutOfRangeException("type"),
    };

    private void SetPart(AvatarType slot, int part)
    {
        switch (slot)
        {
            case AvatarType.Body: m_body = part; break;
            case AvatarType.Hair: m_head = part; break;
            case AvatarType.Dress: m_dress = part; break;
            case AvatarType.Shoes: m_shoes = part; break;
            case AvatarType.Glasses: m_glasses = part; break;
            case AvatarType.Earrings: m_earrings = part; break;
            case AvatarType.Hat: m_hat = part; break;
            case AvatarType.Jacket: m_jacket = part; break;
            case AvatarType.Sock: m_sock = part; break;
            case AvatarType.Trousers: m_trousers = part; break;
            case AvatarType.HandJewelry: m_handJewelry = part; break;
            default: throw new ArgumentOutOfRangeException("type");
        }
    }

    protected override void Start()
    {
        TryInit();
        InitByData();
        Apply();
    }

    public void TryInit()
    {
        m_uiRig ??= GetComponent<UIRig>();
        m_worldRig ??= GetComponent<Rig>();
        if (Transform.Parent is { } parent)
        {
            m_nodeBack ??= parent.Find("NodeBack");
            m_nodeFront ??= parent.Find("NodeFront");
        }
    }

    /// <summary>The game's services: those put here, or else those the game registered with its engine loop.</summary>
    public GameServices? Services
    {
        get => m_services ?? LoopServices.Current;
        set => m_services = value;
    }

    /// <summary>With the player's outfit on, every part takes the player's worn part.</summary>
    public void InitByData()
    {
        if (!m_usePlayerData)
            return;
        var outfit = Services?.PlayerOutfit;
        for (var s = 0; s < AvatarParts.SlotCount; s++)
            SetPart((AvatarType)s, AvatarParts.PlayerPart(outfit, (AvatarType)s));
    }

    /// <summary>Sets one part; a jacket or trousers take the dress off.</summary>
    public void SetAvatar(AvatarType type, int id, bool isApply)
    {
        if ((int)type is < 0 or >= AvatarParts.SlotCount)
            throw new ArgumentOutOfRangeException(nameof(type));
        SetPart(type, id % 1000);
        if (type is AvatarType.Jacket or AvatarType.Trousers)
            m_dress = -1;
        if (isApply)
            Apply();
    }

    /// <summary>Dresses in a list of avatar items, each in the slot its row names.</summary>
    public void SetAvatar(List<int>? itemidList, bool randomAnimProgress)
    {
        if (itemidList is null)
            return;
        foreach (var id in itemidList)
        {
            var row = ItemMgr.Instance.GetConfigById(id);
            if (row is null || row.Type != 6)
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "item is not avatar,id={0}", id));
                continue;
            }
            if (row.Param is not { Count: > 0 } param)
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "avatar item's param is null,id={0}", id));
                continue;
            }
            SetAvatar((AvatarType)param[0], row.Id, false);
        }
        Apply();
        if (randomAnimProgress && AnimationState?.GetCurrent(0) is { } entry && EngineLoop.Current is { } loop)
            entry.TrackTime = loop.Random.NextSingle() * entry.Animation.Duration;
    }

    public void UsePlayerData(bool use)
    {
        if (use == m_usePlayerData)
            return;
        m_usePlayerData = use;
        if (!use)
            return;
        InitByData();
        Apply();
    }

    public void SetRigEnable(bool on)
    {
        if (m_uiRig is { } ui)
            ui.Enabled = on;
        if (m_worldRig is { } world)
            world.Enabled = on;
    }
}
