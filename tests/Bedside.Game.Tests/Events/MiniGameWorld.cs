using System.Text.Json;
using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using Restaurant;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// A mini-game event running on a descriptor of the test's own over the activity manager and a small item table: the
/// activity opened an hour ago and lasts three days, its files count as fetched, and its tables are the test's.
/// </summary>
public sealed class MiniGameWorld : IDisposable
{
    public MiniGameWorld()
    {
        World = new ActivityWorld();
        ItemMgr.Instance.InitCfg(ItemWorld.Table());
    }

    public ActivityWorld World { get; }

    public static string Json(object tables) => JsonSerializer.Serialize(tables, FixtureJson.Options);

    /// <summary>Hands the module a descriptor with these tables, as the manager does at each visit of the world.</summary>
    public void Run<T>(global::Activities.BaseModule<T> module, string json) where T : global::Activities.BaseModule<T>, new()
    {
        var now = APIMgr.Instance.GetServerTime();
        var id = World.Manager.GetIdByType(module.Type) ?? module.Type;
        World.Manager.Debug_SetStatus(id, true);
        module.InitializeFromServer(id, module.Type, now - 3_600_000UL, now + 3 * 86_400_000UL, now + 4 * 86_400_000UL, false, json, null, global::Activities.Mode.Op, null);
    }

    /// <summary>Moves the server clock on by some hours.</summary>
    public void Hours(double hours) => APIMgr.Instance.OffsetTime += (ulong)(hours * 3_600_000);

    public static void Win(bool success = true) => EventDistributors.Distribute(new EventGameOver { levelId = 101016, success = success });

    public static long Held(int item) => ItemMgr.Instance.GetNum(item);

    public void Dispose()
    {
        global::Activities.Module.Instance.OnRelease();
        World.Dispose();
    }
}
