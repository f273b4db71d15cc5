namespace MyPlugins;

/// <summary>
/// The plug-in hub's login services: the social network's login and, where the hub's switch turns it on, Sign in
/// with Apple, which reports through a dispatcher of its own.
/// </summary>
public sealed partial class SDK
{
    public static IUserLogin? loginService { get; set; }

    public static IUserLogin? AppleLoginService { get; set; }

    public static UserLoginDispatcher AppleLoginDispatcher { get; } = new();
}
