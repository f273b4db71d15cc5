/*
 * Runs a record from the queue to its end. Update moves records into free slots, StartByInfo
 * registers a task under the file name, StartDown measures the partial file and sends a HEAD
 * request, and OnHead hands the record to a BPDownloader once the size is known. A failed step
 * sets ResultType and calls Retry, which queues the record again or passes it to FinishByInfo. The
 * task dictionary and the running count change together, and a late answer is recognised by its
 * task no longer being registered.
 */
using System.Globalization;

namespace MyXq3SDK.Asset;

/// <summary>
/// Fetches single bundle files into the download folder: a queue, a limit of parallel transfers, a size request,
/// a ranged body appended to a partial file so that a cut connection resumes, an MD5 check and retries.
/// </summary>
public sealed partial class DownMgr : Mgr<DownMgr>
{
    private int m_maxDownCount = 4;
    private readonly Queue<DownInfomation> m_pendingDownQueue = new();
    private readonly Dictionary<string, DownTask> m_downTaskDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Equals the number of entries in m_downTaskDict: StartByInfo adds to both, Unregister takes
    /// from both and AbortAll clears both. Changing one alone would leak a slot or exceed the
    /// limit.
    /// </summary>
    private int m_curDownThreadCount;
    private bool m_isAborting;

    private static ResourceSettings Settings => ResourceSettings.Current;

    public int RunningCount => m_curDownThreadCount;
    public int PendingCount => m_pendingDownQueue.Count;

    public void SetMaxDownCount(int count)
    {
        m_maxDownCount = count;
        DebugUtil.Log("Set Max Downloads Count:{0}", count);
    }

    /// <summary>Queues a bundle of the remote version file.</summary>
    public DownInfomation Down(string fileName, string md5, Action<DownInfomation>? callback)
    {
        var name = FilePathTools.NormalizePath(fileName);
        var info = Record(name, md5, callback);
        // A bundle without a remote address is still queued with an empty one; StartDown then
        // fails it as Unreachable, so the caller hears through the callback.
        info.Uri = VerMgr.Instance.GetRemoteABUri(name) ?? "";
        m_pendingDownQueue.Enqueue(info);
        return info;
    }

    /// <summary>Queues a file of an activity or gift bundle; its name carries the path parts, a tag and the MD5.</summary>
    public DownInfomation Down(string folderName, string fileNameWithMd5, ActivityResourceType type, Action<DownInfomation>? callback)
    {
        // Cuts the three-character extension and splits at underscores: "maps_map1_x_abc.ab" gives
        // the parts maps, map1, x and abc, hence the name "maps/map1.ab" and the MD5 "abc". A
        // string shorter than three characters gives an empty name and MD5.
        var stem = fileNameWithMd5.Length >= 3 ? fileNameWithMd5[..^3] : "";
        var parts = stem.Split('_');
        var name = parts.Length >= 2 ? string.Join('/', parts, 0, parts.Length - 2) + ".ab" : "";
        var info = Record(name, parts.Length >= 1 ? parts[^1] : "", callback);
        var root = FilePathTools.BundleDownloadRoot;
        switch (type)
        {
            case ActivityResourceType.GiftBundle: info.Uri = $"{root}/bundles/{folderName}/{fileNameWithMd5}"; break;
            case ActivityResourceType.Activity: info.Uri = $"{root}/activities/{folderName}/{fileNameWithMd5}"; break;
            // The record keeps its empty Uri and is queued all the same, so the mistake surfaces
            // as a failed download and not as an exception.
            default: DebugUtil.LogError("DownloadInfo Error:" + type); break;
        }
        m_pendingDownQueue.Enqueue(info);
        return info;
    }

    private static DownInfomation Record(string name, string md5, Action<DownInfomation>? callback)
    {
        // The partial file sits beside the final one, "maps/a.ab.temp" next to "maps/a.ab". Its
        // path depends on the name alone, which is how a later try finds the bytes already
        // fetched.
        var root = FilePathTools.DownloadRoot_Platform;
        return new DownInfomation
        {
            FileName = name,
            FileMd5 = md5,
            SavePath = root + "/" + name,
            TempPath = string.Format(CultureInfo.InvariantCulture, "{0}/{1}.temp", root, name),
            OnCompleted = callback,
        };
    }

    protected override void Update()
    {
        if (m_pendingDownQueue.Count == 0)
            return;
        // With a limit of 4 and 3 running, one record is taken in this pass. Lowering the limit
        // below the running count makes this negative, and nothing starts until enough transfers
        // have ended.
        var free = m_maxDownCount - m_curDownThreadCount;
        for (var i = 0; i < free && m_pendingDownQueue.Count > 0; i++)
            StartByInfo(m_pendingDownQueue.Dequeue());
    }

    private void StartByInfo(DownInfomation info)
    {
        if (m_downTaskDict.TryGetValue(info.FileName, out var running))
        {
            // One transfer per file; the later record still hears how it ended, so no caller waits forever.
            DebugUtil.Log("task already in progress :{0}", info.FileName);
            (running.DownInfo.Followers ??= new List<DownInfomation>()).Add(info);
            return;
        }
        if (!SafePath.IsSafe(FilePathTools.DownloadRoot_Platform, info.FileName))
        {
            // Refused before anything is created on disk; the caller hears of it like of any failed file.
            DebugUtil.LogError("bundle name leaves the download folder: {0}", info.FileName);
            info.ResultType = DownResultType.Fail;
            info.IsFinished = true;
            info.OnCompleted?.Invoke(info);
            return;
        }
        // Registered and counted before StartDown, which can fail at once and call Retry;
        // Unregister must then find the entry to give the slot back.
        var task = new DownTask(info);
        m_downTaskDict[info.FileName] = task;
        m_curDownThreadCount++;
        StartDown(task);
    }

    private void StartDown(DownTask task)
    {
        var info = task.DownInfo;
        try
        {
            FilePathTools.CreateDirectory(info.TempPath);
            // Opening creates the file when missing, so a new download starts at 0, while 3000
            // bytes left by an earlier try make downedSize 3000.
            using (var f = new FileStream(info.TempPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite))
                info.downedSize = (int)f.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogWarning("An error occured during download '{0}' due to {1}", info.FileName, e.Message);
            info.ResultType = DownResultType.Fail;
            Retry(info);
            return;
        }
        DebugUtil.Log("Start Download:{0}", info.Uri);
        // Counts as a failed try and not as an immediate end, so the record passes through the
        // queue again until its retries are used up.
        if (string.IsNullOrEmpty(info.Uri))
        {
            DebugUtil.LogWarning("no address for {0}", info.FileName);
            info.ResultType = DownResultType.Unreachable;
            Retry(info);
            return;
        }
        task.Request = Settings.Http.Send(new HttpCall("HEAD", info.Uri), answer => OnHead(task, answer));
    }

    private void OnHead(DownTask task, HttpAnswer answer)
    {
        var info = task.DownInfo;
        // Compares the task object and not just the name: after AbortAll the same file may be
        // running again under a new task, and the old answer must not touch it.
        if (!m_downTaskDict.TryGetValue(info.FileName, out var current) || current != task)
        {
            DebugUtil.Log("Cancelled Task :{0}", info.FileName);
            return;
        }
        task.Request = null;
        if (!answer.HasResponse)
        {
            DebugUtil.LogWarning("Download failed due to network for :{0}", info.FileName);
            info.ResultType = DownResultType.Unreachable;
            Retry(info);
            return;
        }
        if (answer.Status is 200 or 206)
        {
            // Accepts plain digits up to 2147483647. A missing header, a sign or a larger number
            // fails this try, because the transfer is not started without a known size.
            if (!int.TryParse(answer.Header("Content-Length"), NumberStyles.None, CultureInfo.InvariantCulture, out var size))
            {
                DebugUtil.LogWarning("An error occured during download '{0}' due to {1}", info.FileName, "no Content-Length");
                info.ResultType = DownResultType.Fail;
                Retry(info);
                return;
            }
            info.downSize = size;
            DebugUtil.Log("Will download {0} bytes for  '{1}'", size, info.FileName);
            task.Downer = new BPDownloader(info, this);
            task.Downer.Start();
            return;
        }
        DebugUtil.LogWarning("statecode = {0}.Response is not ok! for: {1}", answer.Status, info.Uri);
        info.ResultType = DownResultType.Fail;
        Retry(info);
    }

    /// <summary>Queues the record again while it has retries left; a file is tried at most four times.</summary>
    public void Retry(DownInfomation info)
    {
        // RetryCount starts at 3 and falls to 2, 1 and 0 over the first three failures; the fourth
        // finds 0 and finishes the record with the ResultType of that last try.
        if (info.RetryCount < 1)
        {
            FinishByInfo(info);
            return;
        }
        info.RetryCount--;
        // Goes to the back of the queue, behind files that have not been tried yet. Followers hang
        // on the record and not on the task, so they stay with it through the retry.
        m_pendingDownQueue.Enqueue(info);
        Unregister(info);
    }

    /// <summary>
    /// ResultType must be set before this call, since the callbacks read it. The record's own
    /// callback runs first, then its followers with the copied result, and the slot is freed last.
    /// A callback may queue further downloads, because Down merely enqueues and Update starts them.
    /// </summary>
    public void FinishByInfo(DownInfomation info)
    {
        info.IsFinished = true;
        info.OnCompleted?.Invoke(info);
        if (info.Followers is { } followers)
        {
            info.Followers = null;
            foreach (var f in followers)
            {
                f.ResultType = info.ResultType;
                f.CurProgress = info.CurProgress;
                f.downSize = info.downSize;
                f.downedSize = info.downedSize;
                f.IsFinished = true;
                f.OnCompleted?.Invoke(f);
            }
        }
        // A record can share its file name with a task that belongs to another record; the
        // comparison keeps that task's downloader from being disposed.
        if (m_downTaskDict.TryGetValue(info.FileName, out var task) && task.DownInfo == info)
            task.Downer?.Dispose();
        Unregister(info);
    }

    /// <summary>
    /// Can be called twice for one record: the second call finds no entry of its own and leaves the
    /// count alone.
    /// </summary>
    private void Unregister(DownInfomation info)
    {
        if (m_downTaskDict.TryGetValue(info.FileName, out var task) && task.DownInfo == info)
        {
            m_downTaskDict.Remove(info.FileName);
            m_curDownThreadCount--;
        }
    }

    public void Abort(DownTask task)
    {
        task.Request?.Abort();
        task.Downer?.Cancel(false);
        task.DownInfo.IsFinished = true;
        // With no retries left, a failure reported after the abort ends in FinishByInfo instead of
        // putting the record back in the queue.
        task.DownInfo.RetryCount = 0;
    }

    public void AbortAll()
    {
        if (m_isAborting)
            return;
        m_isAborting = true;
        m_pendingDownQueue.Clear();
        // Walks a copy, because aborting a transfer may lead back into code that removes entries
        // from the dictionary.
        foreach (var task in new List<DownTask>(m_downTaskDict.Values))
            Abort(task);
        m_downTaskDict.Clear();
        // Cleared a second time to drop records that were queued while the tasks were being
        // aborted.
        m_pendingDownQueue.Clear();
        m_curDownThreadCount = 0;
        m_isAborting = false;
    }
}
