using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Bedside.Engine;
using MyXq3SDK.Util;

namespace MyXq3SDK.Storage;

public sealed partial class StorageMgr
{
    // The frame loop's save makes no garbage: the text, its writer and the cipher text are kept from one save to the
    // next, so that no collection falls on a frame that saved.
    private readonly ArrayBufferWriter<byte> m_jsonBuffer = new(256 * 1024);
    private Utf8JsonWriter? m_jsonWriter;
    private byte[] m_cipherBuffer = [];

    // A save asked for during a frame makes the records' text in the gap after that frame, on a worker, while the
    // loop's thread draws and waits for the next frame (see FrameGap): nothing changes the records then, and the
    // next frame begins only once the text is made. Changes made between frames wait for it (BeforeChange).
    private GapSave? m_gapSave;
    private bool m_textWanted;

    // The store of the loop that asked: the environment finds the game's store through the loop of the calling thread,
    // which the worker has not.
    private IPreferenceStore? m_gapStore;
    private static FrameGap? s_textGap;
    private static int s_textThread;

    /// <summary>Writes the save and the three counters to the store and puts the store on disk before it returns.</summary>
    public void Save()
    {
        WaitForText();
        m_textWanted = false;
        Write(wait: true, stamp: true, Environment.Preferences);
    }

    /// <summary>
    /// The frame loop's save, which must not wait for the disk: the save and the three counters go to the store, and
    /// the disk is left to the store's writer. Asked during a frame, the records' text is made after the frame, off
    /// the loop's thread; asked between frames, at once. A quit or a minimise still waits through <see cref="Save"/>.
    /// </summary>
    public void SaveInBackground()
    {
        if (Bedside.Engine.EngineLoop.Current?.Gap is { InFrame: true } gap)
        {
            // The moment of the save is the moment it was asked for; the stamp is a change, made here on the loop.
            StampSaveTime();
            m_textWanted = true;
            m_gapStore = Environment.Preferences;
            s_textGap = gap;
            gap.Queue(m_gapSave ??= new GapSave(this));
            return;
        }
        WaitForText();
        Write(wait: false, stamp: true, Environment.Preferences);
    }

    /// <summary>Whether the records' text of a save asked for in the last frame is still being made.</summary>
    public bool IsMakingText => s_textGap is { Busy: true };

    /// <summary>
    /// Called before a record changes: waits while the records' text of the last frame's save is being made on
    /// its worker, so that the text holds one moment. A change inside a frame never waits: the gap's work is done
    /// before a frame begins.
    /// </summary>
    public static void BeforeChange()
    {
        if (s_textGap is { Busy: true } gap && s_textThread != System.Environment.CurrentManagedThreadId)
            gap.Wait();
    }

    /// <summary>Returns once the records' text of a save asked for in the last frame is in the store.</summary>
    public static void WaitForText()
    {
        if (s_textThread != System.Environment.CurrentManagedThreadId)
            s_textGap?.Wait();
    }

    private void StampSaveTime()
    {
        if (TryGet<CommonStorage>(out var common))
            common.StampUpdatedAppTime(Environment.NowMillis());
    }

    private void Write(bool wait, bool stamp, IPreferenceStore prefs)
    {
        if (stamp)
            StampSaveTime();
        m_jsonBuffer.ResetWrittenCount();
        var writer = m_jsonWriter ??= SaveJson.NewWriter(m_jsonBuffer);
        writer.Reset(m_jsonBuffer);
        SaveJson.WriteSave(writer, m_storageOrder, writeNulls: false);
        var plain = m_jsonBuffer.WrittenSpan;
        if (m_cipherBuffer.Length < RijndaelMgr.CipherLength(plain.Length))
            m_cipherBuffer = new byte[RijndaelMgr.CipherLength(plain.Length) + plain.Length / 4];
        prefs.SetBase64String(Key, m_cipherBuffer.AsSpan(0, RijndaelMgr.Instance.Encrypt(plain, m_cipherBuffer)));
        WriteCounter(prefs, LocalVerKey, m_localVer);
        WriteCounter(prefs, ServerVerAckKey, m_serverVerACK);
        WriteCounter(prefs, ServerVerLocalKey, m_serverVerSYN);
        if (wait)
            prefs.Flush();
        else
            prefs.FlushInBackground();
        m_lastSavedLocalVer = m_localVer;
        if (Bedside.Engine.Log.Listening)
            DebugUtil.Log(" save local storage m_lastSavedLocalVer : {0}", m_lastSavedLocalVer);
    }

    /// <summary>The records' text of the last frame's save, made in the gap after it; nothing when a save since took its place.</summary>
    private sealed class GapSave(StorageMgr mgr) : IGapWork
    {
        public void Run()
        {
            if (!mgr.m_textWanted)
                return;
            mgr.m_textWanted = false;
            var store = mgr.m_gapStore!;
            mgr.m_gapStore = null;
            s_textThread = System.Environment.CurrentManagedThreadId;
            try
            {
                mgr.Write(wait: false, stamp: false, store);
            }
            finally
            {
                s_textThread = 0;
            }
        }
    }

    /// <summary>The save JSON of every registered record.</summary>
    public string ToJson(bool writeNulls = false) => Encoding.UTF8.GetString(SaveJson.WriteSave(m_storageOrder, writeNulls));

    /// <summary>Fills the registered records from save JSON in place; counts nothing.</summary>
    public void FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        FromJson(doc.RootElement);
    }

    private void FromJson(JsonElement root)
    {
        WaitForText();
        WithoutCounting(() => SaveJson.ReadSave(root, m_storageOrder));
        OnRebuilded?.Invoke();
    }

    /// <summary>Reads the text into fresh records of the registered types; throws when it is not a whole save.</summary>
    private void Validate(JsonElement root)
    {
        var scratch = new List<KeyValuePair<string, BaseStorage>>(m_storageOrder.Count);
        foreach (var (name, record) in m_storageOrder)
            scratch.Add(new(name, (BaseStorage)Activator.CreateInstance(record.GetType())!));
        WithoutCounting(() => SaveJson.ReadSave(root, scratch));
    }

    public void ReadLocal()
    {
        WaitForText();
        var prefs = Environment.Preferences;
        if (prefs.HasKey(Key))
        {
            JsonDocument? doc = null;
            try
            {
                doc = JsonDocument.Parse(RijndaelMgr.Instance.Decrypt(Convert.FromBase64String(prefs.GetString(Key)!)));
                Validate(doc.RootElement);
            }
            catch (Exception e) when (IsDamage(e))
            {
                doc?.Dispose();
                OnDamagedSave(e);
                return;
            }
            using (doc)
                FromJson(doc.RootElement);
        }

        if (prefs.HasKey(LocalVerKey))
            m_localVer = ReadCounter(LocalVerKey);
        else
        {
            m_localVer = 0;
            m_isFirst = true;
            DebugUtil.Log("第一次登录");
        }
        m_lastSavedLocalVer = m_localVer;
        m_serverVerACK = ReadCounter(ServerVerAckKey);
        m_serverVerSYN = ReadCounter(ServerVerLocalKey);
        WriteCounter(ServerVerAckKey, m_serverVerACK);
        WriteCounter(ServerVerLocalKey, m_serverVerSYN);
        prefs.Flush();
    }

    private static bool IsDamage(Exception e) =>
        e is FormatException or JsonException or InvalidOperationException or System.Security.Cryptography.CryptographicException or ArgumentException or OverflowException or DecoderFallbackException or NotSupportedException;

    /// <summary>
    /// The stored save cannot be read: keep its entries in a file outside the store, go on with an empty
    /// save whose counters are 0, and take the server copy at the next login that reports one.
    /// </summary>
    private void OnDamagedSave(Exception e)
    {
        var prefs = Environment.Preferences;
        var kept = "";
        try
        {
            var entries = new Dictionary<string, string?>
            {
                [Key] = prefs.GetString(Key),
                [LocalVerKey] = prefs.GetString(LocalVerKey),
                [ServerVerAckKey] = prefs.GetString(ServerVerAckKey),
                [ServerVerLocalKey] = prefs.GetString(ServerVerLocalKey),
            };
            kept = DamagedFiles.Write(Environment.DamagedFolder, "save", JsonSerializer.Serialize(entries, SaveJsonContext.Default.DictionaryStringString));
        }
        catch (IOException io)
        {
            DebugUtil.LogError("damaged save could not be kept aside: {0}", io.Message);
        }
        catch (UnauthorizedAccessException io)
        {
            DebugUtil.LogError("damaged save could not be kept aside: {0}", io.Message);
        }
        DebugUtil.LogWarning("the stored save is damaged ({0}); kept at {1}, starting empty", e.GetType().Name, kept);

        Cleanup();
        if (TryGet<ModuleStorage>(out var module))
            module.CollectCardData.FirstJoin = true;
        m_localVer = 0;
        m_lastSavedLocalVer = 0;
        m_downloadAfterDamage = true;
        m_serverVerACK = 0;
        m_serverVerSYN = 0;
        WriteCounter(ServerVerAckKey, 0);
        WriteCounter(ServerVerLocalKey, 0);
        prefs.Flush();
    }

    /// <summary>Whether the last read found the stored save damaged and no server copy has replaced it yet.</summary>
    public bool IsAwaitingServerCopy => m_downloadAfterDamage;

    /// <summary>The counter's digits enciphered, stored as their Base64 text; made on the stack, as every save writes three.</summary>
    private void WriteCounter(string key, ulong value) => WriteCounter(Environment.Preferences, key, value);

    private static void WriteCounter(IPreferenceStore prefs, string key, ulong value)
    {
        Span<byte> digits = stackalloc byte[20];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        Span<byte> cipher = stackalloc byte[RijndaelMgr.CipherLength(20)];
        prefs.SetBase64String(key, cipher[..RijndaelMgr.Instance.Encrypt(digits[..length], cipher)]);
    }

    /// <summary>A counter that is absent or cannot be read counts as 0.</summary>
    private ulong ReadCounter(string key)
    {
        var text = Environment.Preferences.GetString(key);
        if (text is null)
            return 0;
        try
        {
            return ulong.Parse(RijndaelMgr.Instance.Decrypt(Convert.FromBase64String(text)), NumberStyles.None, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (IsDamage(e))
        {
            DebugUtil.LogWarning("unreadable save counter {0} counts as 0", key);
            return 0;
        }
    }
}
