using Bedside.Engine.Net;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Util;

/// <summary>The mini-game build's question whether its version is under the maker's review.</summary>
public sealed partial class MainGame
{
    public enum EnVersionState
    {
        enNone = 0,
        enRequsting = 1,
        enChecking = 2,
        enCheckOver = 3,
    }

    private EnVersionState m_versionState;

    public EnVersionState VersionState => m_versionState;

    /// <summary>Whether the maker is reviewing this version; the shop hides paid items meanwhile.</summary>
    public bool IsVersionChecking => m_versionState == EnVersionState.enChecking;

    /// <summary>Asks once at a time; a failure goes back to no state, so the next SDK init result asks again.</summary>
    public void RequestCheckVersion(string miniGameVersion)
    {
        if (m_versionState != EnVersionState.enNone)
            return;
        m_versionState = EnVersionState.enRequsting;
        _ = CorRequestCheckVersion(miniGameVersion);
    }

    /// <summary>The check's address: the logic server with one "/" between it and the method.</summary>
    public static string VersionCheckUri(string logicServer) => (logicServer.EndsWith('/') ? logicServer : logicServer + "/") + "versioncheck";

    private async Task CorRequestCheckVersion(string version)
    {
        try
        {
            var body = RijndaelMgr.Instance.Encrypt(ApiJson.Serialize(new MyVersionCheckMessage { Version = version }));
            var request = NetRequest.Post(VersionCheckUri(CfgController.Instance.LogicServerUri ?? ""), body);
            request.Headers["mytag"] = "1";
            request.RequestTimeout = TimeSpan.FromSeconds(10);
            var response = await request.SendAsync();
            if (!response.IsSuccess)
            {
                DebugUtil.Log("version check failed: {0}", response.Error);
                m_versionState = EnVersionState.enNone;
                return;
            }
            var reply = ApiJson.Parse<MyVersionCheckResult>(RijndaelMgr.Instance.Decrypt(response.Body));
            m_versionState = reply.RetCode != ENErrorCode.ENErrorCode_Succ ? EnVersionState.enNone
                : reply.Checking ? EnVersionState.enChecking
                : EnVersionState.enCheckOver;
        }
        catch (Exception e)
        {
            // Never to the caller: a reply that does not decode counts as no answer.
            DebugUtil.LogWarning("version check unreadable: {0}", e.Message);
            m_versionState = EnVersionState.enNone;
        }
    }
}
