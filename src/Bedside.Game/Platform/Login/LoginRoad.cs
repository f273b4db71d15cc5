using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK.Account;
using MyXq3SDK.Storage;
using ZaZiza;

namespace MyXq3SDK.Login;

/// <summary>
/// The steps both login windows take after the server login: the upgrade-prize check, releasing the modules on a
/// later login of the run, the current map's bundle, the modules, and the switch to the World state.
/// </summary>
public abstract class LoginRoad
{
    private DateTime m_loginDateTime = DateTime.MinValue;
    private Routine? m_checkRes;

    protected LoginRoad(ILoginView view, GameServices services)
    {
        View = view;
        Services = services;
    }

    public ILoginView View { get; }

    /// <summary>Where the road starts its routines and the modules, and switches to the world.</summary>
    public GameServices Services { get; }

    /// <summary>The map whose level bundle must be on the device before the world opens; none skips the check.</summary>
    public Func<int?> CurrentMapId { get; set; } = static () => null;

    /// <summary>The host's clock, for the 3 s guard against repeated taps.</summary>
    protected static DateTime Now => (FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).UtcDateTime;

    /// <summary>No login has completed in this run; each window keeps its own.</summary>
    protected abstract bool IsFirstLogin { get; set; }

    public bool Completed { get; private set; }

    protected static IPreferences Prefs => Preferences.Current;

    /// <summary>Reading it writes the key, so only the first successful login ever finds it missing.</summary>
    public static bool IsCreateAccountFirst
    {
        get
        {
            const string key = "IsFirstTimeCreateAccount_LoginCtrl";
            var first = !Prefs.HasKey(key);
            Prefs.SetInt(key, 0);
            return first;
        }
    }

    /// <summary>True when a login was accepted less than 3 whole seconds ago; otherwise records this one.</summary>
    protected bool RefuseRepeat(string log)
    {
        var now = Now;
        if (m_loginDateTime != DateTime.MinValue && (int)(now - m_loginDateTime).TotalSeconds < 3)
        {
            DebugUtil.LogError(log);
            return true;
        }
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        m_loginDateTime = now;
        return false;
    }

    public static void CheckFirstInstall()
    {
        var storage = StorageMgr.Instance.GlobalStorage;
        var prize = storage.UpgradePrizeData;
        // The app's version code is the key of the upgrade prize.
        var key = DeviceHelper.GetVersionCode();
        var checkedBefore = prize.NewUserCheckDict.TryGetValue(key, out var c) && c;
        prize.NewUserCheckDict[key] = true;
        if (checkedBefore)
            return;
        if (storage.AccountData.IsOldUser)
        {
            if (!(prize.PrizeReceivedDict.TryGetValue(key, out var r) && r))
                prize.IsHaveUpgradePrize = true;
        }
        else
            storage.AccountData.IsOldUser = true;
    }

    protected void OnLoginSucc()
    {
        CheckFirstInstall();
        if (IsFirstLogin)
            IsFirstLogin = false;
        else
            Services.Login.ReleaseModules();
        m_checkRes?.Stop();
        m_checkRes = Services.Routines.Start(CorCheckRes());
    }

    private IEnumerator CorCheckRes()
    {
        var list = new List<ResBundleInfo>();
        if (CurrentMapId() is { } map)
        {
            var info = DynamicDownMgr.Instance.GetNeedDownResBundleInfo(GroupEnum.Restaurant, map, null, true);
            if (info.DownState != DownState.Downloaded)
                list.Add(info);
        }
        if (list.Count > 0)
        {
            var failed = false;
            var outstanding = list.Count;
            void OnState(ResBundleInfo r)
            {
                if (r.DownState == DownState.Failed)
                    failed = true;
                if (r.DownState != DownState.Downloading)
                    outstanding--;
            }
            foreach (var r in list)
            {
                r.OnStateChanged += OnState;
                DynamicDownMgr.Instance.DownByInfo(r);
            }
            View.ShowLoading(() =>
            {
                var sum = 0f;
                foreach (var r in list)
                    sum += r.Progress;
                return sum / list.Count;
            });
            while (outstanding >= 1)
                yield return null;
            foreach (var r in list)
                r.OnStateChanged -= OnState;
            if (failed || outstanding > 0)
            {
                yield return Wait.EndOfFrameWait;
                View.ShowMessage("&key.UI_common_notice", "UI_download_fail_text", [], "&key.UI_button_ok", false, () =>
                {
                    View.HideLoading();
                    m_checkRes = Services.Routines.Start(CorCheckRes());
                });
                yield break;
            }
        }
        View.HideLoading();
        LoginComplete();
    }

    private void LoginComplete()
    {
        Services.Login.StartModules();
        AfterModules();
        Completed = true;
        Services.States.SwitchTo(StateType.World, new StateWorldParam(), () => WorldEntered?.Invoke());
    }

    /// <summary>Told each time a login has brought the game into the World state.</summary>
    public static event Action? WorldEntered;

    /// <summary>The build's own report once the modules run.</summary>
    protected abstract void AfterModules();
}

/// <summary>How the world opens after a login: with nothing in particular to do.</summary>
public sealed class StateWorldParam : StateParams
{
    public int GameState;
}
