using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK;
using MyXq3SDK.Account;
using MyXq3SDK.Storage;

namespace ZaZiza;

/// <summary>
/// Whether the privacy consent is still to be asked (outside the domestic build), and the wait for it. Consent
/// lives twice: in a preference that survives a cleared save, and in the save, which survives a reinstall.
/// </summary>
public sealed class PrivacyMgr
{
    private static readonly Lock m_lock = new();
    private static PrivacyMgr? m_instance;

    public static PrivacyMgr Instance
    {
        get
        {
            lock (m_lock)
                return m_instance ??= new PrivacyMgr();
        }
    }

    /// <summary>Opens the consent window; the window side installs it. Without one the launch would wait for ever, so it agrees.</summary>
    public Action? OpenWindow { get; set; }

    private static IPreferences Prefs => Preferences.Current;

    private static AccountStorage? Account => StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.GlobalStorage.AccountData : null;

    public bool IsShow() => !Prefs.HasKey(PrivacyConsent.Key) && Account is not { IsAgreed: true };

    public void SetAgreed(bool agreed)
    {
        Prefs.SetInt(PrivacyConsent.Key, 1);
        Prefs.Save();
        if (Account is { } account)
            account.IsAgreed = agreed;
    }

    /// <summary>Completes once consent is given; at once when it was given before.</summary>
    public async Task Show()
    {
        if (!IsShow())
            return;
        if (OpenWindow is { } open)
            open();
        else
        {
            DebugUtil.LogWarning("no consent window is installed");
            return;
        }
        while (IsShow())
            await FrameAwait.Delay(100);
    }

    /// <summary>The agree button's step.</summary>
    public void OnPrivacyAccepted()
    {
        SetAgreed(true);
        EventDispatcher.Instance.Dispatch(new BaseEvent("PRIVACY_ACCEPTED"));
    }
}
