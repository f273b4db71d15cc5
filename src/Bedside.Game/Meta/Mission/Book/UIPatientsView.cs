/*
 * Builds and keeps the rows of patient groups for one map. InitializeResource instantiates the
 * tab, hides the row found at RowPath as a template and subscribes to two events; it has to run
 * before OnOpenByMapId, which clones that template for the groups of the map. Sort then orders the
 * clones, both in _itemList and on screen. The refresh event updates and re-sorts the existing
 * rows, and the guide event claims the first one, so both depend on the list that the last opening
 * built.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace Patients;

/// <summary>The album's patient book tab: the groups of the chosen map, claimable first.</summary>
public sealed class UIPatientsView : ShouJi.UIBaseCollect
{
    public const string TemplatePath = "Module/UICollect/Prefabs/UIPatients";
    public const string RowPath = "Root/View/Content/CollectCellBaseHead";

    /// <summary>
    /// Holds the clones only, never the hidden template, so DestroyRows can run again and again
    /// without losing the source of new rows.
    /// </summary>
    private readonly List<SceneObject> _itemList = new();
    /// <summary>
    /// The two handlers are kept in fields so that OnDestroy removes the same delegate instances
    /// that InitializeResource added.
    /// </summary>
    private readonly Action<BaseEvent> m_onRefresh;
    private readonly Action<BaseEvent> m_onGuideClaim;
    private SceneObject? _obj;
    private SceneObject? _itemObj;
    private Transform? _content;
    private ScrollRect? _scrollRect;

    public UIPatientsView()
    {
        m_onRefresh = _ => RefreshRows();
        m_onGuideClaim = _ => ClaimFirst();
    }

    public IReadOnlyList<SceneObject> Rows => _itemList;

    public override bool IsHaveRedPoint(int mapID) => mapID == 0 ? Module.Instance.IsHaveRedPoint() : Module.Instance.IsHaveRedPoint(mapID);

    public override void InitializeResource(Transform parent)
    {
        if (ResMgr.Instantiate(TemplatePath, parent) is not { } content)
            return;
        _obj = content;
        _itemObj = content.Find(RowPath);
        _itemObj?.SetActive(false);
        _content = _itemObj?.Transform.Parent;
        _scrollRect = content.Find("Root")?.GetComponent<ScrollRect>();
        DestroyRows();
        EventDispatcher.Instance.Add(Module.RefreshEvent, m_onRefresh);
        EventDispatcher.Instance.Add(Module.GuideClaimEvent, m_onGuideClaim);
    }

    public override void OnOpenByMapId(int mapID)
    {
        var module = Module.Instance;
        module.SetCurMapID(mapID);
        DestroyRows();
        // Without a template the old rows are still gone and the map id is still set; the tab just
        // shows no rows.
        if (_itemObj is { } template && _content is { } content)
        {
            foreach (var groupId in module.GetGroupIDListByMapID(mapID))
            {
                if (module.GetPatientsGroupCfgByGroupID(groupId) is not { } group)
                    continue;
                var row = SceneObject.Instantiate(template, content);
                row.Name = "Group" + groupId;
                // The template was deactivated in InitializeResource, so its clone has to be
                // switched on.
                row.SetActive(true);
                row.AddComponent<UIPatientsItem>().Initialize(group);
                _itemList.Add(row);
            }
        }
        Sort();
        if (_scrollRect is not null && module.IsHaveRedPoint(mapID))
            _scrollRect.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// A lower rank sorts earlier. ClaimFinish is tested first, so a claimed group goes last even
    /// if HaveFinish is also true.
    /// </summary>
    private static int Rank(UIPatientsItem? item)
    {
        if (item is null)
            return 1;
        if (item.ClaimFinish)
            return 2;
        return item.HaveFinish ? 0 : 1;
    }

    private void Sort()
    {
        _itemList.Sort((a, b) =>
        {
            var ia = a.GetComponent<UIPatientsItem>();
            var ib = b.GetComponent<UIPatientsItem>();
            var c = Rank(ia).CompareTo(Rank(ib));
            return c != 0 ? c : (ia?.Group?.Order ?? 0).CompareTo(ib?.Group?.Order ?? 0);
        });
        // The template shares this parent, so rows start at sibling index 1: list position 0
        // becomes 1, position 1 becomes 2.
        for (var i = 0; i < _itemList.Count; i++)
            _itemList[i].Transform.SetSiblingIndex(i + 1);
    }

    private void RefreshRows()
    {
        foreach (var row in _itemList)
            row.GetComponent<UIPatientsItem>()?.Refresh();
        Sort();
    }

    private void ClaimFirst()
    {
        // Sort keeps the lowest rank in front, so position 0 is a claimable group whenever there
        // is one.
        if (_itemList.Count > 0)
            _itemList[0].GetComponent<UIPatientsItem>()?.OnClaim();
    }

    private void DestroyRows()
    {
        foreach (var row in _itemList)
            SceneObject.Destroy(row);
        _itemList.Clear();
    }

    protected override void OnDestroy()
    {
        DestroyRows();
        EventDispatcher.Instance.Remove(Module.RefreshEvent, m_onRefresh);
        EventDispatcher.Instance.Remove(Module.GuideClaimEvent, m_onGuideClaim);
    }
}
