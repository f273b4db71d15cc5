using System.Collections;
using Bedside.Engine;

namespace MyXq3SDK.Asset;

/// <summary>
/// Keeps the local and the remote version file in memory, loads them, tells which bundles must be downloaded,
/// merges finished downloads into the local file and keeps the download folder in step with the package.
/// </summary>
public sealed partial class VerMgr : Mgr<VerMgr>
{
    public const string FileName = "Versions.txt";
    private const double m_downRemoteVerCD = 86400.0;
    private const double m_checkAppVerCD = 86400.0;

    private VersionInfomation? m_localVerInfo;
    private VersionInfomation? m_remoteVerInfo;
    private double m_lastDownRemoteVerTime = -1;
    private double m_lastCheckAppVerTime = -1;
    private AppUpdateResult m_curAppUpdateResult = AppUpdateResult.Newest;
    private EarlyAnswer? m_early;

    public bool OfflineMode { get; private set; }

    private static ResourceSettings Settings => ResourceSettings.Current;

    public string RemoteVerFileName => $"Versions.{AssetCfgController.Instance.GetVersionsFile_Version()}.txt";

    protected override void OnInitializeImme() => m_localVerInfo = ParsePackaged();

    /// <summary>The packaged version file, parsed afresh; null when missing or unreadable.</summary>
    public static VersionInfomation? ParsePackaged() => VersionInfomation.TryParse(Settings.PackagedVersionText());

    public VersionInfomation? GetVerInfoByLocal() => m_localVerInfo;

    public VersionInfomation? GetVerInfoByRemote() => m_remoteVerInfo;

    public string? GetResVersion() => m_remoteVerInfo?.ResVersion;

    public string GetResVersionForDisplay() => m_remoteVerInfo is { } r ? (r.ResVersion ?? "").Replace('_', '.') : "v0.0.0";

    public AppUpdateResult GetAppUpdateResult() => m_curAppUpdateResult;

    public bool IsVerInfoValid() =>
        m_localVerInfo is not null && m_remoteVerInfo is not null && m_lastDownRemoteVerTime > 0 && Time.GameTime - m_lastDownRemoteVerTime < m_downRemoteVerCD;

    /// <summary>Makes both copies current, then calls back whether the remote copy was fetched.</summary>
    public void LoadVerFile(Action<bool>? callback)
    {
        if (IsVerInfoValid())
        {
            callback?.Invoke(true);
            return;
        }
        StartRoutine(LoadBoth(callback));
    }

    private IEnumerator LoadBoth(Action<bool>? callback)
    {
        yield return CorLoadLocalVerFile(null);
        yield return CorLoadRemoteVerFile(callback);
    }

    /// <summary>Reads "Versions.txt" of the download folder; the packaged copy stands in when it is missing or unreadable.</summary>
    public IEnumerator CorLoadLocalVerFile(Action? callback)
    {
        m_localVerInfo = ReadLocalFile() ?? ParsePackaged();
        callback?.Invoke();
        yield break;
    }

    /// <summary>The local version file as it is on disk; null when it is missing or no version file.</summary>
    public static VersionInfomation? ReadLocalFile()
    {
        var path = FilePathTools.DownloadRoot_Platform + "/" + FileName;
        try
        {
            return File.Exists(path) ? VersionInfomation.TryParse(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogWarning("read version failed: {0}", e.Message);
            return null;
        }
    }

    public IEnumerator CorLoadRemoteVerFile(Action<bool>? callback)
    {
        if (OfflineMode)
        {
            m_remoteVerInfo = ParsePackaged();
            callback?.Invoke(true);
            yield break;
        }
        var url = FilePathTools.BundleDownloadRoot + "/" + RemoteVerFileName;
        HttpAnswer? answer = null;
        // An answer asked for ahead serves once, for the file it asked for, as soon as it is in; a failed one is asked
        // again.
        if (m_early is { } early)
        {
            m_early = null;
            while (early.Url == url && early.InHand is null)
                yield return Wait.EndOfFrameWait;
            if (early.Url == url && early.InHand is { IsSuccess: true } got)
                answer = got;
        }
        if (answer is null)
        {
            Settings.Http.Send(RemoteVerCall(url), a => answer = a);
            while (answer is null)
                yield return Wait.EndOfFrameWait;
        }

        if (!answer.HasResponse)
            DebugUtil.LogWarning("Response null. Server unreachable? Try again later. {0}", url);
        else if (!answer.IsSuccess)
            DebugUtil.LogWarning("Unexpected response from server: {0}, StatusCode = {1}", url, answer.Status);
        else if (VersionInfomation.TryParse(answer.Text()) is { } remote)
        {
            m_remoteVerInfo = remote;
            if (remote.ResVersion is { } rv)
                Settings.StoreResVersion?.Invoke(rv);
            // The loop's first frame may still read zero; the copy counts as fetched from here on.
            m_lastDownRemoteVerTime = Math.Max(Time.GameTime, double.Epsilon);
            callback?.Invoke(true);
            yield break;
        }
        else
            // A network that answers everything with its own page (a hotspot's login) is no resource server.
            DebugUtil.LogWarning("Unexpected response from server: {0}, the answer is no version file", url);
        m_remoteVerInfo = ParsePackaged();
        callback?.Invoke(false);
    }

    private static HttpCall RemoteVerCall(string url) => new("GET", url) { ConnectTimeout = TimeSpan.FromSeconds(5), RequestTimeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Asks the resource server for its version file now, while the window opens and the launch's first steps run, so
    /// that the next fetch of the remote copy (the launch's app-version check) finds the answer in hand. Nothing is
    /// asked without a resource server, in the offline mode or while a fetched copy is still current.
    /// </summary>
    public void PrefetchRemoteVerFile()
    {
        if (OfflineMode || m_early is not null || IsVerInfoValid() || string.IsNullOrEmpty(CfgController.Instance.ResourceServerUri))
            return;
        var url = FilePathTools.BundleDownloadRoot + "/" + RemoteVerFileName;
        var early = new EarlyAnswer(url);
        m_early = early;
        early.Handle = Settings.Http.Send(RemoteVerCall(url), a => early.Answer = a);
    }

    /// <summary>Whether the version file asked for ahead has come and waits for its reader.</summary>
    public bool IsRemoteVerFileInHand => m_early?.InHand is not null;

    /// <summary>A request for the remote version file sent ahead of its reader.</summary>
    private sealed class EarlyAnswer(string url)
    {
        public string Url { get; } = url;
        public IHttpHandle? Handle;
        public HttpAnswer? Answer;

        /// <summary>The answer once it is in: the loop's, or the one that has arrived and waits for the loop's turn.</summary>
        public HttpAnswer? InHand => Answer ?? Handle?.Arrived;
    }

    /// <summary>Plays from the packaged copy until the game server reports a network again.</summary>
    public void StartOfflineMode()
    {
        OfflineMode = true;
        // What was asked ahead is not waited for: the offline copy is the package's.
        m_early = null;
        StartRoutine(WaitForNetwork());
    }

    private IEnumerator WaitForNetwork()
    {
        yield return Wait.Seconds(10);
        while (!Settings.HasNetwork())
            yield return Wait.Seconds(1);
        OfflineMode = false;
    }
}
