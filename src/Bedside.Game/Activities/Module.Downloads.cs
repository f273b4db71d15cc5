/*
 * Runs the queue that fetches activity files a few activities at a time. PullActivityDownloadInfo
 * moves entries from m_waiting to m_routines, and StepDownloads, called from Update, advances the
 * running ones and refills a slot when one ends. Each DownloadRoutine first loads the version
 * file, then requests its files and waits for their callbacks, which only set fields that the next
 * Step reads.
 */
using MyXq3SDK.Asset;

namespace Activities;

/// <summary>The download queue of activity resources: at most three activities fetch at once, the others wait in order.</summary>
public sealed partial class Module
{
    public const int MaxRoutines = 3;

    /// <summary>
    /// Running routines by activity id, so an activity has at most one at a time.
    /// </summary>
    private readonly Dictionary<string, DownloadRoutine> m_routines = new(StringComparer.Ordinal);
    private readonly List<ActivityDownloadInfo> m_waiting = new();

    public int RunningDownloads => m_routines.Count;
    public int WaitingDownloads => m_waiting.Count;

    /// <summary>
    /// Passing null adds nothing and only fills free slots from the queue.
    /// </summary>
    public override void PullActivityDownloadInfo(ActivityDownloadInfo? info)
    {
        if (info is not null)
            m_waiting.Add(info);
        while (m_routines.Count < MaxRoutines)
        {
            // Means that the queue changed in this pass, by a start or by dropping an entry
            // already downloaded. The scan then begins again from the front, since the removal
            // shifted the indices; a pass that changes nothing ends the method.
            var started = false;
            for (var i = 0; i < m_waiting.Count; i++)
            {
                var entry = m_waiting[i];
                if (IsResourceDownloadedByID(entry.ID))
                {
                    m_waiting.RemoveAt(i);
                    started = true;
                    break;
                }
                // A second request for an activity still fetching stays queued. Once that routine
                // ends, it is dropped if the files are there, or started again if they are not.
                if (m_routines.ContainsKey(entry.ID))
                    continue;
                m_waiting.RemoveAt(i);
                m_routines[entry.ID] = new DownloadRoutine(entry);
                started = true;
                break;
            }
            if (!started)
                return;
        }
    }

    /// <summary>Queues the stored needs of an activity again, as a tap on an entrance with missing files does.</summary>
    public void PullActivityDownloadInfoByID(string? id)
    {
        if (!string.IsNullOrEmpty(id) && GetNeededResources(id) is { } info)
            PullActivityDownloadInfo(info);
    }

    private void StepDownloads()
    {
        if (m_routines.Count == 0)
            return;
        // Iterates over a copy, because the body removes the ended routine and the refill may add
        // a new one, which gets its first step next frame.
        foreach (var (id, routine) in m_routines.ToList())
        {
            if (!routine.Step())
                continue;
            // Removed before the listener is told, so a listener that queues the same activity
            // again finds its slot free.
            m_routines.Remove(id);
            CheckResourceStatusByID();
            var listener = routine.Info.DownloadListener;
            switch (routine.Result)
            {
                case DownloadRoutine.Outcome.VersionFailed: listener?.OnFailedForVerFile(); break;
                case DownloadRoutine.Outcome.Failed: listener?.OnFailedForRes(); break;
                default: listener?.OnFinished(); break;
            }
            PullActivityDownloadInfo(null);
        }
    }

    /// <summary>The download of one activity's files, stepped once a frame.</summary>
    private sealed class DownloadRoutine
    {
        public enum Outcome { Running, VersionFailed, Failed, Done }

        private readonly List<DownInfomation> m_records = new();
        private bool m_asked;
        /// <summary>
        /// Null until the version file callback answers, then whether it succeeded.
        /// </summary>
        private bool? m_verLoaded;
        private bool m_filesQueued;
        /// <summary>
        /// Files not yet settled, whether by download or by needing none.
        /// </summary>
        private int m_outstanding;
        private bool m_failed;
        private bool m_done;

        public DownloadRoutine(ActivityDownloadInfo info) => Info = info;

        public ActivityDownloadInfo Info { get; }
        public Outcome Result { get; private set; } = Outcome.Running;

        /// <summary>One frame's step; true once the routine has ended.</summary>
        public bool Step()
        {
            // The first step only asks for the version file; the answer is looked at from the next
            // step on, even if the callback fires at once.
            if (!m_asked)
            {
                m_asked = true;
                VerMgr.Instance.LoadVerFile(ok => m_verLoaded = ok);
                return false;
            }
            if (m_verLoaded is null)
                return false;
            if (m_verLoaded == false)
            {
                Result = Outcome.VersionFailed;
                return true;
            }
            // When no file needs fetching, QueueFiles sets m_done and the routine ends in this
            // same step without reporting progress.
            if (!m_filesQueued)
            {
                m_filesQueued = true;
                QueueFiles();
            }
            if (!m_done)
            {
                var sum = 0f;
                foreach (var r in m_records)
                    sum += r.CurProgress;
                // Progress is the plain mean over the files requested, whatever their size: 0.5
                // and 1.0 report 0.75. Files that needed no download are not counted.
                Info.DownloadListener?.OnDownloading(m_records.Count > 0 ? sum / m_records.Count : 1f);
                return false;
            }
            Result = m_failed ? Outcome.Failed : Outcome.Done;
            return true;
        }

        private void QueueFiles()
        {
            // Set to the full count before the first request, so a callback that arrives while the
            // loop is still running cannot bring it to zero early. With three files of which one
            // is present, it goes 3, 2, and the two downloads take it to 0.
            m_outstanding = Info.ResourceList.Count;
            if (m_outstanding < 1)
            {
                m_done = true;
                return;
            }
            foreach (var name in Info.ResourceList)
            {
                if (!ResHotUpdate.IsNeedDownloadByFileName(name))
                {
                    if (--m_outstanding < 1)
                        m_done = true;
                    continue;
                }
                var file = name;
                var record = DownMgr.Instance.Down(Info.ID, file, ActivityResourceType.Activity, r => OnFile(file, r));
                Utils.Log("donwloadinfoUrl : " + record.Uri);
                m_records.Add(record);
            }
        }

        private void OnFile(string name, DownInfomation record)
        {
            if (record.ResultType == DownResultType.Succ)
            {
                ResHotUpdate.DoSomethingAfterDownLoad(name);
                if (--m_outstanding < 1)
                    m_done = true;
                return;
            }
            // One failed file ends the whole routine as Failed without waiting for the rest. An
            // abort counts as a failure too, but is not logged as an error.
            m_done = true;
            m_failed = true;
            if (record.ResultType != DownResultType.Abort)
                Utils.LogError("can not download : " + record.Uri);
        }
    }
}
