using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config.Map;

namespace Restaurant.UI;

/// <summary>
/// One tab of the upgrade screen: the page's name on the closed tab and on its raised copy, which shows while its page
/// is the selected one, and the red dot while any upgrade of its page shows its "new" reminder.
/// </summary>
public sealed class UpgradeTabCell : Component
{
    private int m_index;
    private UpgradePage? m_upgradeCfg;
    private Action<int>? m_callback;
    private SceneObject? m_rtSelected;
    private SceneObject? m_goReminder;
    private readonly Dictionary<int, bool> m_cellReminderDict = new();

    public int Index => m_index;
    public bool IsSelected => m_rtSelected?.ActiveSelf ?? false;
    public bool IsReminderShown => m_goReminder?.ActiveSelf ?? false;

    public static UpgradeTabCell LoadSelf(SceneObject tab, SceneObject? holder, int index, UpgradePage row, Action<int> callback)
    {
        var cell = tab.GetComponent<UpgradeTabCell>() ?? tab.AddComponent<UpgradeTabCell>();
        cell.Initialize(holder, index, row, callback);
        return cell;
    }

    private void Initialize(SceneObject? holder, int index, UpgradePage row, Action<int> callback)
    {
        m_index = index;
        m_upgradeCfg = row;
        m_callback = callback;
        m_rtSelected = holder?.Find("Selected");
        m_goReminder = holder?.Find("Reminder");
        m_cellReminderDict.Clear();
        var name = UIText.Get(row.Name);
        foreach (var label in new[] { SceneObject.Find("Text"), m_rtSelected?.Find("Text") })
            if (label?.GetComponent<Label>() is { } text)
            {
                text.Text = name;
                UIText.ApplyFont(text);
            }
        SetActive(false);
        m_goReminder?.SetActive(false);
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => m_callback?.Invoke(m_index));
        }
    }

    public void SetActive(bool selected) => m_rtSelected?.SetActive(selected);

    /// <summary>A cell's reminder came or went; only the tab of that cell's page follows it.</summary>
    public void OnUpdateStatus(string? pageName, int upgradeId, bool isShow)
    {
        if (m_upgradeCfg is null || pageName != m_upgradeCfg.Name)
            return;
        m_cellReminderDict[upgradeId] = isShow;
        m_goReminder?.SetActive(m_cellReminderDict.ContainsValue(true));
    }
}
