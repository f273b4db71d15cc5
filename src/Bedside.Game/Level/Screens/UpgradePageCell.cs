/*
 * Builds one page of upgrades from its config row and passes its groups' reminder changes upward.
 * LoadSelf instantiates the template, attaches the component and runs Initialize, which loads a
 * cell for each group id. Groups report to OnUpdateStatus, which adds the page's name so that the
 * receiver can tell pages apart.
 */
using Bedside.Engine;
using Restaurant.Config.Map;

namespace Restaurant.UI;

/// <summary>One page of the upgrade screen: its groups of upgrades in a row, in the order the page row lists them.</summary>
public sealed class UpgradePageCell : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/CellUpgradePage";

    private UpgradePage? m_upgradeCfg;
    private Action<string?, int, bool>? m_updateUnlockedReminderAction;
    private readonly List<UpgradeGroupCell> m_groups = new();

    public UpgradePage? Row => m_upgradeCfg;
    public IReadOnlyList<UpgradeGroupCell> Groups => m_groups;

    public static UpgradePageCell? LoadSelf(Transform parent, int index, UpgradePage row, Action<string?, int, bool> callback)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent) is not { } obj)
        {
            Utils.LogError("no template " + TemplatePath);
            return null;
        }
        obj.Name = "Page" + index;
        var page = obj.AddComponent<UpgradePageCell>();
        page.Initialize(row, callback);
        return page;
    }

    private void Initialize(UpgradePage row, Action<string?, int, bool> callback)
    {
        // Set before the groups load: a report arriving while the callback is still null would be
        // dropped.
        m_upgradeCfg = row;
        m_updateUnlockedReminderAction = callback;
        var index = 0;
        // A null GroupId leaves the page empty. The index rises even when a cell fails to load, so
        // if the second of three fails, the others keep 0 and 2.
        foreach (var groupId in row.GroupId ?? [])
            if (UpgradeGroupCell.LoadSelf(Transform, index++, groupId, OnUpdateStatus) is { } group)
                m_groups.Add(group);
    }

    public void OnUpdateStatus(int upgradeId, bool isShow) => m_updateUnlockedReminderAction?.Invoke(m_upgradeCfg?.Name, upgradeId, isShow);
}
