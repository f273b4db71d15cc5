using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;

namespace Bedside.DevKit;

/// <summary>
/// Holds every currency the player loses against what the player gets for it. A currency is an item the item
/// table calls one (gems, coins and the like). A drop of one is paid for when, within <see cref="GraceFrames"/>
/// frames of it, the player gained something else: a grant of another currency (the exchange's coins for its
/// gems), an item that is no currency, anything else in the save (an upgrade, a decoration, an outfit), or the
/// level moving on (a revive). The save's bookkeeping does not count: its statistics and write times record the
/// spending itself.
/// A drop with nothing gained is <see cref="Fault"/>. Call <see cref="AfterFrame"/> once after every frame.
/// </summary>
public sealed class PurseWatch : IDisposable
{
    /// <summary>A price is taken in the step that delivers; the item events arrive a frame later, and a tween or two may stand between.</summary>
    public const int GraceFrames = 30;

    /// <summary>
    /// Members of the save that record a spending rather than deliver anything for it: the lifetime statistics, which
    /// count the coins spent, and the time of the last local write, which any change brings.
    /// </summary>
    private static readonly Dictionary<Type, string[]> Bookkeeping = new()
    {
        [typeof(GlobalStorage)] = ["m_dataCenterData"],
        [typeof(CommonStorage)] = ["m_updateAppTime"],
    };

    private readonly record struct Drop(int Id, int Amount, long Frame, string Reason);

    private readonly List<Drop> m_drops = [];
    private readonly List<(long Frame, int Id, int Delta)> m_recent = [];
    private readonly Queue<(long Frame, int Id, int Delta)> m_changes = new();
    private readonly List<(long Frame, bool Goods, HashSet<int> Grants)> m_frames = [];
    private readonly Action<BaseEvent> m_onChange;
    private EventDispatcher? m_events;
    private long m_frame;
    private string m_goods = "";
    private List<string> m_saved = [];
    private ulong m_savedVersion = ulong.MaxValue;
    private int m_saveRecords = -1;

    public PurseWatch() => m_onChange = OnChange;

    /// <summary>The first drop with nothing gained, as a sentence; null while every price bought something.</summary>
    public string? Fault { get; private set; }

    /// <summary>Drops seen and drops paid for, for a figure line.</summary>
    public int Drops { get; private set; }

    public int Paid { get; private set; }

    /// <summary>The last thing the player was seen to gain, for a message.</summary>
    public string LastGain { get; private set; } = "";

    /// <summary>Looks at the frame just run: the purse's changes it delivered and whether the player gained anything in it.</summary>
    public void AfterFrame()
    {
        m_frame++;
        Listen();
        if (!StorageMgr.HasInstance || !ItemMgr.HasInstance || !ItemMgr.Instance.HasRows)
            return;
        var goods = Goods();
        var gained = m_goods.Length > 0 && goods != m_goods;
        if (gained)
            LastGain = string.Join("; ", goods.Split('|').Except(m_goods.Split('|')));
        m_goods = goods;
        var grants = new HashSet<int>();
        lock (m_changes)
        {
            while (m_changes.TryDequeue(out var c))
            {
                if (!IsCurrency(c.Id) || c.Delta == 0)
                    continue;
                m_recent.Add((m_frame, c.Id, c.Delta));
                if (c.Delta > 0)
                    grants.Add(c.Id);
                else
                {
                    Drops++;
                    m_drops.Add(new Drop(c.Id, -c.Delta, m_frame, Scene()));
                }
            }
        }
        m_frames.Add((m_frame, gained, grants));
        while (m_frames.Count > 0 && m_frames[0].Frame < m_frame - 2 * GraceFrames)
            m_frames.RemoveAt(0);
        m_recent.RemoveAll(c => c.Frame < m_frame - 2 * GraceFrames);
        for (var i = m_drops.Count - 1; i >= 0; i--)
        {
            var drop = m_drops[i];
            if (PaidFor(drop))
            {
                Paid++;
                m_drops.RemoveAt(i);
            }
            else if (m_frame - drop.Frame > GraceFrames && Fault is null)
                Fault = $"{drop.Amount} of item {drop.Id} went with nothing gained in the {GraceFrames} frames around it; the purse meanwhile: "
                    + string.Join(", ", m_recent.Select(c => $"{(c.Delta > 0 ? "+" : "")}{c.Delta} of item {c.Id} at frame {c.Frame}")) + $"; at the drop: {drop.Reason}";
        }
    }

    private bool PaidFor(Drop drop)
    {
        foreach (var (frame, goods, grants) in m_frames)
        {
            if (frame < drop.Frame - 2)
                continue;
            if (goods || grants.Any(id => id != drop.Id))
                return true;
        }
        return false;
    }

    private static bool IsCurrency(int id) =>
        ItemMgr.Instance.GetConfigById(id) is { } row && row.Type == (int)ItemType.Currency;

    /// <summary>Follows the item events of the current dispatcher; a game started again brings a new one.</summary>
    private void Listen()
    {
        if (!EventDispatcher.HasInstance || ReferenceEquals(m_events, EventDispatcher.Instance))
            return;
        m_events?.Remove(ItemChangeEvent.Name, m_onChange);
        m_events = EventDispatcher.Instance;
        m_events.Add(ItemChangeEvent.Name, m_onChange);
        m_goods = "";
        m_savedVersion = ulong.MaxValue;
    }

    private void OnChange(BaseEvent e)
    {
        if (e is ItemChangeEvent change)
            lock (m_changes)
                m_changes.Enqueue((m_frame + 1, change.Id, change.Delta));
    }

    /// <summary>What the player holds besides the currencies: other items, the rest of the save and the level's state.</summary>
    private string Goods()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (key, item) in StorageMgr.Instance.CurrencyStorage.ItemDict.OrderBy(kv => kv.Key))
        {
            if (!IsCurrency(item.ID))
                text.Append(key).Append(':').Append(item.Count.Value).Append(':').Append(item.ExpirationTime).Append(',');
        }
        foreach (var record in Saved())
            text.Append('|').Append(record);
        if (MainGame.Instance.Fsm.CurState?.Type == StateType.Restaurant)
            text.Append('|').Append(Main.Instance.CurLevelId).Append(':').Append(Main.Instance.State);
        return text.ToString();
    }

    /// <summary>A digest of each of the save's records but the purse and the statistics, made again only after the save changed.</summary>
    private List<string> Saved()
    {
        var storage = StorageMgr.Instance;
        if (storage.LocalVer == m_savedVersion && storage.Records.Count == m_saveRecords)
            return m_saved;
        m_savedVersion = storage.LocalVer;
        m_saveRecords = storage.Records.Count;
        m_saved = [];
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        foreach (var (name, record) in storage.Records)
        {
            if (record is CurrencyStorage)
                continue;
            var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
                SaveJson.WriteRecord(writer, record, false);
            if (Bookkeeping.TryGetValue(record.GetType(), out var members))
            {
                var node = JsonNode.Parse(buffer.ToArray())!.AsObject();
                foreach (var member in members)
                    node.Remove(member);
                buffer = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(node.ToJsonString()));
            }
            hash.AppendData(buffer.ToArray());
            m_saved.Add("the save's " + name + " " + Convert.ToHexString(hash.GetHashAndReset()));
        }
        return m_saved;
    }

    private static string Scene()
    {
        var state = MainGame.Instance.Fsm.CurState?.Type;
        var text = "state " + state;
        if (state == StateType.Restaurant)
            text += ", level " + Main.Instance.CurLevelId + " " + Main.Instance.State;
        if (UIMgr.HasInstance)
            text += ", windows " + string.Join(",", UIMgr.Instance.OpenWindows.Where(w => w.IsOpened).Select(w => w.SceneObject.Name));
        return text;
    }

    public void Dispose() => m_events?.Remove(ItemChangeEvent.Name, m_onChange);
}
