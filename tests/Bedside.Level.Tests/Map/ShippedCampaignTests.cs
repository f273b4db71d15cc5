using System.Text.Json;
using Bedside.Game.Tests.Config;
using MyXq3SDK.Asset;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;
using ZaZiza.ConfigHub.World;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Level.Map;

/// <summary>The shipped world with the shipped maps: a new player who passes a map is taken to the next one.</summary>
[Collection(LevelCollection.Name)]
public sealed class ShippedCampaignTests
{
    [Theory]
    [InlineData(101, 102)]
    [InlineData(102, 103)]
    public void Passing_the_last_level_of_a_map_opens_the_next_with_its_first_level_playable(int map, int next)
    {
        var previous = ResMgr.Source;
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            var maps = ShippedMaps();
            Assert.Equal(next, maps.Single(m => m.MapId == map).OpenMap);
            var client = new ClientManager(new SaveRecord(), () => maps, new LocalProgressHost { IsInWorld = false });
            ClientManager.Instance = client;
            client.Initialize();
            // Every level but the last won; the count is the one a new player's world gives the map.
            var count = maps.Single(m => m.MapId == map).LevelCount;
            client.MaxLevel = map * 1000 + count - 1;
            client.GetStorageMapDataByMapId(map).MainLvID = count - 1;
            // The progression hears of the level's end through the map's port, also when an earlier test left this
            // map loaded with another.
            GameModule.Instance.OnRelease();
            GameModule.Instance.Initialize(map, new RestaurantProxy());
            var last = client.GetLevelConfigById(map * 1000 + count, -1)!;
            var won = LevelRunner.Play(last, 1, null, watch: f =>
            {
                if (f == 5)
                    Main.Instance.Debug_GameOver(true, "0");
            }, port: new HeadlessGamePort { LevelTypeOf = client.GetLevelTypeByLevelId });

            Assert.True(won.Won, won.ToString());
            Assert.True(client.IsPassMapByMapId(map));
            Assert.Equal(next * 1000 + 1, client.NextLevelID);
            Assert.Equal(next, client.CurrentMapID);
            GameModule.Instance.LoadMapByMapId(next, null);
            Assert.NotNull(client.GetLevelConfigById(next * 1000 + 1, -1));
            Assert.NotNull(client.GetLevelConfigById(next * 1000 + maps.Single(m => m.MapId == next).LevelCount, -1));
        }
        finally
        {
            Main.Instance.OnRelease(true, false);
            ClientManager.Instance?.OnRelease();
            GameModule.Instance.OnRelease();
            ResMgr.Source = previous;
        }
    }

    /// <summary>
    /// A map that stays loaded while another game (a new login, a level opened alone before) starts on it hands the
    /// new port to the level: results go to the save that is playing, not to the one before.
    /// </summary>
    [Fact]
    public void A_map_loaded_again_through_another_port_gives_the_level_that_port()
    {
        var previous = ResMgr.Source;
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            var first = new HeadlessMapPort(101005);
            var second = new RestaurantProxy();
            GameModule.Instance.Initialize(101, first);
            Assert.Same(first, GameMapProxy.Current);
            GameModule.Instance.Initialize(101, second);
            Assert.Same(second, GameMapProxy.Current);
            GameModule.Instance.LoadMapByMapId(101, first);
            Assert.Same(first, GameMapProxy.Current);
            // Without a port the loaded map keeps the one it has.
            GameModule.Instance.Initialize(101, null);
            Assert.Same(first, GameMapProxy.Current);
        }
        finally
        {
            GameModule.Instance.OnRelease();
            ResMgr.Source = previous;
        }
    }

    /// <summary>The world table's main maps with the level counts of a newer install.</summary>
    private static List<Maps> ShippedMaps()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Configs", "UserGroup", "world.json")));
        var maps = ZaZiza.Config.TableJson.ReadList<Maps>(doc.RootElement.GetProperty("maps"))!;
        foreach (var m in maps)
            m.LevelCount = WorldCfgMgr.MainLevelCount(m, shorter: true);
        return maps.Where(m => !m.IsActivityMap).ToList();
    }
}
