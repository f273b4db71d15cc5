/*
 * Turns a due hire into one or two pages of pressable cells. OnOpenedUI goes straight to the
 * candidates when the row names a department, and otherwise lists departments first. Both pages
 * build their cells through MakeCell into the shared m_cells, and a press only moves the tick.
 * OnConfirm reads m_showingDoctors to decide what it means: on the department page it loads that
 * department's candidates, on the candidate page it tries the hire and closes.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using System.Globalization;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Graphic;
using Restaurant.Logic;
using Restaurant.UI;

namespace World;

/// <summary>
/// A due doctor hire: for a row without a department the player first picks one, then one of its candidates. The
/// window ends the "UnlockDoctor" step however it closes, so a refused hire never holds the popup queue.
/// </summary>
public sealed class UIUnlockChef : UIController
{
    public const string TemplatePath = "World/Prefabs/UIUnlockDoctor";
    public const string ConfirmPath = "Root/Bottom/btnConfirm";

    public sealed class Data : UIData
    {
        public ChefConfig? Cfg;
    }

    /// <summary>
    /// Holds the cells of the page now showing, in the order of its list, so a cell's position here
    /// is also the index into m_departments or m_chefRoleList.
    /// </summary>
    private readonly List<SceneObject> m_cells = new();
    private ChefConfig? m_data;
    private SceneObject? m_chefGroup;
    private SceneObject? m_departmentGroup;
    private List<Department> m_departments = new();
    private List<Role>? m_chefRoleList;
    /// <summary>
    /// An index into m_departments, not a department's id; OnConfirm looks the id up through it.
    /// </summary>
    private int m_selectedDepartment;
    private int m_selectedChef;
    private bool m_showingDoctors;

    public override List<string> NameListByTaskCheck => [BuildManager.StrUnlockChef];

    public IReadOnlyList<Role>? Candidates => m_chefRoleList;
    public bool ShowingDoctors => m_showingDoctors;

    /// <summary>Opens on a due hire; a hire with nobody to offer does not open.</summary>
    public static UIUnlockChef? LoadSelf(ChefConfig row)
    {
        // A nonzero Type is itself the department's id, so its candidates can be checked before
        // opening; zero means the player picks, so some department must be usable.
        if (row.Type != 0 && GameModule.Instance.GetCandidateRoleListByDepartment(row.Type) is not { Count: > 0 })
            return null;
        if (row.Type == 0 && GameModule.Instance.GetCanUseDepartmentList() is not { Count: > 0 })
            return null;
        return UIMgr.Instance.Open<UIUnlockChef>(TemplatePath, new Data { Cfg = row });
    }

    protected override void OnAwake()
    {
        m_chefGroup = SceneObject.Find("Root/Center/DoctorGroup");
        m_departmentGroup = SceneObject.Find("Root/Bottom/DepartmentGroup");
        // The "Item" objects are templates for MakeCell to copy; they stay hidden, and each copy
        // is switched on by itself.
        m_chefGroup?.Find("Item")?.SetActive(false);
        m_departmentGroup?.Find("Item")?.SetActive(false);
        AddButtonEvent(ConfirmPath, OnConfirm);
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_data = (data as Data)?.Cfg;
        // Index 0 is ticked from the start, so confirming without pressing a cell takes the first
        // entry.
        m_selectedChef = 0;
        m_selectedDepartment = 0;
        UIItemBarHide();
        if (m_data is null)
            return;
        if (m_data.Type != 0)
            ShowDoctors(GameModule.Instance.GetCandidateRoleListByDepartment(m_data.Type));
        else
            ShowDepartments();
    }

    private void ClearCells()
    {
        // The templates are not in m_cells, so they survive and can be copied for the next page.
        foreach (var c in m_cells)
            SceneObject.Destroy(c);
        m_cells.Clear();
    }

    private SceneObject? MakeCell(SceneObject? group, int index, bool selected, Action<int> onPress)
    {
        if (group?.Find("Item") is not { } template || group.Find("List") is not { } list)
            return null;
        var cell = SceneObject.Instantiate(template, list.Transform);
        cell.Name = "Item" + index;
        cell.SetActive(true);
        cell.Find("imgCheck")?.SetActive(selected);
        // The listener captures this call's own index parameter, so each cell keeps its number
        // after the caller's loop has moved on.
        if (cell.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() => onPress(index));
        m_cells.Add(cell);
        return cell;
    }

    private void ShowDoctors(List<Role>? roles)
    {
        // Set even when there are no roles: the page is then empty, and the next confirm closes
        // the window without a hire.
        m_showingDoctors = true;
        m_chefRoleList = roles;
        m_chefGroup?.SetActive(true);
        m_departmentGroup?.SetActive(false);
        ClearCells();
        if (roles is null)
            return;
        for (var i = 0; i < roles.Count; i++)
        {
            if (MakeCell(m_chefGroup, i, i == m_selectedChef, SelectChef) is not { } cell)
                continue;
            ShowFigure(cell, roles[i]);
            if (cell.Find("txtTitle")?.GetComponent<Label>() is { } title)
                title.Text = string.IsNullOrEmpty(roles[i].Info) ? "" : UIText.Get(roles[i].Info!);
        }
    }

    private void ShowDepartments()
    {
        m_showingDoctors = false;
        // Read afresh for each showing and kept, because OnConfirm must resolve the selected index
        // against the same list the cells were made from.
        m_departments = GameModule.Instance.GetCanUseDepartmentList();
        m_departmentGroup?.SetActive(true);
        m_chefGroup?.SetActive(false);
        ClearCells();
        for (var i = 0; i < m_departments.Count; i++)
        {
            if (MakeCell(m_departmentGroup, i, i == m_selectedDepartment, SelectDepartment) is not { } cell)
                continue;
            var department = m_departments[i];
            // The background is chosen by id: department 3 uses the sprite "bg03".
            SetSprite(cell, "iconBg", "bg0" + department.Id.ToString(CultureInfo.InvariantCulture));
            SetSprite(cell, "icon", department.Icon);
            if (cell.Find("txtTitle")?.GetComponent<Label>() is { } title)
                title.Text = DepartmentName(department);
        }
    }

    /// <summary>The candidate stands on the cell in the look they will work in: the window copy of their figure, idling.</summary>
    private static void ShowFigure(SceneObject cell, Role role)
    {
        if (cell.Find("bg") is not { } holder)
            return;
        // Walks a copy of the children, since destroying them may change the collection being
        // read.
        foreach (var child in holder.Transform.Children.ToArray())
            SceneObject.Destroy(child.SceneObject);
        var template = UpgradeDepartmentCell.FigureTemplateFor(role);
        // A missing template leaves the cell without a figure, but it can still be selected.
        if (MyXq3SDK.Asset.ResMgr.Instantiate(template, holder.Transform) is not { } figure)
        {
            Utils.LogError("no template " + template);
            return;
        }
        figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        UpgradeDepartmentCell.Dress(figure, role, RoleFacing.Idle(2));
    }

    /// <summary>A department goes by the name its upgrade line gives it on this map's upgrade screen.</summary>
    public static string DepartmentName(Department department) =>
        CfgSingleton.Instance.GetUpgradeCfgByTargetTypeWithLevel(TargetTypeForUpgrade.Department, department.Id)?.GetConfigByLevel(1)?.Title is { Length: > 0 } title
            ? UIText.Get(title)
            : "";

    private static void SetSprite(SceneObject cell, string path, string? name)
    {
        // An empty name or a cell without that image is passed over silently; only a name that
        // yields no sprite is logged.
        if (string.IsNullOrEmpty(name) || cell.Find(path)?.GetComponent<Image>() is not { } image)
            return;
        if (UtilsGraphic.GetSpriteFromUIGame(name) is { } sprite)
            image.Sprite = sprite;
        else
            Utils.LogError($"no picture {name} for the department card");
    }

    private void SelectChef(int i)
    {
        m_selectedChef = i;
        // Rewrites the tick on the whole page, which clears the previous choice without having to
        // remember it.
        for (var k = 0; k < m_cells.Count; k++)
            m_cells[k].Find("imgCheck")?.SetActive(k == i);
    }

    private void SelectDepartment(int i)
    {
        m_selectedDepartment = i;
        for (var k = 0; k < m_cells.Count; k++)
            m_cells[k].Find("imgCheck")?.SetActive(k == i);
    }

    public void OnConfirm()
    {
        if (m_data is not { } row)
            return;
        if (!m_showingDoctors)
        {
            // The first confirm only turns the page. No candidate cell has been pressed yet, so
            // m_selectedChef is still 0 and the first doctor comes up ticked.
            if (m_selectedDepartment < m_departments.Count)
                ShowDoctors(GameModule.Instance.GetCandidateRoleListByDepartment(m_departments[m_selectedDepartment].Id));
            return;
        }
        if (m_chefRoleList is { } roles && m_selectedChef < roles.Count)
        {
            var role = roles[m_selectedChef];
            // The hire comes first, and only the answer "ok" records it with BuildManager; any
            // other answer goes on to the closing below with nothing recorded.
            if (GameModule.Instance.AddChefByRoleId(role.Id) == "ok")
            {
                // With Type 0 the id comes from the page before: picking the second department
                // leaves index 1, so the id is that of m_departments[1].
                var department = row.Type != 0 ? row.Type : m_departments[m_selectedDepartment].Id;
                BuildManager.Instance.UnlockChef(row, department, role.Id);
            }
        }
        CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        // The return button counts as a confirm: it moves from departments to candidates, or tries
        // to hire the ticked doctor.
        OnConfirm();
    }
}
