/*
 * Groups the error codes, login states, permission numbers and plug-in names. Numbers are unique
 * only within a group: 3 is a user cancel, an unknown login state and the publish permission.
 */
namespace MyPlugins;

/// <summary>The codes and names every plug-in shares.</summary>
public static class ConstValue
{
    /// <summary>
    /// SocialLoginMgr.Finish also takes a null ErrorInfo as success.
    /// </summary>
    public const int Success = 0;
    public const int ErrorUserCancel = 3;
    public const int ErrorParamError = 4;
    public const int ErrorUnknown = 5;
    public const int ErrorChannelError = 8;
    public const int ErrorNotLogin = 10;
    public const int ErrorDelayed = 13;

    public const int LoginStatusNotLogin = 0;
    public const int LoginStatusUserLogin = 2;
    public const int LoginStatusUnknown = 3;

    public const int UserPermissionLoginToken = 1;
    public const int UserPermissionBasicInfo = 2;
    public const int UserPermissionPublish = 3;
    public const int UserPermissionFriendList = 4;

    public const int UserLoginService = 3;

    public const string FaceBook = "FaceBook";
    public const string Apple = "Apple";
}
