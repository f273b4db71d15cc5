/*
 * Gives the rest of the program its server addresses, feature switches and page addresses from one
 * settings object. Instance is read anew from the current resource settings on each access, so a
 * caller that keeps the reference would miss a later replacement of those settings.
 */
namespace MyXq3SDK;

public enum VersionType
{
    Release = 0,
    Debug = 1,
}

/// <summary>The build configuration: server addresses and the pages the login windows open.</summary>
public sealed class CfgController
{
    public const string ResPath = "Settings/CfgController";

    public static CfgController Instance => Asset.ResourceSettings.Current.Build;

    public VersionType VerType = VersionType.Debug;
    public string? LogicServerUri_Release;
    public string? LogicServerUri_Debug;

    /// <summary>Ends with "/": the platform name is appended directly.</summary>
    public string? ResourceServerUri_Release;
    public string? ResourceServerUri_Debug;

    public bool IsFBLoginToken = true;
    public bool IsFBBasicInfo = true;
    public bool IsFBPublish;
    public bool IsFBFriendList = true;
    public bool IsAddPushNotifications;
    public bool IsAddSignInWithApple;
    public string PrivacyAgreementUri = "";
    public string TermOfServiceUri = "";
    public string GameCollectUri = "";
    public string ThirdShareUri = "";

    /// <summary>
    /// Evaluated on each read, so changing VerType switches the address at once; a value other than
    /// Debug gives the release address.
    /// </summary>
    public string? LogicServerUri => VerType == VersionType.Debug ? LogicServerUri_Debug : LogicServerUri_Release;

    public string? ResourceServerUri => VerType == VersionType.Debug ? ResourceServerUri_Debug : ResourceServerUri_Release;
}
