/*
 * Fills the bundle's card in the store. OnAwake finds the time label, builds the booster list and
 * hooks up the view button. Initialize then takes a store row, keeps its boosters in two parallel
 * lists and has the UIList show that many entries, which OnItemRefresh draws by index. Update
 * rewrites the time left.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.Store;

namespace JiNianRi;

/// <summary>
/// The bundle's store card: the event's time left, the bundle's boosters as rows under the gems, coins and energy of
/// the card base, and a view button that opens the bundle window while the bundle is on sale.
/// </summary>
public sealed class UIStoreItemJiNianRi : ShangCheng.UIItem
{
    public const string ViewPath = "Root/SpecialItem/Button";

    private UIList? m_uiList;
    private Label? m_time;
    /// <summary>
    /// Runs parallel to m_itemCountList: the same index in both is one booster, so they are cleared
    /// and filled together.
    /// </summary>
    private readonly List<int> m_itemIdList = new();
    private readonly List<int> m_itemCountList = new();

    public IReadOnlyList<int> BoosterIds => m_itemIdList;

    protected override void OnAwake()
    {
        // The first serialized widget wins; the scene path is only the fallback when the widget
        // list is missing or empty.
        m_time = _widgets?.texts is [var t, ..] ? t : SceneObject.Find("Root/Time/Text")?.GetComponent<Label>();
        var parent = _widgets?.transforms is [var p, ..] ? p : SceneObject.Find("Root/Content/Items")?.Transform;
        var row = _widgets?.sceneObjects is [var r, ..] ? r : SceneObject.Find("Root/Content/Items/item");
        if (parent is not null && row is not null)
        {
            row.SetActive(false);
            m_uiList = new UIList(parent, row, OnItemRefresh);
        }
        ButtonUtils.Add(SceneObject.Find(ViewPath), OnView);
    }

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        m_itemIdList.Clear();
        m_itemCountList.Clear();
        var ids = _typeProxy?.GetItemListByCfg(row) ?? [];
        var nums = _typeProxy?.GetItemCountListByCfg(row) ?? [];
        // Stops at the shorter list, so an id without a count is dropped: three ids and two counts
        // read two pairs.
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
        {
            if (ItemMgr.Instance.IsBooster(ids[i]))
            {
                m_itemIdList.Add(ids[i]);
                m_itemCountList.Add(nums[i]);
            }
        }
        m_uiList?.Show(m_itemIdList.Count);
        RefreshTime();
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = global::JiNianRi.Module.Instance.GetLeftTimeString();
    }

    private void OnItemRefresh(SceneObject entry, int index)
    {
        // An index past the boosters leaves the entry as it is.
        if (index >= m_itemIdList.Count)
            return;
        if (FindDescendant(entry, "icon")?.GetComponent<Image>() is { } icon)
            SetSprite(icon, m_itemIdList[index]);
        if (FindDescendant(entry, "Text")?.GetComponent<Label>() is { } text)
            text.Text = "x" + m_itemCountList[index].ToString(CultureInfo.InvariantCulture);
    }

    private void OnView()
    {
        UISound.PlayBtnTap();
        // Checked at the tap, because the bundle can go off sale while the card is on screen.
        if (!global::JiNianRi.Module.Instance.IsActivedForBundle())
            return;
        UIMgr.Instance.Close<ShangCheng.UIStore>();
        UIBundle.LoadSelf("Store jump");
    }
}
