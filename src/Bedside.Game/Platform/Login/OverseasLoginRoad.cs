using MyXq3SDK.Account;

namespace MyXq3SDK.Login;

/// <summary>
/// The overseas login: the server login starts as the window opens, and every answer goes on to the world, with
/// the local save when the server could not be had.
/// </summary>
public sealed class OverseasLoginRoad(ILoginView view, GameServices services) : LoginRoad(view, services)
{
    private static bool s_isFirstLogin = true;

    protected override bool IsFirstLogin
    {
        get => s_isFirstLogin;
        set => s_isFirstLogin = value;
    }

    public static void ResetRun() => s_isFirstLogin = true;

    public void Open() => OnClickPlayButton();

    public void OnClickPlayButton()
    {
        if (RefuseRepeat(" : 2秒内不能重复点击登陆"))
            return;
        View.PlaySound("sfx_ui_btn_tap");
        AccountMgr.Instance.LoginNew(result =>
        {
            if (result == enLoginResult.enSucc)
                _ = IsCreateAccountFirst;
            OnLoginSucc();
        });
    }

    protected override void AfterModules() => Services.Analytics.Attribution("social_login", 0, "{}");
}
