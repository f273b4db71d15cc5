using Bedside.Engine;
using Bedside.Engine.Rigs;
using PlayerInfo;
using Restaurant.Game;
using Restaurant.Graphic;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The fashion shop in the whole game, over the pointer: the main screen's fashion button opens it once dress-up is
/// open; a hat is tried on, bought with style coins and worn; a dearer one is bought with the missing coins paid in
/// gems in the same press and worn; the next level's nurse wears it, and so does the next start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FashionShopRoadTests : IDisposable
{
    // Of the shipped hats: the straw hat costs 125 style coins, the sailor cap 175; a coin costs 0.2 gems.
    private const int StrawHat = 26002, SailorCap = 26004;

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-fashion-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides = [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup];

    private static void TapAndSettle(WholeGame run, SceneObject target)
    {
        run.Tap(target);
        run.Wait(20);
    }

    private static UIFashionMainItem Card(UIFashionMain shop, int id) =>
        shop.GetUIFashionItem(id) ?? throw new Xunit.Sdk.XunitException("no card for " + id);

    // The purchase dialog's button, then the reward window put away with a tap beside it.
    private static void Pay(WholeGame run)
    {
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UINotice>() is not null, 120), "the purchase dialog did not open" + run.Scene());
        TapAndSettle(run, UIMgr.Instance.GetOpened<UINotice>()!.SceneObject.Find("Root/BuyButton")!);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIFashionReward>() is not null, 120), "the new hat was not shown" + run.Scene());
        run.Wait(30);
        run.Tap(new System.Numerics.Vector2(40, WholeGame.Height - 40));
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIFashionReward>() is null, 120), "the reward window did not go away" + run.Scene());
        run.Wait(10);
    }

    private static string Cap(SceneObject nurse) =>
        (nurse.GetComponentInChildren<Rig>(true)?.Skeleton?.FindSlot("cap")?.Attachment as RegionAttachment)?.RegionName ?? "-";

    [Fact]
    public void A_hat_tried_on_bought_with_coins_and_one_bought_with_gems_for_the_missing_coins_are_worn_in_the_next_level_and_after_a_restart()
    {
        var run = WholeGame.PastTutorials(_folder, false, 101015, WorldGuides);
        try
        {
            var shop = PlayerCornerRoadTests.OpenFromMain<UIFashionMain>(run, "btnFashion");
            // The purse the purchases start from, shown at once in the shop's currency bar.
            var items = ItemMgr.Instance;
            var why = new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);
            items.Clear(202, why);
            items.Clear(101, why);
            items.Add(202, 200, why);
            items.Add(101, 30, why);
            var profile = PlayerInfo.Module.Instance;
            var worn = profile.GetAvatar(AvatarType.Hat);
            TapAndSettle(run, shop.Groups[1].SceneObject);
            TapAndSettle(run, shop.Tags.First(static t => t.SceneObject.ActiveSelf && t.cfg!.Type == (int)AvatarType.Hat).SceneObject);
            Assert.Equal(AvatarType.Hat, shop.CurType);

            // Tried on: the figure wears it, the outfit does not.
            TapAndSettle(run, Card(shop, StrawHat).TryButton!.SceneObject);
            Assert.Equal(StrawHat % 1000, shop.Figure!.GetPart(AvatarType.Hat));
            Assert.Equal(worn, profile.GetAvatar(AvatarType.Hat));

            // Bought with style coins, then worn.
            TapAndSettle(run, Card(shop, StrawHat).BuyButton!.SceneObject);
            Pay(run);
            Assert.Equal((1, 75, 30), (items.GetNum(StrawHat), items.GetNum(202), items.GetNum(101)));
            Assert.True(Card(shop, StrawHat).ShowsWear, "the bought hat offers no Wear" + run.Scene());
            TapAndSettle(run, Card(shop, StrawHat).WearButton!.SceneObject);
            Assert.Equal(StrawHat, profile.GetAvatar(AvatarType.Hat));

            // 100 coins short of the sailor cap: the same press buys them for 20 gems and the cap with them.
            TapAndSettle(run, Card(shop, SailorCap).BuyButton!.SceneObject);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UINotice>() is { ShowsEnough: false, IsGoto: false }, 120), "the dialog did not offer the missing coins for gems" + run.Scene());
            Assert.Equal("20", UIMgr.Instance.GetOpened<UINotice>()!.PriceText);
            Pay(run);
            Assert.Equal((1, 0, 10), (items.GetNum(SailorCap), items.GetNum(202), items.GetNum(101)));
            TapAndSettle(run, Card(shop, SailorCap).WearButton!.SceneObject);
            Assert.Equal(SailorCap, profile.GetAvatar(AvatarType.Hat));
            Assert.True(Card(shop, SailorCap).ShowsWorn);

            // Nothing tried on is left unworn: the close button leaves at once.
            TapAndSettle(run, shop.SceneObject.Find("Root/CloseButton")!);
            Assert.True(run.RunUntil(() => UIFashionMain.Get() is null, 60), "the shop did not close" + run.Scene());
            Assert.Null(UIMgr.Instance.GetOpened<ZaZiza.UIMessage>());
            Assert.Equal("", run.Errors());

            // The next level's nurse wears the cap.
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => run.State == StateType.Restaurant && Main.Instance is { } main && main.IsGamePlaying() && Main.RoleMgr?.Nurse is not null
                && MainGraphic.RoleGraphicMgr?.GetRoleByInstanceId(Main.RoleMgr.Nurse.InstanceId) is SelfGraphic, 20000), "the next level did not start; moves " + string.Join(", ", road.Moves) + run.Scene());
            var nurse = (SelfGraphic)MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(Main.RoleMgr!.Nurse!.InstanceId)!;
            Assert.Equal("m102_cap_sailor", Cap(nurse.SceneObject));

            run.Quit();
            run.Dispose();
            run = new WholeGame(_folder, domestic: false);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && PlayerInfo.Module.HasInstance, 3000), "the game did not come back" + run.Scene());
            Assert.Equal(SailorCap, PlayerInfo.Module.Instance.GetAvatar(AvatarType.Hat));
            Assert.Equal(1, ItemMgr.Instance.GetNum(StrawHat));
        }
        finally
        {
            run.Dispose();
        }
    }
}
