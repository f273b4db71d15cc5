using MyXq3SDK;
using MyXq3SDK.Asset;

namespace Activities;

/// <summary>
/// Which resource files each activity needs and whether all of them are on the device. A file counts as present
/// when its empty marker file exists in the download folder; the marker is written once the file is fetched.
/// </summary>
public abstract class ResHotUpdate : Mgr<Module>
{
    private readonly Dictionary<string, ActivityDownloadInfo> m_needed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> m_downloaded = new(StringComparer.Ordinal);

    public void AddNeedDownloadResource(string activityId, ActivityDownloadInfo info)
    {
        m_needed[activityId] = info;
        m_downloaded[activityId] = false;
        CheckResourceStatusByID(activityId);
        if (!m_downloaded[activityId])
            PullActivityDownloadInfo(info);
    }

    public void RemoveDownloadResByID(string id) => m_needed.Remove(id);

    public ActivityDownloadInfo? GetNeededResources(string id) => m_needed.GetValueOrDefault(id);

    /// <summary>Looks again at the markers of one activity, or of every activity when no id is given.</summary>
    public void CheckResourceStatusByID(string? id = null)
    {
        if (string.IsNullOrEmpty(id))
        {
            foreach (var key in m_downloaded.Keys.ToList())
                m_downloaded[key] = IsDownloadAllResourceByID(key);
            return;
        }
        if (m_downloaded.ContainsKey(id))
            m_downloaded[id] = IsDownloadAllResourceByID(id);
    }

    public bool IsResourceDownloadedByID(string? id) =>
        !string.IsNullOrEmpty(id) && m_downloaded.TryGetValue(id, out var done) && done;

    private bool IsDownloadAllResourceByID(string id)
    {
        var before = m_downloaded.TryGetValue(id, out var was) && was;
        if (m_needed.TryGetValue(id, out var info))
        {
            foreach (var name in info.ResourceList)
            {
                if (!IsNeedDownloadByFileName(name))
                    continue;
                if (before)
                    DebugUtil.LogWarning(Utils.LogPrefix + "活动资源变更警告: 发现活动资源发生变更," + id);
                return false;
            }
            return true;
        }
        if (before)
            DebugUtil.LogWarning(Utils.LogPrefix + "活动资源变更警告: 活动已关闭或结束" + id);
        return false;
    }

    /// <summary>
    /// The marker file of a resource name: the name without ".ab" is parts joined by "_", the last two the marker's
    /// tag and the content digest, the others the bundle's path.
    /// </summary>
    public static string? MarkerPath(string fileNameWithMd5)
    {
        var stem = fileNameWithMd5.Length >= 3 ? fileNameWithMd5[..^3] : "";
        var parts = stem.Split('_');
        if (parts.Length < 3)
            return null;
        var bundle = string.Join('/', parts, 0, parts.Length - 2) + ".ab";
        return FilePathTools.DownloadRoot_Platform + "/" + bundle + "." + parts[^2];
    }

    public static bool IsNeedDownloadByFileName(string fileNameWithMd5) =>
        MarkerPath(fileNameWithMd5) is not { } marker || !File.Exists(marker);

    public static void DoSomethingAfterDownLoad(string fileNameWithMd5)
    {
        if (MarkerPath(fileNameWithMd5) is not { } marker || File.Exists(marker))
            return;
        FilePathTools.CreateDirectory(marker);
        File.WriteAllBytes(marker, []);
        Utils.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ActivityResHotUpdate DownLoadPost : {0}", marker));
    }

    /// <summary>A live event's debug start: the activity needs nothing and counts as downloaded or not.</summary>
    public void Debug_SetStatus(string id, bool status)
    {
        if (string.IsNullOrEmpty(id))
            return;
        m_needed[id] = new ActivityDownloadInfo { ID = id };
        m_downloaded[id] = status;
    }

    public abstract void PullActivityDownloadInfo(ActivityDownloadInfo? info);
}
