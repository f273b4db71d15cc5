/*
 * Opens the weekly cards window and binds a panel to each config row. Each opening drops ended
 * cards, refreshes the panels and then offers a daily reward that is due, in that order. Panels
 * are sought under the scroll content by the row's prefab name and remembered by row id, so later
 * refreshes skip the search.
 */
using Bedside.Engine;
using MyXq3SDK;

namespace GiftWeek;

/// <summary>
/// The cards window: one panel per card row, each with its price, buffs, rewards and, while held, the time left.
/// Closing it completes the popup task that opened it.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "GiftWeek/Prefabs/UIMain";
    public const string CardParentPath = "Root/Scroll View/Viewport/Content";
    public const string ClosePath = "Root/BG/CloseBtn";

    /// <summary>
    /// Must equal the Name that Module.FillInTaskList gives its popup entity, because the task
    /// check pairs window and task by it.
    /// </summary>
    private static readonly List<string> s_tasks = [Module.GiftWeekType];

    private SceneObject? CardParent;
    private readonly Dictionary<int, UICard> cards = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public IReadOnlyDictionary<int, UICard> Cards => cards;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>();
    }

    protected override void OnAwake()
    {
        CardParent = GetSceneObjectByPath(CardParentPath);
        AddButtonEvent(ClosePath, () => CloseUIByUIManager(true, true));
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        var model = Module.Instance;
        // Goes before Refresh: a panel takes a card as held while its record exists, so ended
        // records have to leave first.
        model.RefreshData();
        Refresh();
        model.PopGiftWeekReward(false);
    }

    /// <summary>Binds a panel to each card row the first time and fills every bound panel.</summary>
    public void Refresh()
    {
        foreach (var row in Module.Instance.GetConfigs())
        {
            if (!cards.TryGetValue(row.Id, out var card))
            {
                if (FindDescendant(CardParent, row.prefab ?? "") is not { } panel)
                {
                    DebugUtil.LogError("未找到周卡预设：" + row.prefab);
                    // The row stays unbound, so the next Refresh searches for it again, while the
                    // remaining rows are still handled now.
                    continue;
                }
                card = panel.GetComponent<UICard>() ?? panel.AddComponent<UICard>();
                cards[row.Id] = card;
            }
            card.Refresh(row);
        }
    }

    private static SceneObject? FindDescendant(SceneObject? parent, string name)
    {
        if (parent is null || name.Length == 0)
            return null;
        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            // Searches a child's whole subtree before its next sibling, so among equal names the
            // first in depth-first order wins.
            if (FindDescendant(child.SceneObject, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
