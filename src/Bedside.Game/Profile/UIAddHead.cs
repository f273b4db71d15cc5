using Bedside.Engine.UI;

namespace PlayerInfo;

/// <summary>
/// A head picture just won by progress. The portrait was granted before this opened; the popup only shows it, and
/// a tap anywhere closes it, which ends its step of the popup queue.
/// </summary>
public sealed class UIAddHead : UIBase
{
    public const string TemplatePath = "Portrait/Prefabs/UIAddHead";

    private static readonly List<string> s_tasks = [Module.RewardEntityName];
    private Image? m_icon;

    public sealed class Data : UIData
    {
        public int Id { get; init; }
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public int ShownId { get; private set; }

    public static UIAddHead? LoadSelf(int id) => UIMgr.Instance.Open<UIAddHead>(TemplatePath, new Data { Id = id });

    protected override void OnAwake() => m_icon = SceneObject.Find("Root/Card/Icon")?.GetComponent<Image>();

    public override void OnOpenedUI(UIData? data)
    {
        ShownId = data is Data d ? d.Id : 0;
        if (m_icon is not null)
            m_icon.Sprite = ItemMgr.Instance.GetItemSprite(ShownId, true);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
    }
}
