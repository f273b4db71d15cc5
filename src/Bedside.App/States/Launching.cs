using System.Collections;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;

/// <summary>
/// The launch sequence behind the loading screen. The sequence raises a target progress in steps of 10; each
/// frame the shown progress eases toward it and, at 100, the game goes to Login. A step that throws or a failed
/// bundle download ends on the network-error window, whose retry starts the sequence again from the top.
/// </summary>
public sealed class Launching
{
    /// <summary>The least time the repair after an app update lasts, so its notice can be read.</summary>
    public const int RepairMinimumMs = 5000;

    private readonly ILaunchEnvironment m_env;
    private float _progress;
    private float m_downProgress;
    private int m_run;
    private bool m_switched;

    public Launching(ILaunchEnvironment env)
    {
        m_env = env;
        StartLaunchSequenceAsync();
    }

    /// <summary>The target the sequence has reached, 0 to 100.</summary>
    public float ToProgress { get; private set; }

    public float Progress => _progress;

    public bool IsInitedFileFinish { get; private set; }

    /// <summary>Whether the sequence has run its last step.</summary>
    public bool Finished { get; private set; }

    public void StartLaunchSequenceAsync() => _ = StartAsync(++m_run);

    public void Restart() => StartLaunchSequenceAsync();

    public void OnUpdate()
    {
        if (_progress < ToProgress)
        {
            if (ToProgress < 100)
            {
                var d = ToProgress - _progress;
                var step = Math.Max(d < 0.5f ? 0.02f : 0.1f, d * 0.1f);
                _progress = Math.Min(99, _progress + step);
            }
            else
            {
                _progress = Math.Min(100, _progress + 2);
            }
        }
        if (_progress >= 100 && !m_switched)
        {
            m_switched = true;
            m_env.SwitchToLogin();
        }
    }

    private async Task StartAsync(int run)
    {
        try
        {
            await Sequence(run);
        }
        catch (Exception e)
        {
            // A stale run (a retry started a newer one) reports nothing.
            if (run != m_run)
                return;
            DebugUtil.LogError("launch failed: {0}", e);
            m_env.ShowNetworkError(Restart);
        }
    }

    private async Task Sequence(int run)
    {
        _progress = 0;
        ToProgress = 0;
        Finished = false;
        m_env.MatchLanguage();
        m_env.Track("LAUNCH_000");
        m_env.Track("LAUNCH_001");
        m_env.RecordAppVersion();
        m_env.ShowLoading(() => _progress / 100, downloading: false);

        if (!m_env.HasInternet())
        {
            if (m_env.IsGuoNei)
                await InternetRetry();
            else
                m_env.StartOfflineMode();
        }
        if (!m_env.IsGuoNei)
            await m_env.AwaitPrivacyConsent();
        ToProgress += 10;
        m_env.Track("LAUNCH_002");

        await FirstRunAppAsync();
        m_env.Track("LAUNCH_003");
        ToProgress += 10;
        IsInitedFileFinish = true;

        if (!await CheckAppVerAsync())
            await m_env.AskAppUpdate(canLater: false);

        // A retry counts its files afresh: the bar starts at 0 again, not at what the failed run had reached.
        m_downProgress = 0;
        m_env.ShowLoading(() => m_downProgress, downloading: true);
        if (!await UpdateResVerAsync(run))
            return;
        _progress = 19;
        m_env.ShowLoading(() => _progress / 100, downloading: false);
        ToProgress += 10;
        m_env.Track("LAUNCH_004");
        await FrameAwait.Delay(300);
        // The bundles are final now: what the world will first draw is read from here on, off the frame loop, while
        // the bar climbs. Not sooner: the loading screen's first frames, drawn meanwhile, would wait on those workers.
        m_env.PrefetchWorld();

        m_env.LoadTables();
        ToProgress += 10;
        m_env.Track("LAUNCH_005");
        ToProgress += 10;
        m_env.Track("LAUNCH_006");
        ToProgress += 40;
        m_env.Track("LAUNCH_007");
        m_env.Track("LAUNCH_008");
        ToProgress += 10;
        m_env.Track("LAUNCH_009");
        ToProgress += 10;
        m_env.Track("LAUNCH_0010");
        m_env.InitManagers();
        await FrameAwait.Delay(100);
        m_env.Track("LAUNCH_0011");
        ToProgress = 100;
        Finished = true;
    }

    private async Task InternetRetry()
    {
        while (!m_env.HasInternet())
        {
            m_env.ShowNoInternet(true);
            await FrameAwait.Delay(1000);
        }
        m_env.ShowNoInternet(false);
    }

    private async Task FirstRunAppAsync()
    {
        if (m_env.IsNeedVersionFromPack())
        {
            m_env.ResetLogin();
            await PatchVerAfterOverLayInstallAsync();
        }
        else
        {
            await RunToEnd(m_env.CopyInitialPackage());
        }
    }

    private async Task PatchVerAfterOverLayInstallAsync()
    {
        var start = Time.RealTime;
        // The repair's copy of the packaged bundles must end before the tables are read or newer downloads
        // come in: the launch waits for it, however long it takes.
        await RunToEnd(m_env.RepairAfterUpdate());
        while ((Time.RealTime - start) * 1000 < RepairMinimumMs)
            await FrameAwait.Delay(100);
        DebugUtil.Log("PatchVersion Completed Time : {0}", Time.RealTime - start);
    }

    /// <summary>Runs a routine on the shared host and completes when it, and every routine it waits on, has ended.</summary>
    private async Task RunToEnd(IEnumerator routine)
    {
        var r = m_env.StartRoutine(routine) ?? throw new InvalidOperationException("no routine host to run a launch step");
        while (r is { IsDone: false })
            await FrameAwait.Delay(100);
    }

    private async Task<bool> CheckAppVerAsync()
    {
        if (m_env.OfflineMode)
            return OnVerCheckOver(AppUpdateResult.Newest);
        AppUpdateResult? result = null;
        m_env.CheckAppVersion(r => result = r);
        while (result is null)
            await FrameAwait.Delay(500);
        return OnVerCheckOver(result.Value);
    }

    private bool OnVerCheckOver(AppUpdateResult result) => !(result == AppUpdateResult.Force && m_env.IsGuoNei);

    private async Task<bool> UpdateResVerAsync(int run)
    {
        if (m_env.OfflineMode)
            return true;
        bool? ok = null;
        m_env.UpdateBundles(success => ok = success, fraction => m_downProgress = fraction);
        while (ok is null)
            await FrameAwait.Delay(100);
        return ok.Value;
    }
}
