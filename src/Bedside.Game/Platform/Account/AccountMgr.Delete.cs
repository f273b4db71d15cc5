using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace MyXq3SDK.Account;

public sealed partial class AccountMgr
{
    /// <summary>
    /// Erases the account on the server and, once the server says it is gone, every preference and the local save;
    /// <paramref name="done"/> hears whether it happened. A failed request changes nothing. The settings screen
    /// shows the boxes around it.
    /// </summary>
    public void DeleteUser(Action<bool> done)
    {
        var msg = new MyDeleteUserMessage { DeviceID = IsGuoNei() ? ZorbPlatform.Instance.AccountID : DeviceHelper.GetDeviceId() };
        APIMgr.Instance.SendMessage(msg, (succ, text) =>
        {
            var deleted = succ && ApiJson.TryParse<MyResult>(text, out var result) && result.IsSuccess;
            DebugUtil.LogWarning("delete user succ={0},code={1}", deleted, text);
            if (deleted)
            {
                StorageMgr.Instance.ResetForNewAccount();
                m_storageCommon = StorageMgr.Instance.CommonStorage;
                CurLoginStatus = LoginStatus.Logout;
            }
            done(deleted);
        });
    }
}
