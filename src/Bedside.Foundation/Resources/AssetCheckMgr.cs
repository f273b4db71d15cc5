namespace MyXq3SDK.Asset;

/// <summary>Whether a level needed downloads and whether they succeeded.</summary>
public readonly record struct DownStatus(bool IsRequired, bool IsSuccess)
{
    public override string ToString() => $"DownloadRequired:{IsRequired} DownloadSuccess:{IsSuccess}";
}

/// <summary>
/// The launch's bundle update: downloads what the version files say is missing, merges each finished file into the
/// local version file, reports progress by finished files and, on a failure, offers the network-error retry.
/// </summary>
public sealed class AssetCheckMgr
{
    public const string DownloadErrorEvent = "DOWNLOAD_ERROR";

    private readonly List<DownInfomation> m_taskList = new();

    public AssetCheckMgr() => EventDispatcher.Instance.Add(DownloadErrorEvent, OnEventDownError);

    /// <summary>The check of the running loop.</summary>
    public static AssetCheckMgr Instance
    {
        get
        {
            var loop = Bedside.Engine.EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
            if (loop.Service<AssetCheckMgr>() is { } m)
                return m;
            m = new AssetCheckMgr();
            loop.Services[typeof(AssetCheckMgr)] = m;
            return m;
        }
    }

    /// <summary>What runs when the player presses retry on the network-error window after a failed check.</summary>
    public Action? RetryAction { get; set; }

    public List<DownInfomation> DownFileList(OrderedDictionary<string, string> files, Action<bool>? onFinished, Action<float>? onProgress)
    {
        if (files.Count == 0)
        {
            onFinished?.Invoke(true);
            return new List<DownInfomation>();
        }
        var downloadSuccess = true;
        var succCount = 0;
        var downloadedInTask = 0;
        var total = files.Count;
        foreach (var (path, md5) in files)
        {
            // Only the same path counts as already queued: two bundles may well have the same content.
            if (HasPath(path))
                continue;
            downloadedInTask++;
            var record = DownMgr.Instance.Down(path, md5, Completed);
            m_taskList.Add(record);
        }
        if (downloadedInTask == 0)
            onFinished?.Invoke(true);

        var result = new List<DownInfomation>();
        foreach (var r in m_taskList)
        {
            if (files.ContainsKey(r.FileName))
                result.Add(r);
        }
        return result;

        void Completed(DownInfomation info)
        {
            downloadedInTask--;
            m_taskList.Remove(info);
            if (info.ResultType == DownResultType.Abort)
                return;
            if (info.ResultType != DownResultType.Succ)
                downloadSuccess = false;
            else
            {
                succCount++;
                onProgress?.Invoke((float)succCount / total);
                VerMgr.Instance.RemoteToLocal([info.FileName]);
            }
            if (downloadedInTask == 0)
            {
                onFinished?.Invoke(downloadSuccess);
                if (!downloadSuccess)
                    OnEventDownError(null);
            }
        }
    }

    private bool HasPath(string path)
    {
        foreach (var r in m_taskList)
        {
            if (string.Equals(r.FileName, path, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void OnEventDownError(BaseEvent? evt)
    {
        m_taskList.Clear();
        var settings = ResourceSettings.Current;
        if (settings.IsInLevel())
            return;
        DownMgr.Instance.AbortAll();
        DebugUtil.LogWarning("bundle update failed; the network-error window offers a retry");
        settings.ShowNetworkError?.Invoke(RetryAction);
    }

    /// <summary>Loads the version files; a level's own downloads are not needed, so nothing is ever required.</summary>
    public async Task<DownStatus> DownLvRequiredResAsync(Action<float, string>? progress)
    {
        bool? loaded = null;
        VerMgr.Instance.LoadVerFile(ok => loaded = ok);
        while (loaded is null)
            await Bedside.Engine.FrameAwait.Delay(100);
        if (loaded == true)
            progress?.Invoke(0, "");
        return new DownStatus(false, false);
    }
}
