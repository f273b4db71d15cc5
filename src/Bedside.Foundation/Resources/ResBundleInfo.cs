/*
 * Tracks the download of one resource group for one id. Construction expands the group's name
 * templates and asks GameRes which files are missing, which settles the state as Need or
 * Downloaded. The download callbacks then move it to Downloading, Downloaded or Failed. They
 * notify OnStateChanged first and the refresh event second, whereas a refresh raises just the
 * event.
 */
using System.Globalization;
using MyFramework;

namespace ZaZiza;

/// <summary>One on-demand resource group (the bundles of one map): what is missing, the download state and progress.</summary>
public class ResBundleInfo : DownListener
{
    public const string RefreshEvent = "DYNAMIC_DOWNLOAD_REFRESH_EVENT";

    public readonly string BundleKey;
    public readonly GroupEnum GroupEnum;
    public readonly int ID;
    public DownState DownState = DownState.Need;
    public float Progress;
    public List<GameRes.FileInfo> FileList = new();
    protected readonly List<string>? m_templateList;
    protected readonly BaseEvent m_event;
    public Action<ResBundleInfo>? OnStateChanged;

    public ResBundleInfo(GroupEnum group, int id, string[]? templates, bool useTemplate)
    {
        GroupEnum = group;
        ID = id;
        if (group == GroupEnum.Restaurant && (templates is null || templates.Length == 0))
            m_templateList = new List<string>(GameRes.RestaurantResList);
        else if (templates is not null)
            m_templateList = new List<string>(templates);
        BundleKey = GroupName + id.ToString(CultureInfo.InvariantCulture);
        // Must be set before StateRefresh, which can dispatch it while this constructor is still
        // running. That call reaches the virtual GetNeedDownFileList, so an override runs before
        // its own class's constructor body.
        m_event = new BaseEvent(RefreshEvent, this);
        StateRefresh(useTemplate);
    }

    public string GroupName => ResBundleEnum.GroupNames.TryGetValue(GroupEnum, out var n) ? n : "";

    public DownState StateRefresh(bool useTemplate)
    {
        GetNeedDownFileList(m_templateList, useTemplate);
        return DownState;
    }

    public virtual void GetNeedDownFileList(List<string>? templates, bool useTemplate)
    {
        // Without templates the file list, state and progress stay as they were, and no event goes
        // out.
        if (templates is null)
            return;
        var check = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        var id = ID.ToString(CultureInfo.InvariantCulture);
        // With ID 7 and useTemplate set, "map/{0}" becomes "map/7"; names that come out equal
        // collapse into one entry.
        foreach (var t in templates)
            check[useTemplate ? t.Replace("{0}", id, StringComparison.Ordinal) : t] = GroupName;
        FileList = GameRes.GetNeedUpdateFileList(check, false);
        // A refresh during a download renews FileList but leaves state and progress to the
        // callbacks.
        if (DownState == DownState.Downloading)
            return;
        if (FileList.Count > 0)
            DownState = DownState.Need;
        else
        {
            DownState = DownState.Downloaded;
            Progress = 1f;
        }
        Announce();
    }

    public virtual void OnFailedForVerFile() => Failed();

    public virtual void OnFailedForRes() => Failed();

    private void Failed()
    {
        DownState = DownState.Failed;
        Progress = 0f;
        OnStateChanged?.Invoke(this);
        Announce();
    }

    public virtual void OnFinished()
    {
        DownState = DownState.Downloaded;
        OnStateChanged?.Invoke(this);
        Announce();
    }

    public virtual void OnDownloading(float rate)
    {
        DownState = DownState.Downloading;
        Progress = rate;
        OnStateChanged?.Invoke(this);
        Announce();
    }

    private void Announce() => EventDispatcher.Instance.DispatchImme(m_event);
}
