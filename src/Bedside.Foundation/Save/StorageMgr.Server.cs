/*
 * Keeps the local save and its server copy in step by comparing version counters. InitVersionData
 * runs at login and either downloads the server save or settles on the local one; both ways end by
 * setting m_isSetVersionData, except when the download request itself fails. Once that flag is
 * set, the frame update drives UploadTick, which uploads while m_localVer is ahead of
 * m_serverVerACK. SetVersionData takes m_isLock and OnSetVersionData releases it, so uploads don't
 * overlap. The save travels as GZip-compressed JSON both ways.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using MyXq3SDK.Network;

namespace MyXq3SDK.Storage;

public sealed partial class StorageMgr
{
    private const float UploadInterval = 30f;

    /// <summary>Raised when a login decision has settled which save is played, before its callback.</summary>
    public static event Action? LoginDecided;

    /// <summary>
    /// No reflection resolver stands behind MessageJsonContext, so a new message type has to be
    /// registered there.
    /// </summary>
    internal static readonly JsonSerializerOptions MessageJson = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        TypeInfoResolver = MessageJsonContext.Default,
    };

    private void UploadTick(float dt)
    {
        ServerTickTime += dt;
        // A forced request skips only the interval: its flag stays set until the lock is free and
        // there is a change to send.
        if ((ServerTickTime > UploadInterval || IsForceSyncServer) && !m_isLock && m_localVer > m_serverVerACK)
        {
            ServerTickTime = 0;
            IsForceSyncServer = false;
            SetVersionData();
            DebugUtil.Log("SetVersionData");
        }
    }

    /// <summary>
    /// Upload and download both send this value, so a change here must keep the two alike, or a
    /// player's save is not found again.
    /// </summary>
    private string PlayerIdentity() => Environment.IsGuoNei ? Environment.AccountId() : DeviceId();

    private string DeviceId()
    {
        if (TryGet<CommonStorage>(out var common) && !string.IsNullOrEmpty(common.DeviceID))
            return common.DeviceID;
        var id = Environment.DeviceId();
        if (TryGet<CommonStorage>(out common))
            common.DeviceID = id;
        return id;
    }

    public void ForceUpload() => SetVersionData();

    public void SetVersionData()
    {
        DebugUtil.Log("上传本地存档 m_isLock：{0}", m_isLock ? "True" : "False");
        // A call during an upload is dropped, not queued; the unsent changes keep m_localVer
        // ahead, so a later tick picks them up.
        if (m_isLock)
            return;
        // Taken before Send, which without a server runs the callback at once; locking afterwards
        // would leave the lock held for good.
        m_isLock = true;
        // Version is fixed here. If 12 is sent and acknowledged while play raises m_localVer to
        // 14, 14 > 12 makes the next tick upload again.
        var msg = new MySetStorageDataMessage
        {
            DeviceID = PlayerIdentity(),
            Data = GZipCompress(SaveJson.WriteSave(m_storageOrder, writeNulls: true)),
            Version = m_localVer,
            Level = TryGet<RestaurantStorage>(out var progress) ? progress.MaxLv : 0,
        };
        DebugUtil.Log("上传本地存档：{0}msg.Version:{1}", msg.DeviceID, msg.Version);
        Send(msg, OnSetVersionData);
    }

    private void Send(MyMessage msg, Action<bool, string> callback)
    {
        if (Environment.Server is { } server)
            server.SendMessage(msg, callback);
        else
            callback(false, "no network");
    }

    private void OnSetVersionData(bool succ, string text)
    {
        if (!succ)
            DebugUtil.LogError("set storage data fail, msg:{0}", text);
        else if (TryRead<MySetStorageDataResult>(text) is not { } result)
            DebugUtil.LogError("DeserializeObject MySetStorageDataResult fail, msg:{0}", text);
        else if (result.RetCode != ENErrorCode.ENErrorCode_Succ)
            DebugUtil.LogError("{0}", result.RetMsg ?? "");
        else
            ServerVerACK = result.Version;
        // Released on failure too. The acknowledged version is then unchanged, so the timer tries
        // again.
        m_isLock = false;
    }

    /// <summary>
    /// The login decision: the higher version wins whole. A download keeps uploads off until its reply
    /// is handled, so a slow reply cannot let the older local save overwrite the copy being fetched.
    /// </summary>
    public void InitVersionData(ulong serverVersion, Action<bool>? callback, bool bForce)
    {
        m_isSetVersionData = false;
        m_serverVerByLogin = serverVersion;
        // After local damage even a lower server version is taken; version 0 forces nothing.
        if (m_downloadAfterDamage && serverVersion > 0)
            bForce = true;
        // Local 7 against server 9 downloads; 9 against 7 keeps the local save and uploads it
        // below; 7 against 7 plays on without either.
        if (m_localVer < serverVersion || bForce)
        {
            DebugUtil.Log("从远端获取存档:serverVersion:{0}--LocalVer:{1}", serverVersion, m_localVer);
            var msg = new MyGetStorageDataMessage { DeviceID = PlayerIdentity() };
            DebugUtil.Log("msg.DeviceID:{0}", msg.DeviceID);
            Send(msg, (succ, text) => OnGetVersionData(succ, text, callback));
            return;
        }
        m_isSetVersionData = true;
        LoginDecided?.Invoke();
        callback?.Invoke(true);
        if (serverVersion < m_localVer)
            SetVersionData();
    }

    /// <summary>
    /// Overseas a first login may find a save made offline. One that has passed a level and was never
    /// acknowledged by a server is kept and uploaded instead of wiped.
    /// </summary>
    public bool KeepsSaveForNewAccount() =>
        !Environment.IsGuoNei && m_serverVerACK == 0 && TryGet<RestaurantStorage>(out var progress) && progress.HasPassedALevel;

    private void OnGetVersionData(bool succ, string text, Action<bool>? callback)
    {
        DebugUtil.Log("succ:{0}--jsonString:{1}", succ, text);
        MyGetStorageDataResult? result = succ ? TryRead<MyGetStorageDataResult>(text) : null;
        if (!succ || result is null || result.RetCode != ENErrorCode.ENErrorCode_Succ)
        {
            // Nothing was taken over: uploads stay off, so the older local save cannot overwrite the
            // server copy; the login shows its retry box.
            DebugUtil.LogError("{0}", !succ ? "get storage data fail, msg:" + text : result is null ? "DeserializeObject MyGetStorageDataResult fail, msg:" + text : result.RetMsg ?? "");
            callback?.Invoke(false);
            return;
        }

        var bytes = GZipDecompress(result.Data ?? []);
        JsonDocument? doc = null;
        if (bytes.Length == 0)
            DebugUtil.LogError("GZipDecompress fail,data:{0}", result.Data is null ? "" : Convert.ToBase64String(result.Data));
        else
        {
            try
            {
                // This strict decoder throws on invalid bytes instead of replacing them.
                // Validation also comes before Cleanup, so a rejected download leaves the local
                // records untouched.
                doc = JsonDocument.Parse(new UTF8Encoding(false, true).GetString(bytes));
                Validate(doc.RootElement);
            }
            catch (Exception e) when (IsDamage(e))
            {
                doc?.Dispose();
                doc = null;
                DebugUtil.LogError("server save is not a save: {0}", e.Message);
            }
        }
        if (doc is null)
        {
            // An unreadable server save does not block the login: play goes on with the local
            // records and counters as they were.
            m_isSetVersionData = true;
            LoginDecided?.Invoke();
            callback?.Invoke(true);
            return;
        }

        using (doc)
        {
            // Read before Cleanup and FromJson overwrite the record; a non-empty local value then
            // wins over the downloaded one.
            var firebase = TryGet<CommonStorage>(out var common) ? common.FirebaseID : null;
            Cleanup();
            FromJson(doc.RootElement);
            ServerVerACK = result.Version;
            ServerVersionSYN = result.Version;
            // Set after the records are refilled, as counted changes there would raise it. With
            // all three counters equal, the download itself is not due for upload.
            m_localVer = result.Version;
            m_downloadAfterDamage = false;
            if (common is not null)
            {
                if (!string.IsNullOrEmpty(firebase))
                    common.FirebaseID = firebase;
                common.PlayerID = Environment.AccountId();
            }
        }
        EventMgr.Instance.Trigger<SDKEvent.EventReplacedProfile>().Get(true).OnPublish();
        Save();
        m_isSetVersionData = true;
        LoginDecided?.Invoke();
        callback?.Invoke(true);
    }

    private static T? TryRead<T>(string text) where T : class
    {
        try
        {
            return Bedside.Engine.Assets.JsonText.Read<T>(text, MessageJson);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static byte[] GZipCompress(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The inner block closes the GZip stream before ToArray, since its last data is written
        // only on disposal.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
            gzip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>Empty for anything that is not a whole GZip stream.</summary>
    public static byte[] GZipDecompress(byte[] bytes)
    {
        if (bytes.Length == 0)
            return [];
        try
        {
            using var input = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var output = new MemoryStream();
            input.CopyTo(output);
            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            // Output copied before the error is dropped, so a caller gets no partial save;
            // OnGetVersionData treats empty as failure.
            return [];
        }
    }
}
