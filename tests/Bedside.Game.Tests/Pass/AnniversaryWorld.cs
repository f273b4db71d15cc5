using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Meta.Mission;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Pass;

/// <summary>
/// The anniversary with the shipped tables and event file, run by the activity manager over a save of its own, with the
/// mission engine and an item store. Its reward lists, confirmations and purchases are recorded, not shown; a test
/// finishes a reward list by calling its recorded callback, or never, as a kill would.
/// </summary>
public sealed class AnniversaryWorld : IDisposable
{
    private readonly ActivityWorld m_activities;

    public AnniversaryWorld(string folder)
    {
        m_activities = new ActivityWorld(folder, start: false);
        Items = ItemMgr.Instance;
        Items.Storage = Purse;
        EnergyMgr.Instance.Storage = Purse;
        Items.InitCfg(MissionWorld.ContentTable<ItemConfig>("game_itemconfig"));
        TestServices.Put(s => s with { Exchange = Exchange });
        Missions = GameMission.Module.Instance;
        Missions.Initialize();
        CenterData.Module.Instance.Table = static () => MissionWorld.ContentTable<ZaZiza.Config.CenterData.DataEventEnum>("datacenter_dataeventenum");
        Event = JiNianRi.Module.Instance;
        Event.ShowBox = (_, ids, nums, _, done) => Shown.Add((ids, nums, done));
        Event.ShowList = (ids, nums, _, done) => Shown.Add((ids, nums, done));
        Event.Confirm = (_, ok) => ok();
        Event.Purchase = Purchases.Add;
        global::Activities.Module.Instance.Initialize(new global::Activities.CustomProxy());
    }

    public CurrencyStorage Purse { get; } = new();
    public ItemMgr Items { get; }
    public TestExchange Exchange { get; } = new();
    public GameMission.Module Missions { get; }
    public JiNianRi.Module Event { get; }
    public List<(List<int> Ids, List<int> Nums, Action Done)> Shown { get; } = new();
    public List<int> Purchases { get; } = new();

    public ulong Now => m_activities.Now;

    /// <summary>Enters the world at an hour after the start, as the game does at each entry.</summary>
    public AnniversaryWorld At(long hours)
    {
        m_activities.EnterWorldAt(hours);
        return this;
    }

    /// <summary>Moves the server clock without entering the world again.</summary>
    public void Clock(long hours) => APIMgr.Instance.OffsetTime = (ulong)hours * global::Activities.Utils.HourMs;

    public JiNianRiStorage Record => Event.GetStorageData();

    public long Num(int id) => Items.GetNum(id);

    public void Drain() => EventDispatcher.Instance.Drain();

    public void Dispose()
    {
        global::Activities.Module.Instance.OnRelease();
        Missions.OnRelease();
        m_activities.Dispose();
    }
}
