/*
 * Pins down which operations move LocalVer, the manager's change counter, and which raise its sync
 * flags. The theory takes an operation name and the expected rise from ContainerCases, performs it
 * in a new world and compares the counter before and after. The other tests cover failing
 * operations, the force flags, Cleanup and the starting values of event records.
 */
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Save;

public class SaveCountingTests
{
    /// <summary>
    /// The number is how far LocalVer must rise. Setting an equal value counts 0, yet removing an
    /// absent key or clearing an empty container counts 1. Each name must match a case in the
    /// switch below, since an unmatched one would change nothing.
    /// </summary>
    public static TheoryData<string, ulong> ContainerCases => new()
    {
        { "dict add", 1 },
        { "dict set same", 0 },
        { "dict set other", 1 },
        { "dict remove absent", 1 },
        { "dict clear empty", 1 },
        { "dict clear taken", 1 },
        { "dict plain write", 0 },
        { "list add range empty", 1 },
        { "list set same", 0 },
        { "list insert and sort", 0 },
        { "list remove absent", 1 },
        { "record set same", 0 },
        { "record text null to empty", 1 },
        { "obscured set same", 0 },
        { "obscured set other", 1 },
    };

    [Theory]
    [MemberData(nameof(ContainerCases))]
    public void Only_real_changes_through_the_save_count(string operation, ulong counted)
    {
        using var world = new SaveWorld();
        var g = world.Mgr.GlobalStorage;
        var dict = g.BiDict;
        // The casts below write through the plain base collections, which bypasses counting. They
        // give the "same" and "other" cases a value of 5 to start from.
        var list = g.AccountData.FashionList;
        ((Dictionary<int, int>)dict)[1] = 5;
        ((List<int>)list).Add(5);
        var before = world.Mgr.LocalVer;
        switch (operation)
        {
            case "dict add": dict.Add(2, 1); break;
            case "dict set same": dict[1] = 5; break;
            case "dict set other": dict[1] = 6; break;
            case "dict remove absent": Assert.False(dict.Remove(9)); break;
            case "dict clear empty": g.NotificationData.LastDict.Clear(); break;
            case "dict clear taken": dict.ClearTaken(); Assert.Empty(dict); break;
            case "dict plain write": ((Dictionary<int, int>)dict)[3] = 3; break;
            case "list add range empty": list.AddRange([]); break;
            case "list set same": list[0] = 5; break;
            case "list insert and sort": list.Insert(0, 9); list.Sort(); break;
            case "list remove absent": Assert.False(list.Remove(77)); break;
            // Email starts as an empty text, so this is no change. PlayerID in the next case
            // starts as null, and null to empty does count.
            case "record set same": world.Mgr.CommonStorage.Email = ""; break;
            case "record text null to empty": world.Mgr.CommonStorage.PlayerID = ""; break;
            case "obscured set same": g.AccountData.Portrait = 0; break;
            case "obscured set other": g.AccountData.Portrait = 3; break;
        }
        Assert.Equal(before + counted, world.Mgr.LocalVer);
    }

    [Fact]
    public void Failed_container_operations_count_nothing()
    {
        using var world = new SaveWorld();
        var dict = world.Mgr.GlobalStorage.BiDict;
        dict.Add(1, 1);
        // Read after the successful Add, so that only the two failing calls lie between the
        // readings. They must throw before anything is counted.
        var before = world.Mgr.LocalVer;
        Assert.Throws<ArgumentException>(() => dict.Add(1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Mgr.GlobalStorage.AccountData.FashionList.RemoveAt(3));
        Assert.Equal(before, world.Mgr.LocalVer);
    }

    [Fact]
    public void Forcing_setters_and_containers_raise_the_manager_flags()
    {
        using var world = new SaveWorld();
        var mgr = world.Mgr;
        // Cleared before each step, so that the flag read afterwards comes from that setter alone.
        // InstallTime and ClickCountToday are ordinary members; TotalPay and CountToday force a
        // sync.
        mgr.IsForceSync = false;
        mgr.CommonStorage.InstallTime = 5;
        Assert.False(mgr.IsForceSync);
        mgr.CommonStorage.TotalPay = 5;
        Assert.True(mgr.IsForceSync);

        mgr.IsForceSync = false;
        mgr.ModuleStorage.AdBoxData.ClickCountToday = 1;
        Assert.False(mgr.IsForceSync);
        mgr.ModuleStorage.AdBoxData.CountToday = 1;
        Assert.True(mgr.IsForceSync);

        // This dictionary belongs to no record, yet its Add still reaches the manager. With only
        // syncForceRemote set, it raises the server flag and leaves the general one down.
        var remote = new DictStorage<int, int>(syncForce: false, syncForceRemote: true);
        mgr.IsForceSync = false;
        remote.Add(1, 1);
        Assert.True(mgr.IsForceSyncServer);
        Assert.False(mgr.IsForceSync);
    }

    [Fact]
    public void Cleanup_resets_through_setters_and_leaves_the_handed_out_obscured_members()
    {
        using var world = new SaveWorld();
        var mgr = world.Mgr;
        var currency = mgr.CurrencyStorage;
        currency.EnergyValue = 30;
        currency.Sid = 1_000_001;
        currency.ItemDict.Add(101, new ItemDataStorage { ID = 101, Count = 4 });
        var items = currency.ItemDict;
        var global = mgr.GlobalStorage;

        // The 20 below is the number of containers in the global record and its sub-records, as
        // even an empty one counts its clear. Adding or removing a container there changes that
        // number.
        var before = mgr.LocalVer;
        global.Cleanup();
        // Every container of the global record and its sub-records counts one clear; nothing else changed.
        Assert.Equal(before + 20, mgr.LocalVer);

        // Cleanup treats members differently: the obscured EnergyValue keeps its 30, the plain Sid
        // goes back to 0, and ItemDict is emptied in place so that references to it stay valid.
        currency.Cleanup();
        Assert.Equal(30, currency.EnergyValue.Value);
        Assert.Equal(0, currency.Sid);
        Assert.Empty(items);
        Assert.Same(items, currency.ItemDict);

        mgr.CommonStorage.Cleanup();
        // PlayerID is null in a new save but empty after Cleanup, so a cleaned record is not
        // identical to a new one.
        Assert.Equal("", mgr.CommonStorage.PlayerID);
    }

    [Fact]
    public void Event_records_keep_their_documented_readings()
    {
        using var world = new SaveWorld();
        var bp = new BPStorage();
        Assert.Equal(1, bp.CurBPRoute);
        Assert.Equal(1, bp.Level);
        // Moved off its starting value to show that Cleanup returns the level to 1, not to 0.
        bp.Level = 4;
        bp.Cleanup();
        Assert.Equal(1, bp.Level);
        Assert.Equal(1, bp.CurBPRoute);
        Assert.True(new CollectCardStorage().FirstJoin);
        Assert.Equal("-1", new WuHuiStorage().Ab);
    }
}
