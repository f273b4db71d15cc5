using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The seven-day login in the whole domestic game with the shipped tables, over the pointer: the window pops up after
/// login, today's card is tapped (again and again: one day is claimed), and with the cheat panel's clock moved a day
/// at a time the entrance opens the window for the next day, up to the seventh with both stage boxes. The game is
/// killed while a day's items fly and while a stage box's popup shows; every day and box arrives once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SevenDayLoginRoadTests : IDisposable
{
    private static readonly ulong Day = 24 * 3_600_000UL;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-sevenday-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides =
        [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides];

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static SevenDayLogin.Module Login => SevenDayLogin.Module.Instance;

    private static long Num(int id) => ItemMgr.Instance.GetNum(id);

    /// <summary>A fresh player past the first road's tutorials who has passed the given level, with no stars left.</summary>
    private WholeGame Player(int passed)
    {
        var run = new WholeGame(_folder, true);
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in WorldGuides)
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        // No stars: the decoration the world offers first can be closed rather than bought.
        if (ItemMgr.Instance.GetNum(ClientManager.ItemStar) is var stars and > 0)
            ItemMgr.Instance.Cost(ClientManager.ItemStar, (int)stars, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        run.Dispose();
        return Again(0);
    }

    /// <summary>The game again on the same save, with the cheat panel's clock offset set as before the kill.</summary>
    private WholeGame Again(ulong offset)
    {
        var run = new WholeGame(_folder, true);
        APIMgr.Instance.OffsetTime = offset;
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && SevenDayLogin.Module.HasInstance && Login.IsInit, 3000), "the game did not come back" + run.Scene());
        return run;
    }

    /// <summary>
    /// Puts away what the world's queue offers before the seven-day window (a decoration, the gift packs) with the
    /// pointer, through the list every road shares, and collects the login's own popups, until the condition holds.
    /// </summary>
    private static bool Until(WholeGame run, Func<bool> done)
    {
        for (var i = 0; i < 120 && !done(); i++)
        {
            if (OfferWindows.PutAwayOne(run, IsMine))
                continue;
            // The login's own popups over its window: a box day's chest, an outfit day's window, a reward list.
            if (Opened<UIItemBox>() is { Current: UIItemBox.State.WaitClose } box)
                run.Tap(box.SceneObject);
            // An outfit day's window closes on a tap anywhere.
            if (Opened<PlayerInfo.UIFashionReward>() is { } outfit)
            {
                run.Wait(40);
                run.Tap(outfit.SceneObject);
            }
            // The day's login gift of a later day waits for the tap that collects it.
            if (Opened<UIItemNoBox>() is { } list && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
            {
                run.Wait(60);
                run.Tap(touch);
            }
            run.Wait(30);
        }
        return done();
    }

    private static bool OfferShown() => UIMgr.Instance.OpenWindows.Any(w => w.IsOpened
        && (w is World.UIUnlockBuildItem or UIItemBox || w.GetType().Namespace?.StartsWith("GiftPack", StringComparison.Ordinal) == true))
        || OfferWindows.OtherShown(IsMine);

    private static bool IsMine(UIBase w) => w.GetType().Namespace == "SevenDayLogin";

    /// <summary>Today's card in the open window.</summary>
    private static SevenDayLogin.UIDayItem Today(SevenDayLogin.UIMain window) => window.Days.Single(d => d.Id == Login.CurIndex);

    private static void OpenByEntrance(WholeGame run)
    {
        // A pack the moved clock opens may pop up over the main screen meanwhile; it is closed and the tap made again.
        for (var attempt = 0; attempt < 5 && Opened<SevenDayLogin.UIMain>() is null; attempt++)
        {
            SceneObject? entrance = null;
            Assert.True(Until(run, () => Opened<Common.Main.UIMain>() is not null && !OfferShown() && (entrance = run.Shown("Entrance_SevenDayLogin")) is { ActiveInHierarchy: true }),
                "the seven-day entrance did not show" + run.Scene());
            run.Wait(60);
            if (OfferShown())
                continue;
            Assert.True(entrance!.Find("Root/Reminder")!.ActiveSelf, "the entrance shows no red dot on a claimable day");
            run.Tap(entrance);
            run.RunUntil(() => Opened<SevenDayLogin.UIMain>() is not null || OfferShown(), 120);
        }
        Assert.True(Opened<SevenDayLogin.UIMain>() is not null, "the entrance opened no window" + run.Scene());
        run.Wait(40);
    }

    /// <summary>Taps today's card and waits until every flight and popup of the claim has ended.</summary>
    private static void Claim(WholeGame run)
    {
        var window = Opened<SevenDayLogin.UIMain>()!;
        var card = Today(window);
        Assert.True(card.CanReceiveShown, "today's card does not offer its claim");
        run.Tap(card.SceneObject);
        Assert.True(Until(run, () => !Login.IsClaiming), "the claim of day " + Login.ID + " never ended" + run.Scene());
        Assert.True(card.ClaimedShown);
    }

    private static void CloseWindow(WholeGame run)
    {
        run.Tap(Opened<SevenDayLogin.UIMain>()!.SceneObject.Find(SevenDayLogin.UIMain.ClosePath)!);
        Assert.True(run.RunUntil(() => Opened<SevenDayLogin.UIMain>() is null, 120), "the window did not close" + run.Scene());
    }

    [Fact]
    public void Seven_days_of_logins_claim_one_day_each_with_the_stage_boxes_and_survive_kills()
    {
        var run = Player(101013);
        try
        {
            var rows = Login.cfg;
            // A new player starts at day 0, and the window pops up by itself after the login.
            Assert.Equal(0, Login.ID);
            Assert.True(Until(run, () => Opened<SevenDayLogin.UIMain>() is not null), "the seven-day window did not pop up" + run.Scene());
            run.Wait(40);
            var coins = Num(201);
            var window = Opened<SevenDayLogin.UIMain>()!;
            var card = Today(window);
            Assert.Equal(UIText.Get(SevenDayLogin.UIDayItem.TodayKey), card.DayText);
            // Tapped five times while its coins fly: one day.
            for (var i = 0; i < 5; i++)
            {
                run.Tap(card.SceneObject);
                run.Wait(3);
            }
            Assert.True(Until(run, () => !Login.IsClaiming), "the first claim never ended" + run.Scene());
            Assert.Equal(1, Login.ID);
            Assert.Equal(coins + rows[0].ItemNums![0], Num(201));
            Assert.Equal("1", window.CountLabel!.Text);
            run.Tap(card.SceneObject);
            run.Wait(30);
            Assert.Equal(1, Login.ID);
            CloseWindow(run);

            // A day on: the entrance's red dot, the window, day 2; the game is killed while its gems fly.
            var offset = Day;
            APIMgr.Instance.OffsetTime = offset;
            OpenByEntrance(run);
            var gems = Num(101);
            run.Tap(Today(Opened<SevenDayLogin.UIMain>()!).SceneObject);
            run.Wait(2);
            Assert.True(Login.IsClaiming);
            Assert.Equal(gems + rows[1].ItemNums![0], Num(101));
            run.Quit();
            run.Dispose();
            run = Again(offset);
            Assert.Equal(2, Login.ID);
            Assert.Equal(gems + rows[1].ItemNums![0], Num(101));
            Assert.False(Login.IsClaimEnable);

            // Day 3 reaches the first stage: its box is granted with the day and shows after the day's flights; the
            // game is killed while the box's popup shows.
            offset += Day;
            APIMgr.Instance.OffsetTime = offset;
            OpenByEntrance(run);
            var box = Login.boxCfg[0];
            var boxIds = box.ItemIds!;
            var dayIds = rows[2].ItemIds!;
            var held = boxIds.Select(Num).ToList();
            run.Tap(Today(Opened<SevenDayLogin.UIMain>()!).SceneObject);
            Assert.True(run.RunUntil(() => Opened<UIItemBox>() is not null, 900), "the stage box did not show" + run.Scene());
            Assert.Equal([box.Id], Login.ReceiveBoxList);
            Assert.Equal(held.Select((n, i) => n + box.ItemNums![i] + (dayIds.Contains(boxIds[i]) ? rows[2].ItemNums![dayIds.IndexOf(boxIds[i])] : 0)), boxIds.Select(Num));
            var after = boxIds.Select(Num).ToList();
            run.Quit();
            run.Dispose();
            run = Again(offset);
            Assert.Equal(3, Login.ID);
            Assert.Equal(after, boxIds.Select(Num));
            Assert.Equal([box.Id], Login.ReceiveBoxList);

            // Days 4 to 7 by the entrance; the seventh is a box day, and the last stage box follows its popup.
            for (var day = 4; day <= 7; day++)
            {
                offset += Day;
                APIMgr.Instance.OffsetTime = offset;
                OpenByEntrance(run);
                var outfit = rows[day - 1] is { ItemType: (int)SevenDayLogin.Module.DayItemType.CustomItem, ItemIds: [var part, ..] } ? part : 0;
                if (outfit != 0)
                {
                    // The outfit day: the wardrobe lists its part as on offer until it is claimed, then owned.
                    Assert.True(PlayerInfo.Module.Instance.IsItemInActivity(outfit), "the login's outfit part is not on offer");
                    Claim(run);
                    Assert.Equal(1, Num(outfit));
                    Assert.False(PlayerInfo.Module.Instance.IsItemInActivity(outfit));
                }
                else
                    Claim(run);
                Assert.Equal(day, Login.ID);
                CloseWindow(run);
            }
            Assert.Equal(Login.boxCfg.Select(b => b.Id), Login.ReceiveBoxList);
            Assert.True(Login.IsFinish);
            Assert.Contains(rows, r => r.ItemType == (int)SevenDayLogin.Module.DayItemType.CustomItem);

            // Finished: a day later nothing pops up and the entrance is gone.
            offset += Day;
            APIMgr.Instance.OffsetTime = offset;
            Assert.False(Login.IsClaimEnable);
            Assert.True(run.RunUntil(() => run.Shown("Entrance_SevenDayLogin") is null, 300), "the entrance stayed after the last day" + run.Scene());
            Assert.Null(Opened<UIMask>());
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
