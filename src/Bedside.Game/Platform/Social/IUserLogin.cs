using MyPlugins.Structs;

namespace MyPlugins;

/// <summary>A plug-in of the hub: its identity.</summary>
public abstract class IServiceProvider
{
    protected Define m_PluginDefine = new();

    public Define PluginDefine => m_PluginDefine;
}

/// <summary>A social login service; it reports what it did through a <see cref="UserLoginDispatcher"/>.</summary>
public abstract class IUserLogin : IServiceProvider
{
    public virtual void DisposePlugin(string pluginName) { }

    public virtual UserInfo? GetUserInfo() => null;

    public virtual int GetUserLoginStatus() => ConstValue.LoginStatusUnknown;

    public virtual void Login(int[] permissions) { }

    public virtual void ReauthToken(int[] permissions) { }

    public virtual bool CheckLoggedIn() => false;

    public virtual void RefreshUserInfo() { }

    public virtual void ChangePermission(int[] permissions) { }

    public virtual void Logout() { }

    public virtual void LogAdEvent(int adType, int eventType) { }

    public virtual void LogPurchaseEvent(decimal price, string currency, string productId) { }
}

/// <summary>The social network's login of this build: it offers nothing and reports nothing.</summary>
public sealed class FacebookSDKPlugin : IUserLogin
{
    public FacebookSDKPlugin() => m_PluginDefine = new Define { Name = ConstValue.FaceBook, Version = "1.0" };
}
