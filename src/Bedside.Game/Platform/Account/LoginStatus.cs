namespace MyXq3SDK.Account;

public enum LoginStatus
{
    Logout = 0,

    /// <summary>A login message is on its way.</summary>
    Locking = 1,
    Login = 2,
    BeBanned = 3,
}
