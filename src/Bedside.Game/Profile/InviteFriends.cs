using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza;
using ZaZiza.Config.InviteFriends;

namespace InviteFriends;

/// <summary>
/// Rewards for friends who joined through the player's invitation: each tier pays once when enough friends have
/// reached its level. The server reports the friends' levels; the claimed tiers live in the save. Once started it
/// shows as a main-screen entrance while a tier is unclaimed and offers its window as a pop-up task while one can be
/// claimed. The game's start does not start it; the cheat panel does, and opens its window.
/// </summary>
public sealed class Module : Mgr<Module>, Tasksystem.ITask
{
    public const string NameListByTaskCheck = "InviteFriendsModel";
    public const string Type = "InviteFriends";
    public const string AtlasPath = "Module/InviteFriends/SpriteAtlas/InviteFriends/InviteFriends";

    private readonly List<int> m_levelList = new();
    private InviteFriendsStorage? m_data;

    public List<Base> cfg => InviteFriendsCfgMgr.Instance.BaseList ?? [];

    /// <summary>The friends' levels, highest first.</summary>
    public List<int> levelList => m_levelList;

    /// <summary>The claimed tiers; the save's list, or one of this run's own until a save is bound.</summary>
    public ListStorage<int> ReceiveItemList => Data.ReceiveItemList;

    private InviteFriendsStorage Data => m_data ??=
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.ModuleStorage.InviteFriendsData : new InviteFriendsStorage();

    public static bool IsUnlocked => CenterControl.CenterControlMgr.Instance.IsUnlock(Type);

    public void Initialize()
    {
        m_data = StorageMgr.Instance.ModuleStorage.InviteFriendsData;
        MyXq3SDK.Account.AccountMgr.Instance.GetInviteData((ok, levels) =>
        {
            if (ok && levels is not null)
                SetLevels(levels);
        });
        Tasksystem.Module.Join(this);
        var entity = new CenterControl.EntityEntrance { Type = Type, OnCreate = UIEntrance.Create, OnCanCreate = UIEntrance.IsCanShow };
        if (CenterControl.CenterControlMgr.HasInstance && CenterControl.CenterControlMgr.Instance.IsInit)
            CenterControl.CenterControlMgr.Instance.RegEntrance(ref entity);
        m_entity = entity;
        IsNeedReminder();
    }

    private CenterControl.EntityEntrance? m_entity;

    /// <summary>The entrance's registration, once started.</summary>
    public CenterControl.EntityEntrance? Entity => m_entity;

    /// <summary>The window offered by the pop-up queue while a tier can be claimed.</summary>
    public List<Tasksystem.BaseEntity>? FillInTaskList() =>
    [
        new() { Name = NameListByTaskCheck, ConditionFunction = IsNeedReminder, ExeAction = static () => UIMain.LoadSelf() },
    ];

    /// <summary>Takes the server's list of friends' levels, highest first.</summary>
    public void SetLevels(IEnumerable<int> levels)
    {
        m_levelList.Clear();
        m_levelList.AddRange(levels.OrderByDescending(static l => l));
    }

    public Base? GetCfg(int num) => num >= 0 && num < cfg.Count ? cfg[num] : null;

    /// <summary>How many friends, counted from the highest, stand at or past the tier's level.</summary>
    public int ReachedCount(Base tier)
    {
        var n = 0;
        foreach (var level in m_levelList)
        {
            if (level < tier.LevelNum)
                break;
            n++;
        }
        return n;
    }

    public bool IsClaimed(Base tier) => ReceiveItemList.Contains(tier.Id);

    public bool IsClaimable(Base tier) => ReachedCount(tier) >= tier.FriendNum && !IsClaimed(tier);

    /// <summary>Whether a tier waits to be claimed; the red point follows.</summary>
    public bool IsNeedReminder()
    {
        var need = cfg.Any(IsClaimable);
        if (RedPointMgr.HasInstance || EngineLoop.Current is not null)
        {
            var point = RedPointMgr.Instance;
            if ((point.Get(Type) > 0) != need)
                point.Set(Type, need ? 1 : 0);
        }
        return need;
    }

    /// <summary>
    /// Claims one tier: it is recorded and its items are granted in the same step, so a game stopped during the
    /// flight of the icons loses nothing; the flight only shows them, and <paramref name="callback"/> runs after it.
    /// </summary>
    public bool Claim(Base rewards, Action? callback, Transform? transform)
    {
        if (IsClaimed(rewards))
            return false;
        var ids = rewards.ItemIds ?? [];
        var nums = rewards.ItemNums ?? [];
        ReceiveItemList.Add(rewards.Id);
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.InviteFriendsReward), true);
        ItemFlyMgr.Instance.PlayItemAdd(ids, nums, transform, callback);
        IsNeedReminder();
        return true;
    }

    public static List<GMInfo> GetGmInfoList(Action closePanel) =>
    [
        new("重置", (_, _) =>
        {
            Instance.m_levelList.Clear();
            Instance.ReceiveItemList.Clear();
            UIMain.LoadSelf();
            closePanel();
        }),
        new("增加好友", static (a, _) =>
        {
            if (int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
                Instance.m_levelList.Add(level);
        }),
    ];
}

/// <summary>The invite window: one row per reward tier, with its progress and its button.</summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "InviteFriends/Prefabs/InviteFriends";
    public const string ItemPath = "Module/InviteFriends/Prefabs/InviteFriendItem";

    private static readonly List<string> s_tasks = [Module.NameListByTaskCheck];
    private readonly List<UIInviteItem> m_items = new();

    public Transform? Content { get; private set; }
    public IReadOnlyList<UIInviteItem> InviteItemList => m_items;
    public override List<string> NameListByTaskCheck => s_tasks;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void Close() => UIMgr.Instance.Close<UIMain>(true);

    protected override void OnAwake()
    {
        Content = SceneObject.Find("Root/ContentGroup/ScrollView/Viewport/Content")?.Transform;
        AddButtonEvent("Root/BGGroup/CloseBtn", static () => Close());
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        if (Content is not null)
        {
            foreach (var row in Module.Instance.cfg)
            {
                if (ResMgr.Instantiate(ItemPath, Content) is not { } made)
                    break;
                var item = made.AddComponent<UIInviteItem>();
                item.Initialize(row);
                m_items.Add(item);
            }
        }
        ShuShuManager.Track("invite_friend", null);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}

/// <summary>One tier of the invite window: what it needs, how far the friends are, and Invite or Claim.</summary>
public sealed class UIInviteItem : Component
{
    private Base? m_cfg;
    private Label? m_desc, m_sliderCount, m_count, m_buttonText;
    private Image? m_icon;
    private Slider? m_slider;
    private SceneObject? m_finish, m_inviteButton;
    private int m_finishCount;

    public int finishCount => m_finishCount;
    public bool ShowsFinish => m_finish is { ActiveSelf: true };
    public string ButtonText => m_buttonText?.Text ?? "";
    public string DescText => m_desc?.Text ?? "";

    public void Initialize(Base? cfg)
    {
        if (cfg is null)
            return;
        m_cfg = cfg;
        m_desc = SceneObject.Find("Desc")?.GetComponent<Label>();
        m_sliderCount = SceneObject.Find("SliderCount")?.GetComponent<Label>();
        m_count = SceneObject.Find("Count")?.GetComponent<Label>();
        m_icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        m_slider = SceneObject.Find("Slider")?.GetComponent<Slider>();
        m_finish = SceneObject.Find("Finish");
        m_inviteButton = SceneObject.Find("InviteButton");
        m_buttonText = SceneObject.Find("InviteButton/ButtonText")?.GetComponent<Label>();
        m_inviteButton?.GetComponent<Button>()?.OnClick.AddListener(InviteClick);
        SetItemData();
    }

    public void SetItemData()
    {
        if (m_cfg is not { } cfg)
            return;
        var module = Module.Instance;
        Set(m_desc, string.Format(CultureInfo.InvariantCulture, UIText.Get("UI_inviteFriendsItem_Desc"), cfg.FriendNum, cfg.LevelNum % 100));
        if (m_icon is not null)
            m_icon.Sprite = AtlasSprites.Named(Module.AtlasPath, cfg.ItemIconName ?? "");
        Set(m_count, (cfg.ItemNums is { Count: > 0 } n ? n[0] : 0).ToString(CultureInfo.InvariantCulture));
        if (SceneObject.Find("Reward")?.GetComponent<Image>() is { } reward && cfg.ItemIds is { Count: > 0 } ids)
            reward.Sprite = ItemMgr.Instance.GetItemSprite(ids[0], true);
        m_finishCount = module.ReachedCount(cfg);
        Set(m_sliderCount, string.Create(CultureInfo.InvariantCulture, $"{Math.Min(m_finishCount, cfg.FriendNum)}/{cfg.FriendNum}"));
        if (m_slider is not null)
            m_slider.Value = cfg.FriendNum <= 0 ? 1f : Math.Min(1f, m_finishCount / (float)cfg.FriendNum);
        var claimed = module.IsClaimed(cfg);
        m_finish?.SetActive(claimed);
        m_inviteButton?.SetActive(!claimed);
        if (!claimed)
            Set(m_buttonText, UIText.Get(m_finishCount < cfg.FriendNum ? "UI_inviteFriendsButton_Invite" : "UI_inviteFriendsButton_Get"));
    }

    private static void Set(Label? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        UIText.ApplyFont(label);
    }

    public void InviteClick()
    {
        if (m_cfg is not { } cfg)
            return;
        if (m_finishCount < cfg.FriendNum)
        {
            ZorbPlatform.Instance.InviteFriends();
            ShuShuManager.Track("invite_friend_click", null);
            return;
        }
        if (Module.Instance.IsClaimed(cfg))
            return;
        Module.Instance.Claim(cfg, SetItemData, SceneObject.Find("Icon")?.Transform);
        m_inviteButton?.SetActive(false);
        m_finish?.SetActive(true);
    }
}

/// <summary>
/// The main screen's invite entrance: shown while the feature is unlocked and a tier is left unclaimed, with the
/// invites' red point. A tap opens the invite window.
/// </summary>
public sealed class UIEntrance : Component
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_InviteFriends";

    public static bool IsCanShow() => Module.IsUnlocked && Module.Instance.ReceiveItemList.Count < Module.Instance.cfg.Count;

    public static RectTransform? Create(RectTransform parent)
    {
        if (ResMgr.Instantiate(TemplatePath, parent) is not { } made)
        {
            DebugUtil.LogError("找不到资源 " + TemplatePath);
            return null;
        }
        made.AddComponent<UIEntrance>();
        return made.RectTransform;
    }

    protected override void Awake()
    {
        ButtonUtils.Add(SceneObject, OnClickButton, true);
        if (SceneObject.Find("Root/Reminder") is { } reminder)
        {
            reminder.AddComponent<RedPointScript>().Set(Module.Type);
            reminder.SetActive(true);
        }
    }

    public void OnClickButton() => UIMain.LoadSelf();
}
