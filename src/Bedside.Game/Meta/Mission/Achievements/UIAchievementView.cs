/*
 * Builds the achievement tab and keeps its rows in step with Module. InitializeResource creates
 * the content, subscribes to the refresh event, hides the template row and fills the list once;
 * after that each refresh event runs Refresh again. Rows are kept in m_goItemList and reused
 * between passes, and each carries a UIAchievementItem that does the actual filling.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace ChengJiu;

/// <summary>The album's achievement tab: one row for the tier each group shows, claimable rows first.</summary>
public sealed class UIAchievementView : ShouJi.UIBaseCollect
{
    public const string TemplatePath = "Module/UICollect/Prefabs/UIAchievement";
    public const string RowPath = "Root/View/Content/CollectCellBaseAchi";

    private readonly List<SceneObject> m_goItemList = new();
    /// <summary>
    /// Kept in a field so that OnDestroy removes the very delegate that was added; a fresh lambda
    /// would not match it.
    /// </summary>
    private readonly Action<BaseEvent> m_onRefresh;
    private SceneObject? _obj;
    private SceneObject? _achievemtItem;
    private ScrollRect? _scrollRect;

    public UIAchievementView() => m_onRefresh = _ => Refresh();

    /// <summary>
    /// CollectMapItem.Update compares against this literal to keep its map dots off on this tab, so
    /// change both together.
    /// </summary>
    public override string? UIName => "AchievementView";

    public IReadOnlyList<SceneObject> Rows => m_goItemList;

    public override bool IsHaveMapSelect() => false;

    /// <summary>
    /// Achievements do not belong to a map, so the id is ignored and each map gets the same answer.
    /// </summary>
    public override bool IsHaveRedPoint(int mapID) => Module.Instance.IsHaveRedPoint();

    public override void InitializeResource(Transform parent)
    {
        if (ResMgr.Instantiate(TemplatePath) is not { } content)
        {
            Log.Error("missing template " + TemplatePath);
            return;
        }
        content.Transform.SetParent(parent, false);
        _obj = content;
        EventDispatcher.Instance.Add(Module.RefreshEvent, m_onRefresh);
        _achievemtItem = content.Find(RowPath);
        _achievemtItem?.SetActive(false);
        _scrollRect = content.Find("Root")?.GetComponent<ScrollRect>();
        Refresh();
    }

    public override void OnOpenByMapId(int mapID)
    {
        // Goes back to the start of the list, where the claimable rows are; without one the scroll
        // position stays.
        if (_scrollRect is not null && Module.Instance.IsHaveRedPoint())
            _scrollRect.HorizontalNormalizedPosition = 0;
    }

    public void Refresh()
    {
        if (_achievemtItem is not { } template || template.Transform.Parent is not { } parent)
            return;
        // The order comes from GetCurList; nothing is sorted here.
        var tiers = Module.Instance.GetCurList();
        // Hides all rows first, so that those left over from a longer list stay out of sight.
        foreach (var row in m_goItemList)
            row.SetActive(false);
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].IsUnusable == 1)
                continue;
            SceneObject row;
            if (i < m_goItemList.Count)
                row = m_goItemList[i];
            else
            {
                row = SceneObject.Instantiate(template, parent);
                row.Name = "Achievement" + i;
                m_goItemList.Add(row);
            }
            // A new clone gets its component once, and Initialize must find the parts before
            // item.Refresh writes to them.
            if (row.GetComponent<UIAchievementItem>() is not { } item)
            {
                item = row.AddComponent<UIAchievementItem>();
                item.Initialize();
            }
            item.Refresh(tiers[i]);
            row.SetActive(true);
            row.Transform.SetSiblingIndex(i + 1);
        }
        Module.Instance.SetAllNotifyShow();
    }

    protected override void OnDestroy()
    {
        // Without this the dispatcher would go on calling Refresh on a destroyed view.
        EventDispatcher.Instance.Remove(Module.RefreshEvent, m_onRefresh);
        foreach (var row in m_goItemList)
            SceneObject.Destroy(row);
        m_goItemList.Clear();
    }
}
