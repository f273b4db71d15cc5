/// <summary>The server login's outcomes.</summary>
public enum enLoginOutcome
{
    enFail = -1,
    enSucc = 0,
    enBeBanned = 1,
    enServerClosed = 2,
}

/// <summary>
/// What the login state's own login routine asks of the platform and the windows: the maker SDK's login, the
/// server login, the waiting spinner and the two boxes it may show.
/// </summary>
public interface ILoginServices
{
    bool SdkLogined { get; }

    void SdkLogin();

    string AccountId { get; }

    void Log(string logId);

    /// <summary>The server login; the callback gets its outcome.</summary>
    void LoginNew(Action<enLoginOutcome> callback);

    void OpenSpinner(float timeoutSeconds, float backgroundDelaySeconds);

    void CloseSpinner();

    /// <summary>A message box of keyed texts; <paramref name="onOk"/> runs on its OK button.</summary>
    void ShowMessage(string titleKey, string text, bool showClose, string okKey, Action onOk);

    /// <summary>The banned player's text, "&amp;key.UI_be_banned_text" filled with the account id.</summary>
    string BannedText(string accountId);

    void OpenCustomerService();

    /// <summary>Whether the save is a new player's, and the install time the maker's role records carry.</summary>
    bool IsNewPlayer { get; }

    long InstallTime { get; }

    void SetUserInfoByCreateRole(long installTime);

    void SetUserInfoByLoginGame(long installTime);
}
