using System.Text.Json.Nodes;
using LiveFeatures = Activities.LiveFeatures;
using Offer = TimedOfferFixture.Module;
using CenterControl;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.API;


namespace Bedside.Server.Tests.Game.TimedOffer;

/// <summary>
/// A timed offer made of this folder alone (its declaration, module and record, and its rows in Content/ laid over
/// the shipped tables): the activity manager finds it after the game's fifteen, its schedule opens it and closes it
/// as the server clock moves, its entrance shows only while it is on sale, it sells through the simulated payment
/// sheet and the real server, and its record is there after a restart.
/// </summary>
[Collection("server client")]
public sealed class TimedOfferTests
{
    private const ulong Hour = 3_600_000;

    private static string Here([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(Here()); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Configs")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("content/");
    }

    /// <summary>The shipped tables with the offer's rows added, in a folder laid over the shipped content.</summary>
    private static FolderTextSource Tables(string folder)
    {
        var content = ContentRoot();
        var module = Path.Combine(folder, "tables", "Configs", "Module");
        Directory.CreateDirectory(module);
        foreach (var file in Directory.GetFiles(Path.Combine(Here(), "Content"), "*.json"))
        {
            var name = Path.GetFileName(file);
            var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "Configs", "Module", name)))!.AsArray();
            foreach (var row in JsonNode.Parse(File.ReadAllText(file))!.AsArray())
                rows.Add(row!.DeepClone());
            File.WriteAllText(Path.Combine(module, name), rows.ToJsonString());
        }
        return new FolderTextSource([Path.Combine(folder, "tables"), content]);
    }

    private static GameRun Start(string folder, ServerHarness h)
    {
        var run = new GameRun(folder, h.Address.ToString(), domestic: true);
        // The world state of these runs is empty: the parts of the world the offer stands on start with the modules.
        run.Game.AddModuleStart("offer's world", static () =>
        {
            ItemMgr.Instance.InitCfg();
            CenterControlMgr.Instance.Initialize();
            Activities.Module.Instance.Initialize(new Activities.CustomProxy());
        });
        run.Game.AddModuleStop("offer's world", static () =>
        {
            Activities.Module.Instance.OnRelease();
            CenterControlMgr.Instance.OnRelease();
        });
        return run;
    }

    /// <summary>Enters the world with the server clock moved on, as the cheat offset moves it.</summary>
    private static void EnterAt(GameRun run, ulong hours)
    {
        APIMgr.Instance.OffsetTime = hours * Hour;
        Activities.Module.Instance.RequestDataFromServer();
        run.Frames(2);
    }

    /// <summary>The main screen's right-hand column of entrances, over a plain node.</summary>
    private static UIEntranceArea Column() =>
        CenterControlMgr.CreateUIEntranceArea<UIEntranceArea>(new Bedside.Engine.SceneObject("RightArea", ui: true), "Right")!;

    /// <summary>Whether the column holds the offer's button.</summary>
    private static bool Shows() =>
        CenterControlMgr.Instance.GetEntranceListByArea("Right").Any(static e => e.Type == Offer.EntranceType && e.HasButton);

    [Fact]
    public async Task A_timed_offer_of_one_folder_is_found_opened_by_its_schedule_shown_sold_and_kept()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = Directory.CreateTempSubdirectory("bedside-timed-offer-").FullName;
        using var included = LiveFeatures.Include(typeof(Offer).Assembly);
        ResMgr.Source = Tables(folder);
        // The buttons are made from the packaged templates, as the game makes them.
        var packed = Bedside.Engine.Assets.PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content");
        ResMgr.Assets = Bedside.Engine.Assets.PackedAssets.OpenPackaged(packed);
        try
        {
            long gems;
            using (var run = Start(folder, h))
            {
                Assert.True(run.LogIn());
                var modules = Activities.Module.AllModules();
                Assert.Equal(16, modules.Length);
                Assert.Same(Offer.Instance, modules[15]);
                Assert.Equal("16", Activities.Module.Instance.GetIdByType(Offer.TypeName));

                // Its first day: open, on sale, its entrance among the right-hand ones.
                var column = Column();
                EnterAt(run, 0);
                Assert.True(Offer.Instance.IsOnSale, string.Join("\n", run.Errors));
                Assert.Equal("Activity_16", Offer.Instance.Key);
                Assert.True(Shows());

                gems = ItemMgr.Instance.GetNum(Offer.Gems);
                var payments = run.Sheets.Payments;
                Offer.Instance.Buy();
                Assert.True(run.RunUntil(() => run.Sheets.Payments > payments && !StoreModule.Instance.Purchasing, 600));
                run.Frames(60);
                Assert.Equal(gems + Offer.GemsSold, ItemMgr.Instance.GetNum(Offer.Gems));
                Assert.Equal((1, "Activity_16"), (Offer.Record.Bought, Offer.Record.BoughtIn));
                // Bought for this run: the entrance goes and a second tap asks for no payment.
                Assert.False(Shows());
                Offer.Instance.Buy();
                run.Frames(60);
                Assert.Equal(1, run.Sheets.Payments - payments);

                // A day on it has ended and waits out its cool-down.
                EnterAt(run, 30);
                Assert.False(Offer.Instance.IsRunning(false));
                Assert.False(Shows());
                Assert.Empty(run.Errors);
            }

            using var again = Start(folder, h);
            Assert.True(again.LogIn());
            var next = Column();
            EnterAt(again, 30);
            Assert.Equal((1, "Activity_16"), (Offer.Record.Bought, Offer.Record.BoughtIn));
            Assert.Equal(gems + Offer.GemsSold, ItemMgr.Instance.GetNum(Offer.Gems));
            Assert.False(Shows());

            // Past its cool-down its schedule opens it again, on sale once more in the new run.
            EnterAt(again, 50);
            Assert.True(Offer.Instance.IsOnSale, string.Join("\n", again.Errors));
            Assert.True(Shows());
            Assert.Empty(again.Errors);
        }
        finally
        {
            ResMgr.Assets = null;
            ResMgr.Source = null;
            APIMgr.Instance.OffsetTime = 0;
        }
    }
}
