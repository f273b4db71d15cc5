/*
 * Brings the bundles of one group and id up to date while the program runs.
 * GetNeedDownResBundleInfo finds or creates the record, DownByInfo decides whether a download has
 * to start, and DownTools.CorDownResources does the work as a routine and reports to the record as
 * its listener. The routine first waits for the version files, then queues its files with DownMgr
 * and looks once per frame at flags that the download callbacks set.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using MyFramework;
using MyXq3SDK.Asset;

namespace ZaZiza;

/// <summary>Downloads the bundles of groups that the launch does not bring up to date, one record per group.</summary>
public sealed class DynamicDownMgr : Mgr<DynamicDownMgr>
{
    private readonly Dictionary<string, ResBundleInfo> m_resBundleInfoDict = new(StringComparer.Ordinal);

    public ResBundleInfo GetNeedDownResBundleInfo(GroupEnum group, int id, string[]? templates, bool useTemplate)
    {
        var name = ResBundleEnum.GroupNames.TryGetValue(group, out var n) ? n : "";
        // The Restaurant group with id 12 gives "Restaurant12"; the invariant culture keeps the
        // key the same whatever the device language is.
        var key = name + id.ToString(CultureInfo.InvariantCulture);
        if (m_resBundleInfoDict.TryGetValue(key, out var known))
        {
            // A known record is reused so that a running download keeps its state and progress,
            // but it is refreshed first because files may have changed since it was made.
            known.StateRefresh(true);
            return known;
        }
        var info = new ResBundleInfo(group, id, templates, useTemplate);
        m_resBundleInfoDict[key] = info;
        return info;
    }

    public ResBundleInfo? DownByInfo(ResBundleInfo? info)
    {
        if (info is null)
            return null;
        // While the stored record is downloading or done, the caller gets that one back and not
        // its own argument, so the same bundles are not fetched twice. A failed record passes this
        // test and can be started again.
        if (m_resBundleInfoDict.TryGetValue(info.BundleKey, out var known) && known.DownState is DownState.Downloading or DownState.Downloaded)
            return known;
        m_resBundleInfoDict[info.BundleKey] = info;
        if (info.DownState is DownState.Need or DownState.Failed)
        {
            info.Progress = 0f;
            // Downloading from the start, not from the first progress report: the version files load first, and a
            // second request in that time must find this record busy.
            info.DownState = DownState.Downloading;
            StartRoutine(DownTools.CorDownResources(info, info.FileList));
        }
        return info;
    }

    public ResBundleInfo? DownByGroup(GroupEnum group, int id, string[]? templates, bool useTemplate) =>
        DownByInfo(GetNeedDownResBundleInfo(group, id, templates, useTemplate));
}

public static class DownTools
{
    /// <summary>Loads the version files, downloads the files and merges each finished one into the local version file.</summary>
    public static IEnumerator CorDownResources(DownListener listener, List<GameRes.FileInfo>? files)
    {
        // Shared between the routine and its callbacks: the callbacks set these flags, and the
        // loops below read them on their next turn.
        bool verLoaded = false, verFailed = false, resDone = false, resFailed = false;
        var map = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        VerMgr.Instance.LoadVerFile(ok =>
        {
            if (ok && files is not null)
            {
                foreach (var f in files)
                    map[f.Key] = f.Md5;
            }
            verFailed = !ok;
            verLoaded = true;
        });
        while (!verLoaded)
            yield return Wait.EndOfFrameWait;
        if (verFailed)
        {
            listener.OnFailedForVerFile();
            yield break;
        }
        var records = new List<DownInfomation>();
        // Nothing to fetch, from a null or an empty list, counts as success and leads straight to
        // OnFinished.
        if (map.Count == 0)
            resDone = true;
        else
        {
            var count = map.Count;
            foreach (var (path, md5) in map)
            {
                records.Add(DownMgr.Instance.Down(path, md5, r =>
                {
                    if (r.ResultType != DownResultType.Succ)
                    {
                        // The first failure ends the wait without stopping the other downloads;
                        // those that still succeed are merged by this same callback afterwards.
                        resDone = true;
                        resFailed = true;
                        return;
                    }
                    // Merged file by file, so bundles that arrived before a failure stay recorded
                    // as up to date and need no second download.
                    VerMgr.Instance.RemoteToLocal([r.FileName]);
                    if (--count < 1)
                        resDone = true;
                }));
            }
        }
        while (true)
        {
            // Tested before progress is reported, so the listener hears one ending and no
            // OnDownloading after it.
            if (resDone)
            {
                if (resFailed)
                    listener.OnFailedForRes();
                else
                    listener.OnFinished();
                yield break;
            }
            // The plain mean over the files, whatever their size: progress values of 1, 0.5 and 0
            // report 0.5.
            var sum = 0f;
            foreach (var r in records)
                sum += r.CurProgress;
            listener.OnDownloading(records.Count > 0 ? sum / records.Count : 0f);
            yield return Wait.EndOfFrameWait;
        }
    }
}
