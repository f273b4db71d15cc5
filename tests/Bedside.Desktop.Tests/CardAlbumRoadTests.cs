using Bedside.Engine;
using MyXq3SDK.Storage;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The card album in the whole domestic game with the shipped tables, over the pointer: past the level that unlocks
/// it the album pops up with its help; a gift pack is bought on the simulated payment sheet and leads back to the
/// album; a pack opens into a card that is collected; the game is killed between a draw and its collection, and the
/// card and the spent pack are there once after the restart.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CardAlbumRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-album-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides =
        [10001, 10002, 10003, 10004, WorldGuide.BuildGuideMgr.BuildItemUIGroup, WorldGuide.BuildGuideMgr.PatientsGroup, WorldGuide.BuildGuideMgr.MapButtonGroup, WorldGuide.BuildGuideMgr.MapSelectGroup];

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static CollectCardStorage Record => StorageMgr.Instance.ModuleStorage.CollectCardData;

    private static int Packs => ItemMgr.Instance.GetNum(CollectCard.Module.PackItem);

    private static bool IsMine(UIBase w) => w.GetType().Namespace == "CollectCard";

    /// <summary>Puts the other offers away as a player would until the condition holds.</summary>
    private static bool Until(WholeGame run, Func<bool> done)
    {
        for (var i = 0; i < 120 && !done(); i++)
        {
            if (OfferWindows.PutAwayOne(run, IsMine))
                continue;
            // What a duplicate paid shows over the album: collected with a tap.
            if (Opened<UIItemNoBox>() is { } list && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
            {
                run.Wait(60);
                run.Tap(touch);
            }
            run.Wait(30);
        }
        return done();
    }

    private static void Press(WholeGame run, UIBase window, string path)
    {
        var target = window.SceneObject.Find(path);
        Assert.True(target is { ActiveInHierarchy: true }, path + " is not shown" + run.Scene());
        run.Tap(target!);
    }

    [Fact]
    public void The_album_pops_up_sells_a_gift_pack_opens_a_pack_and_keeps_a_draw_through_a_kill()
    {
        var run = WholeGame.PastTutorials(_folder, true, 102002, WorldGuides);
        try
        {
            // The first round starts at the first open check and its window pops up with the help over it.
            Assert.True(Until(run, () => Opened<CollectCard.UIHelp>() is not null), "the album and its help did not pop up" + run.Scene());
            Assert.Equal(0, Record.Round);
            Assert.False(Record.IsPop);
            run.Wait(30);
            run.Tap(Opened<CollectCard.UIHelp>()!.SceneObject);
            Assert.True(run.RunUntil(() => Opened<CollectCard.UIHelp>() is null, 120), "the help did not close" + run.Scene());
            var album = Opened<CollectCard.UIMain>()!;
            Assert.Equal(0, Packs);

            // No pack: the buy button leads to the gift packs, bought on the simulated sheet.
            Press(run, album, "Root/Left/Chaika/BuyBtn");
            Assert.True(run.RunUntil(() => Opened<CollectCard.UICollectCardGiftPack>() is not null, 120), "the gift packs did not open" + run.Scene());
            var gift = Opened<CollectCard.UICollectCardGiftPack>()!;
            run.Wait(30);
            var coins = ItemMgr.Instance.GetNum(201);
            Press(run, gift, "Root/Group/Pack1/BuyButton");
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
            run.Wait(30);
            run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
            Assert.True(run.RunUntil(() => Packs == 5, 3000), "the packs did not arrive" + run.Scene());
            Assert.Equal(coins + 1000, ItemMgr.Instance.GetNum(201));
            Assert.False(CollectCard.Module.Instance.IsCanBuyGiftPack());
            // The popup only shows what arrived; closing it leads back to the album.
            Assert.True(run.RunUntil(() => Opened<UIItemNoBox>() is not null, 300), "the delivery shows nothing" + run.Scene());
            run.Wait(60);
            run.Tap(Opened<UIItemNoBox>()!.SceneObject.Find("Root/Touch")!);
            Assert.True(run.RunUntil(() => Opened<CollectCard.UIMain>() is not null && Opened<CollectCard.UICollectCardGiftPack>() is null, 600), "the album did not come back" + run.Scene());
            Assert.Equal(5, Packs);

            // One pack: the open button, the pack, the card and its collection.
            album = Opened<CollectCard.UIMain>()!;
            run.Wait(30);
            Press(run, album, "Root/Left/Chaika/ChaikaBtn");
            Press(run, album, "Root/ChaikaOne/open");
            Assert.True(run.RunUntil(() => album.SceneObject.Find("Root/ChaikaOne/shouji") is { ActiveInHierarchy: true }, 300), "the card never came out" + run.Scene());
            Assert.Equal(4, Packs);
            Assert.Single(Record.HistoryReward);
            var first = Record.HistoryReward[0];
            Press(run, album, "Root/ChaikaOne/shouji");
            Assert.True(run.RunUntil(() => album.SceneObject.Find("Root/ButtonGroup/One") is { ActiveInHierarchy: true }, 300), "no follow-up after the collection" + run.Scene());
            // Four packs: one more, or done; not ten nor all.
            Assert.False(album.SceneObject.Find("Root/ButtonGroup/Ten")!.ActiveSelf);
            Assert.False(album.SceneObject.Find("Root/ButtonGroup/All")!.ActiveSelf);

            // Killed while the next card comes out: it is kept and its pack is spent, once.
            Press(run, album, "Root/ButtonGroup/One");
            run.Wait(10);
            Assert.Equal(3, Packs);
            var owned = Record.HistoryReward.Count;
            run.Quit();
            run.Dispose();
            run = new WholeGame(_folder, true);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && CollectCard.Module.HasInstance && CollectCard.Module.Instance.IsInited, 3000), "the game did not come back" + run.Scene());
            Assert.Equal(3, Packs);
            Assert.Equal(owned, Record.HistoryReward.Count);
            Assert.Equal(first, Record.HistoryReward[0]);
            Assert.False(CollectCard.Module.Instance.IsCanBuyGiftPack());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void Many_packs_open_in_the_grid_and_the_groups_page_steps_round_the_round()
    {
        var run = WholeGame.PastTutorials(_folder, true, 102002, WorldGuides);
        try
        {
            Assert.True(Until(run, () => Opened<CollectCard.UIHelp>() is not null), "the album and its help did not pop up" + run.Scene());
            run.Wait(30);
            run.Tap(Opened<CollectCard.UIHelp>()!.SceneObject);
            Assert.True(run.RunUntil(() => Opened<CollectCard.UIHelp>() is null, 120), "the help did not close" + run.Scene());
            ItemMgr.Instance.Add(CollectCard.Module.PackItem, 12, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
            CollectCard.Module.Instance.RefershUIMain();
            var album = Opened<CollectCard.UIMain>()!;
            run.Wait(10);

            // One pack first; with eleven left the follow-ups offer ten and all.
            Press(run, album, "Root/Left/Chaika/ChaikaBtn");
            Press(run, album, "Root/ChaikaOne/open");
            Assert.True(run.RunUntil(() => album.SceneObject.Find("Root/ChaikaOne/shouji") is { ActiveInHierarchy: true }, 300), "the card never came out" + run.Scene());
            Press(run, album, "Root/ChaikaOne/shouji");
            Assert.True(run.RunUntil(() => album.SceneObject.Find("Root/ButtonGroup/All") is { ActiveInHierarchy: true }, 300), "no follow-up after the collection" + run.Scene());
            Assert.True(album.SceneObject.Find("Root/ButtonGroup/Ten")!.ActiveInHierarchy);

            // All eleven at once: a cell each, the popup of what the duplicates paid, then the grid closes.
            var coins = ItemMgr.Instance.GetNum(201);
            var owned = Record.HistoryReward.Count;
            Press(run, album, "Root/ButtonGroup/All");
            Assert.Equal(0, Packs);
            var cells = album.Grid!.Find("Scroll View/Viewport/Content")!.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
            Assert.Equal(11, cells);
            var duplicates = 11 - (Record.HistoryReward.Count - owned);
            Assert.Equal(coins + 100 * duplicates, ItemMgr.Instance.GetNum(201));
            Assert.True(Until(run, () => album.SceneObject.Find("Root/ButtonGroup/Close") is { ActiveInHierarchy: true } && Opened<UIItemNoBox>() is null), "the grid never ended" + run.Scene());
            Assert.True(album.SceneObject.Find("Root/ButtonGroup/One")!.ActiveInHierarchy, "no pack left but a gift pack to buy: one more is offered");
            Assert.False(album.SceneObject.Find("Root/ButtonGroup/All")!.ActiveSelf);
            Press(run, album, "Root/ButtonGroup/Close");
            run.Wait(5);
            Assert.False(album.Grid!.ActiveSelf);

            // A group's page, stepped right round the round's three groups back to the first, and a card's close-up.
            var cell = CollectCard.Module.Instance.cardgroupdic[1].SceneObject;
            run.Tap(cell);
            Assert.True(run.RunUntil(() => Opened<CollectCard.UIDetailPage>() is not null, 120), "the group's page did not open" + run.Scene());
            var page = Opened<CollectCard.UIDetailPage>()!;
            run.Wait(30);
            var first = page.TitleText;
            Assert.Equal(6, page.Cards!.Transform.Children.Count(c => c.SceneObject.ActiveSelf));
            for (var i = 0; i < 3; i++)
            {
                Press(run, page, "Root/BG/RightBtn");
                run.Wait(5);
                Assert.Equal(i == 2, page.TitleText == first);
            }
            Press(run, page, "Root/BG/LeftBtn");
            run.Wait(5);
            Assert.Equal(3, CollectCard.Module.Instance.GetChooseGroup());
            run.Tap(page.Cards!.Transform.GetChild(0).SceneObject);
            run.Wait(5);
            Assert.True(page.Detail!.ActiveSelf);
            run.Tap(page.Detail);
            run.Wait(5);
            Assert.False(page.Detail.ActiveSelf);
            Press(run, page, "Root/BG/CloseBtn");
            Assert.True(run.RunUntil(() => Opened<CollectCard.UIDetailPage>() is null, 120), "the group's page did not close" + run.Scene());
            Assert.NotNull(Opened<CollectCard.UIMain>());
        }
        finally
        {
            run.Dispose();
        }
    }
}
