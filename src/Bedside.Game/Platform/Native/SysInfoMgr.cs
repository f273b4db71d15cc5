namespace MyXq3SDK;

/// <summary>
/// The platform's advertising identifier. The desktop has none, so it stays empty; nothing reads it, and it must
/// never be made up, since it would name the player to advertisers.
/// </summary>
public sealed class SysInfoMgr : Mgr<SysInfoMgr>
{
    public static string ADID { get; private set; } = "";

    /// <summary>The platform's answer to the identifier request.</summary>
    public static void OnAdvertisingIdentifier(string id, bool success)
    {
        if (success)
            ADID = id ?? "";
    }
}
