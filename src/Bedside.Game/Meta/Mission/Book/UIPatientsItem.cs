/*
 * Runs one group's row: Initialize clones a cell per reward and a portrait per role from hidden
 * templates, then Refresh sets the buttons, mark and portraits from the module's state for the
 * shown map. Pressing claim leads to OnClaim, which asks Module.Claim, adds the items, plays their
 * flight and refreshes. Initialize must run first, since without a group Refresh and OnClaim do
 * nothing useful. The clones are held in two lists until OnDestroy.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using MyXq3SDK.Asset;
using ZaZiza.Config.Collect;

namespace Patients;

/// <summary>One group of the patient book: its portraits, its rewards and the claim once every kind was met.</summary>
public sealed class UIPatientsItem : Component
{
    private readonly List<SceneObject> _characterItems = new();
    /// <summary>
    /// Index i holds the cell of reward i, which OnClaim relies on for the start of the flight.
    /// </summary>
    private readonly List<SceneObject> _rewardList = new();
    private PatientsGroup? _cfg;
    private Label? _title;
    private Button? _claim;
    private Button? _noClaim;
    private SceneObject? _rewardItem;
    private SceneObject? _mark;
    private SceneObject? _headItem;
    private SceneObject? _rewardGroup;
    private SceneObject? _desc;

    public PatientsGroup? Group => _cfg;
    public bool HaveFinish { get; private set; }
    public bool ClaimFinish { get; private set; }
    public IReadOnlyList<SceneObject> Portraits => _characterItems;
    public Button? ClaimButton => _claim;

    public void Initialize(PatientsGroup group)
    {
        // A row keeps its first group; a repeated call would clone the cells a second time.
        if (_cfg is not null)
            return;
        _cfg = group;
        var root = SceneObject;
        _title = root.Find("Root/Title")?.GetComponent<Label>();
        _claim = root.Find("Root/Bottom/Claim")?.GetComponent<Button>();
        _noClaim = root.Find("Root/Bottom/NoClaim")?.GetComponent<Button>();
        _rewardItem = root.Find("Root/Bottom/Reward/Item");
        _mark = root.Find("Root/Bottom/Mark");
        _headItem = root.Find("Root/Heads/PatientHeadNew");
        _rewardGroup = root.Find("Root/Bottom/Reward");
        _desc = root.Find("Root/Bottom/Desc");
        if (_claim is not null)
        {
            _claim.OnClick.RemoveAllListeners();
            _claim.OnClick.AddListener(() =>
            {
                UISound.PlayBtnTap();
                OnClaim();
            });
        }
        // The templates stay hidden as sources, and each clone is switched on separately because
        // it is copied from an inactive object.
        _rewardItem?.SetActive(false);
        _headItem?.SetActive(false);
        if (_rewardItem is { } reward && reward.Transform.Parent is { } rewards && group.RewardIds is { } ids && group.RewardCounts is { } counts)
        {
            // Stops at the shorter list: with three ids and two counts, only rewards 0 and 1 get a
            // cell. OnClaim pays with the same bound, so cells and payments match.
            for (var i = 0; i < ids.Count && i < counts.Count; i++)
            {
                var cell = SceneObject.Instantiate(reward, rewards);
                cell.Name = "Reward" + i;
                cell.SetActive(true);
                if (cell.Find("Icon")?.GetComponent<Image>() is { } icon)
                    icon.Sprite = ResUtil.GetIcon(ids[i], ResIconType.Normal);
                if (cell.Find("Icon/Count")?.GetComponent<Label>() is { } count)
                    count.Text = counts[i].ToString(CultureInfo.InvariantCulture);
                _rewardList.Add(cell);
            }
        }
        if (_headItem is { } head && head.Transform.Parent is { } heads)
        {
            foreach (var role in Module.Instance.GetRoleListByGroupID(group.GroupID))
            {
                var portrait = SceneObject.Instantiate(head, heads);
                portrait.Name = "Patient" + role;
                portrait.SetActive(true);
                portrait.AddComponent<UIPatientHead>().Bind(role);
                _characterItems.Add(portrait);
            }
        }
        Refresh();
    }

    public void Refresh()
    {
        // Reset first so that a row without a group reports neither finished nor claimed.
        HaveFinish = false;
        ClaimFinish = false;
        if (_cfg is not { } group)
            return;
        var module = Module.Instance;
        if (_title is not null)
            _title.Text = UIText.Get(group.GroupName);
        var map = module.GetCurMapID();
        // Claimed is tested before finished. A claimed group hides both buttons and shows the
        // mark; otherwise one button shows, claim when the group is finished and the other when it
        // is not.
        if (module.IsClaimed(group.GroupID, map))
        {
            _claim?.SceneObject.SetActive(false);
            _noClaim?.SceneObject.SetActive(false);
            _rewardGroup?.SetActive(true);
            _desc?.SetActive(true);
            _mark?.SetActive(true);
            HaveFinish = true;
            ClaimFinish = true;
        }
        else
        {
            _rewardGroup?.SetActive(true);
            _desc?.SetActive(true);
            _mark?.SetActive(false);
            var finished = module.IsGroupFinish(group.GroupID, map);
            _claim?.SceneObject.SetActive(finished);
            _noClaim?.SceneObject.SetActive(!finished);
            HaveFinish = finished;
        }
        foreach (var p in _characterItems)
            p.GetComponent<UIPatientHead>()?.Refresh();
    }

    /// <summary>
    /// Pays a finished, unclaimed group: the group is marked claimed first and paid in the same step, so a press
    /// on an unfinished group (the guide presses the first row) pays nothing and nothing can be paid twice.
    /// </summary>
    public void OnClaim()
    {
        // Claim writes the mark into the save, and its false answer covers an unfinished group, an
        // already claimed one and a missing save.
        if (_cfg is not { } group || !Module.Instance.Claim(group.GroupID))
            return;
        if (group.RewardIds is { } ids && group.RewardCounts is { } counts)
        {
            for (var i = 0; i < ids.Count && i < counts.Count; i++)
            {
                var reason = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.PatientCollection, group.GroupID.ToString(CultureInfo.InvariantCulture));
                ItemMgr.Instance.Add(ids[i], counts[i], reason, false);
                // Without a cell, as when the reward template is missing, the flight starts from
                // the row itself.
                var from = i < _rewardList.Count ? _rewardList[i].Transform : SceneObject.Transform;
                ItemFlyMgr.Instance.PlayItemAdd(ids[i], counts[i], from, null);
            }
        }
        // The row updates itself first, then the event lets other listeners redraw.
        Refresh();
        CommonEvent.Dispatch(Module.RefreshEvent);
    }

    protected override void OnDestroy()
    {
        foreach (var o in _characterItems)
            SceneObject.Destroy(o);
        foreach (var o in _rewardList)
            SceneObject.Destroy(o);
        _characterItems.Clear();
        _rewardList.Clear();
    }
}
