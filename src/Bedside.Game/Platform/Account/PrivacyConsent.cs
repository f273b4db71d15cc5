namespace MyXq3SDK.Account;

/// <summary>Where the privacy consent is kept outside the save: a preference that survives a cleared save.</summary>
public static class PrivacyConsent
{
    public const string Key = "GDPR";
}
