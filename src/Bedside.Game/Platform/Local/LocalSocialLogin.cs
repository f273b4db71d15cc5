/*
 * Simulates a social sign-in: Login shows a sheet, and its allow or cancel action updates the
 * state and reports through UserLoginDispatcher. The signed-in user is held in memory only, so a
 * restart begins signed out, but the id comes from the account file and stays the same.
 */
using MyPlugins;
using MyPlugins.Structs;

namespace MyXq3SDK.Local;

/// <summary>
/// The social network's login where there is none: a simulated sign-in sheet, and a user of the data folder's
/// account. It reports through the plug-ins' dispatcher on a later pump, as a real service answers later.
/// </summary>
public sealed class LocalSocialLogin : IUserLogin
{
    private readonly LocalAccountFile _account;
    private readonly ISimulatedSheets _sheets;
    private UserInfo? _user;
    private bool _asking;

    public LocalSocialLogin(LocalAccountFile account, ISimulatedSheets sheets)
    {
        _account = account;
        _sheets = sheets;
        m_PluginDefine = new Define { Name = ConstValue.FaceBook, Version = "simulated" };
    }

    public override UserInfo? GetUserInfo() => _user;

    public override bool CheckLoggedIn() => _user is not null;

    public override int GetUserLoginStatus() => _user is null ? ConstValue.LoginStatusNotLogin : ConstValue.LoginStatusUserLogin;

    public override void Login(int[] permissions)
    {
        // While a sheet is open, a second call is dropped without a report of its own.
        if (_asking)
            return;
        // Set before the sheet is shown, because ScriptedSheets may answer inside the call;
        // setting it afterwards would block later logins.
        _asking = true;
        var id = "fb-" + _account.AccountId;
        _sheets.ShowSocialLogin(
            _account.Account,
            () =>
            {
                _asking = false;
                // The user is stored before the report, so a listener that asks GetUserInfo finds
                // it. The requested permissions are returned as granted.
                _user = new UserInfo { Id = id, Name = _account.Account, Token = "simulated-" + _account.AccountId, Status = ConstValue.LoginStatusUserLogin, PermissionList = permissions };
                Report(_user, new ErrorInfo(ConstValue.Success, 0, ""));
            },
            () =>
            {
                _asking = false;
                // Cancelling leaves an earlier signed-in user in place.
                Report(null, new ErrorInfo(ConstValue.ErrorUserCancel, 0, "cancelled"));
            }
        );
    }

    public override void Logout()
    {
        _user = null;
        UserLoginDispatcher.GetInstance().ProcessLogoutOver(ConstValue.FaceBook, null, new ErrorInfo(ConstValue.Success, 0, ""));
    }

    private static void Report(UserInfo? user, ErrorInfo error) =>
        UserLoginDispatcher.GetInstance().ProcessLoginOver(ConstValue.FaceBook, user, error);
}
