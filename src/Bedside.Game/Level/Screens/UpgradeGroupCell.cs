using Bedside.Engine;
using Restaurant.Config.Map;

namespace Restaurant.UI;

/// <summary>
/// One group of upgrades on a page: large cells in a row, small ones stacked two high beside them, and for the
/// department lines the illness banner ahead of them. A part of the group with nothing in it takes no room.
/// </summary>
public sealed class UpgradeGroupCell : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/CellUpgradeGroup";

    /// <summary>The kinds of cell an upgrade line asks for.</summary>
    public const int PrefabLarge = 1, PrefabSmall = 2, PrefabDepartment = 3;

    private readonly List<UpgradeBaseCell> m_cells = new();
    private readonly List<UpgradeDepartmentCell> m_departments = new();

    public IReadOnlyList<UpgradeBaseCell> Cells => m_cells;
    public IReadOnlyList<UpgradeDepartmentCell> Departments => m_departments;
    public UpgradeDepartmentBannerCell? Banner { get; private set; }

    public static UpgradeGroupCell? LoadSelf(Transform parent, int index, int groupId, Action<int, bool> updateStatus)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent) is not { } obj)
        {
            Utils.LogError("no template " + TemplatePath);
            return null;
        }
        obj.Name = "Group" + index;
        var group = obj.AddComponent<UpgradeGroupCell>();
        group.Initialize(groupId, updateStatus);
        return group;
    }

    private void Initialize(int groupId, Action<int, bool> updateStatus)
    {
        var large = SceneObject.Find("Large");
        var small = SceneObject.Find("Small");
        var title = SceneObject.Find("TitleGroup");
        var factorMode = UIUpgradation.IsFactorMode;
        foreach (var line in CfgSingleton.Instance.GetUpgradeCfgListByGroupType(groupId) ?? [])
        {
            var kind = line.Cfg?.PrefabType ?? 0;
            var parent = kind switch
            {
                PrefabLarge or PrefabDepartment => large,
                PrefabSmall => small,
                _ => null,
            };
            if (parent is null)
                continue;
            if (kind == PrefabDepartment)
            {
                // A department line heads its group with the banner that weighs its doctors against the illness.
                if (Banner is null && title is not null)
                    Banner = UpgradeDepartmentBannerCell.Create(title.Transform, factorMode);
                if (UpgradeDepartmentCell.Create(parent.Transform, line, updateStatus, factorMode) is { } department)
                    m_departments.Add(department);
                continue;
            }
            var template = kind == PrefabLarge ? UpgradeBaseCell.LargeTemplate : UpgradeBaseCell.SmallTemplate;
            if (UpgradeBaseCell.LoadSelf(parent.Transform, line, template, updateStatus) is { } cell)
                m_cells.Add(cell);
        }
        foreach (var part in new[] { large, small, title })
            part?.SetActive(part.Transform.ChildCount > 0);
    }
}
