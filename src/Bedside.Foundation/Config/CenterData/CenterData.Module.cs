/*
 * Records lifetime counters by merging statistics events into the player's saved dictionaries.
 * Initialize indexes the counter table by name and subscribes one handler per value type; Dispose
 * unsubscribes them. A record then passes through OnAddData, which finds its row, checks the
 * value's type and calls the matching Save method, and Apply merges it by its OpType. Afterwards
 * an achievement event carries the counter's name to its listeners. The Get methods and HasValue
 * read the same storage, which is looked up on first use and then kept.
 */
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using ZaZiza.Config.CenterData;

/// <summary>The data centre: the player's lifetime statistics as named counters.</summary>
public static partial class CenterData
{
    /// <summary>
    /// Keeps every counter its table lists, in the dictionary of the counter's type, and applies each statistics
    /// record to it. A record whose value kind differs from the counter's type is dropped: there is no conversion,
    /// so a counter never changes type behind the achievements that read it.
    /// </summary>
    public sealed class Module : Mgr<Module>, IDisposable
    {
        public const string AddAchievementEvent = "AddAchievement";

        /// <summary>
        /// Decides which records are accepted: OnAddData ignores a key that is not in here.
        /// </summary>
        private readonly Dictionary<string, DataEventEnum> _key2Cfg = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> _dataName2DataType = new(StringComparer.Ordinal);
        /// <summary>
        /// The handlers are made once and kept, so Unregister gets the very delegates that Register
        /// got.
        /// </summary>
        private readonly Action<EventOnAddData<float>> m_onFloat;
        private readonly Action<EventOnAddData<int>> m_onInt;
        private readonly Action<EventOnAddData<long>> m_onLong;
        private readonly Action<EventOnAddData<string>> m_onString;
        private DataCenterStorage? m_storageData;
        private bool _init;

        public Module()
        {
            m_onFloat = OnAddData;
            m_onInt = OnAddData;
            m_onLong = OnAddData;
            m_onString = OnAddData;
        }

        /// <summary>The counter table; the configuration by default, a fixture in tests.</summary>
        public Func<List<DataEventEnum>?> Table { get; set; } = static () => CenterDataCfgMgr.Instance.DataEventEnumList;

        public bool IsInited => _init;

        public DataCenterStorage? StorageData
        {
            // Only a successful lookup is kept. While the storage is missing, each read logs an
            // error, gives null and tries again next time.
            get
            {
                if (m_storageData is not null)
                    return m_storageData;
                if (!StorageMgr.HasInstance || !StorageMgr.Instance.TryGet<GlobalStorage>(out var global))
                {
                    DebugUtil.LogError("StorageGlobal模块找不到");
                    return null;
                }
                if (global.DataCenterData is not { } data)
                {
                    DebugUtil.LogError("StorageDataCenter数据找不到");
                    return null;
                }
                return m_storageData = data;
            }
            // Replaces the kept storage; setting null makes the next read look it up again.
            set => m_storageData = value;
        }

        public void Initialize()
        {
            // A second call does nothing, so the handlers are not registered twice. After Dispose
            // it may run again and rebuilds both indexes from the table.
            if (_init)
                return;
            _init = true;
            _key2Cfg.Clear();
            _dataName2DataType.Clear();
            // Without a table the module still counts as initialized, but it knows no counters and
            // ignores the records it gets.
            if (Table() is { } rows)
            {
                foreach (var row in rows)
                {
                    // The default is written into the row itself, because OnAddData later switches
                    // on row.DataType.
                    if (string.IsNullOrEmpty(row.DataType))
                        row.DataType = "int";
                    if (row.DataName is not { } name)
                        continue;
                    // The first row of a name wins in both indexes, which keeps them in step: with
                    // "A" as int and then "A" as long, "A" stays int.
                    _dataName2DataType.TryAdd(name, row.DataType);
                    _key2Cfg.TryAdd(name, row);
                }
            }
            EventDistributors.Register(m_onFloat);
            EventDistributors.Register(m_onInt);
            EventDistributors.Register(m_onLong);
            EventDistributors.Register(m_onString);
        }

        /// <summary>
        /// Stops the recording only; the indexes and the kept storage stay, so the Get methods
        /// still answer.
        /// </summary>
        public void Dispose()
        {
            if (!_init)
                return;
            _init = false;
            EventDistributors.Unregister(m_onFloat);
            EventDistributors.Unregister(m_onInt);
            EventDistributors.Unregister(m_onLong);
            EventDistributors.Unregister(m_onString);
        }

        /// <summary>The configured type of a counter; empty for a name the table does not list.</summary>
        public string GetDataType(string key) => _dataName2DataType.TryGetValue(key, out var type) ? type : "";

        /// <summary>
        /// Gives 0 both for a stored 0 and for no value or no storage; HasValue tells a stored 0
        /// from an absent one. The other Get methods work alike, GetString with an empty string.
        /// </summary>
        public int GetInt(string key) => StorageData?.IntDict.TryGetValue(key, out var v) == true ? v : 0;

        public float GetFloat(string key) => StorageData?.FloatDict.TryGetValue(key, out var v) == true ? v : 0;

        public long GetLong(string key) => StorageData?.LongDict.TryGetValue(key, out var v) == true ? v : 0;

        public string GetString(string key) => StorageData?.StringDict.TryGetValue(key, out var v) == true ? v : "";

        /// <summary>Whether the counter holds a value in the dictionary of its type (unknown types read the int one).</summary>
        public bool HasValue(string key)
        {
            if (StorageData is not { } data)
                return false;
            // Looks only in the dictionary of the configured type, so a value saved under the same
            // key by another type's Save method does not count.
            return GetDataType(key) switch
            {
                "float" => data.FloatDict.ContainsKey(key),
                "long" => data.LongDict.ContainsKey(key),
                "string" => data.StringDict.ContainsKey(key),
                _ => data.IntDict.ContainsKey(key),
            };
        }

        /// <summary>
        /// Does not consult the table: a direct call stores any key. Sums wrap on overflow, so
        /// int.MaxValue plus 1 becomes int.MinValue.
        /// </summary>
        public void SaveInt(string key, int data, OpType op)
        {
            if (StorageData is { } s)
                Apply(s.IntDict, key, data, op, static (a, b) => unchecked(a + b), static (a, b) => a.CompareTo(b));
        }

        public void SaveFloat(string key, float data, OpType op)
        {
            if (StorageData is { } s)
                Apply(s.FloatDict, key, data, op, static (a, b) => a + b, static (a, b) => a.CompareTo(b));
        }

        public void SaveLong(string key, long data, OpType op)
        {
            if (StorageData is { } s)
                Apply(s.LongDict, key, data, op, static (a, b) => unchecked(a + b), static (a, b) => a.CompareTo(b));
        }

        /// <summary>
        /// For text, Add appends and Max and Min compare lengths, not letters: Max of "abc" and
        /// "zz" keeps "abc". A null is stored as an empty string.
        /// </summary>
        public void SaveString(string key, string data, OpType op)
        {
            if (StorageData is { } s)
                Apply(s.StringDict, key, data ?? "", op, static (a, b) => a + b, static (a, b) => a.Length.CompareTo(b.Length));
        }

        private static void Apply<T>(DictStorage<string, T> dict, string key, T data, OpType op, Func<T, T, T> add, Func<T, T, int> compare)
        {
            // A value outside the enum's range, such as 0, writes nothing, even for a new key.
            if (op is < OpType.Set or > OpType.Min)
                return;
            // The first value is stored as it is, whatever the rule. Min with 30 on a new key
            // stores 30; compared with a default of 0 it would be lost.
            if (!dict.TryGetValue(key, out var old))
            {
                dict[key] = data;
                return;
            }
            switch (op)
            {
                case OpType.Set:
                    if (!EqualityComparer<T>.Default.Equals(old, data))
                        dict[key] = data;
                    break;
                case OpType.Add:
                    dict[key] = add(old, data);
                    break;
                case OpType.Max:
                    // Old 5 and new 8 compare below zero, so 8 is stored; a tie keeps the old
                    // value.
                    if (compare(old, data) < 0)
                        dict[key] = data;
                    break;
                case OpType.Min:
                    // The arguments are swapped against Max: new 25 and old 30 compare below zero,
                    // so 25 is stored.
                    if (compare(data, old) < 0)
                        dict[key] = data;
                    break;
            }
        }

        /// <summary>
        /// Serves the four handlers from one body; T is the type that the sender chose, and the row
        /// says which type is accepted.
        /// </summary>
        public void OnAddData<T>(EventOnAddData<T> record)
        {
            if (string.IsNullOrEmpty(record.key))
            {
                DebugUtil.LogError("DataCenter args[0] parse error !");
                return;
            }
            // An unlisted name is dropped without a log entry, unlike an empty key.
            if (!_key2Cfg.TryGetValue(record.key, out var row))
                return;
            // Cleared when the value's type does not match the row; the error is then logged and
            // no achievement event goes out.
            var stored = true;
            switch (row.DataType)
            {
                case "int":
                    if (record.data is int i)
                        SaveInt(record.key, i, record.op);
                    else
                        stored = false;
                    break;
                case "float":
                    if (record.data is float f)
                        SaveFloat(record.key, f, record.op);
                    else
                        stored = false;
                    break;
                case "long":
                    // The type test does not widen: an int 5 sent to a "long" counter fails it.
                    if (record.data is long l)
                        SaveLong(record.key, l, record.op);
                    else
                        stored = false;
                    break;
                case "string":
                    // A null text fails this test too, so it is dropped rather than saved as
                    // empty.
                    if (record.data is string text)
                        SaveString(record.key, text, record.op);
                    else
                        stored = false;
                    break;
            }
            if (!stored)
            {
                DebugUtil.LogError("DataCenter args[1] parse error !");
                return;
            }
            // Sent after the save, so a listener that reads the counter gets the merged value, not
            // the amount of this record.
            CommonEvent<string>.Dispatch(AddAchievementEvent, row.DataName ?? record.key);
        }
    }
}
