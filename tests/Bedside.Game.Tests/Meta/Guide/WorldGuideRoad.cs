using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using Common.Main;
using Guide;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;
using Restaurant;
using World;
using WorldGuide;
using ZaZiza;
using ZaZiza.ConfigHub.World;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Meta.Guide;

/// <summary>
/// The world with its real windows, tables and guide rows over a save that outlives the world: a quit is the
/// world thrown away and a new one built over the same save, as the next start of the game reads it.
/// </summary>
internal sealed class WorldGuideRoad : IDisposable
{
    public sealed class Save
    {
        public readonly SaveRecord Progress = new();
        public readonly BuildStorage Guides = new();
        public readonly RecordingHost Host = new();

        public Save()
        {
            Host.Wallet[ClientManager.ItemStar] = 1;
            Host.Wallet[ClientManager.ItemEnergy] = 30;
        }
    }

    public WorldGuideRoad(Save save, string language = "en")
    {
        Saved = save;
        World = new WindowWorld(language);
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        WorldCfgMgr.Instance.Initialize();
        WorldConfig.Module.Initialize();
        Client = new ClientManager(save.Progress, () => WorldConfig.Module.MainMaps, save.Host);
        Client.InitializeAllMapConfig();
        if (Client.MaxLevel < Client.MinLevelId)
            Client.MaxLevel = Client.MinLevelId;
        ClientManager.Instance = Client;
        Client.GetStorageMapDataByMapId(101);
        BuildManager.StaticReset();
        BuildManager.Instance.IsInWorld = static () => true;
        UIMain.Install();
        UIUnlockBuildItem.Install();
        GuideSetup.InstallWindows();
        Guides = BuildGuideMgr.Instance;
        Guides.Storage = () => save.Guides;
        Guides.MakerLog = MakerLogs.Add;
        Guides.Initialize();
        var queue = Tasksystem.Module.Instance;
        queue.Providers.Add(BuildManager.Instance);
        queue.Initialize();
        Assert.True(BuildManager.Instance.Initialize(101));
    }

    public Save Saved { get; }
    public WindowWorld World { get; }
    public ClientManager Client { get; }
    public BuildGuideMgr Guides { get; }
    public List<string> MakerLogs { get; } = new();

    public int Stars => Saved.Host.Wallet.GetValueOrDefault(ClientManager.ItemStar);

    /// <summary>An entry into the world: the popup queue runs.</summary>
    public void Enter()
    {
        Tasksystem.Module.Instance.StartTask();
        World.Settle();
    }

    public int RunningStep => Guides.IsRunning ? Guides.GetCurrentStep()?.StepId ?? 0 : 0;

    /// <summary>The point a player presses: the pointer's target, or anywhere on the mask when nothing is pointed at.</summary>
    public Vector2 WherePointed()
    {
        var arrows = Guides.ShownArrows();
        if (arrows.Count > 0 && arrows[0].Target is { } target)
            return ScreenPoint(target);
        return new Vector2(1365 / 2f, 768 / 2f);
    }

    public static Vector2 ScreenPoint(Transform t)
    {
        var canvas = t.SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>()!;
        var r = canvas.ScreenRectOf((RectTransform)t);
        return r.Min + r.Size / 2;
    }

    /// <summary>Presses where the tutorial points and lets the frames run until the next step has shown.</summary>
    public void PressWherePointed()
    {
        World.Click(WherePointed());
        World.Settle();
    }

    /// <summary>The level was won: one star more and the next level is the one after.</summary>
    public void WinLevel(int levelId)
    {
        Client.MaxLevel = levelId;
        Saved.Host.Wallet[ClientManager.ItemStar] = Stars + 1;
    }

    public void Dispose()
    {
        BuildManager.StaticReset();
        WorldConfig.Release();
        ResMgr.Source = null;
        World.Dispose();
    }
}
