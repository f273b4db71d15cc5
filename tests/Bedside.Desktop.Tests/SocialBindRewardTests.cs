using Bedside.Engine;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The overseas social prompt in the whole game: Allow on the simulated sign-in binds the local identity and pays
/// what the prompt promises, once, and a quit while the reward list shows neither loses it nor pays it again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SocialBindRewardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-bind-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static (int Gems, int Coins) Purse() =>
        (ItemMgr.Instance.GetNum(ClientManager.ItemGem), ItemMgr.Instance.GetNum(ClientManager.ItemCoin));

    /// <summary>Opens the prompt as the settings screen does and presses its bind button, then the given button of the sign-in sheet.</summary>
    private static void Bind(WholeGame run, string answer = "Panel/Allow")
    {
        Assert.NotNull(UIFBLoginFirst.LoadSelf("settings"));
        Assert.True(run.TapWhenShown("FirstButton", 600), "the prompt's bind button did not show" + run.Scene());
        SceneObject? button = null;
        Assert.True(run.RunUntil(() => (button = Scene.Current?.FindRoot("SimulatedSheet")?.Find(answer)) is not null, 600), "no sign-in sheet asked" + run.Scene());
        run.Tap(button!);
    }

    /// <summary>A new overseas player in the world, past its first tutorial, whose mask would take the prompt's taps.</summary>
    private WholeGame InTheWorld()
    {
        using (var fresh = new WholeGame(_folder, false))
        {
            fresh.LogIn(false);
            Assert.True(fresh.RunUntil(() => fresh.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + fresh.Errors());
            BuildGuideMgr.Instance.Reset();
            foreach (var group in new[] { 10001, 10002, 10003, 10004 })
                BuildGuideMgr.Instance.Save(group, true);
            fresh.Quit();
        }
        var run = new WholeGame(_folder, false);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World), "the world did not open" + run.Scene());
        run.Wait(60);
        return run;
    }

    [Fact]
    public void Cancel_on_the_sign_in_sheet_says_it_was_cancelled_and_links_nothing()
    {
        using var run = InTheWorld();
        var before = Purse();
        Bind(run, "Panel/Cancel");
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<ZaZiza.UIMessage>() is { IsOpened: true }, 600), "the cancel was not answered" + run.Scene());
        Assert.Equal(UIText.Get(UIFBLoginFirst.CancelledKey), UIMgr.Instance.GetOpened<ZaZiza.UIMessage>()!.Data.Desc);
        Assert.NotEqual(UIText.Get("&key.UI_bind_fb_fail_authen_error_text"), UIMgr.Instance.GetOpened<ZaZiza.UIMessage>()!.Data.Desc);
        Assert.Null(UIMgr.Instance.GetOpened<UIWaiting>());
        Assert.Equal(before, Purse());
        Assert.True(string.IsNullOrEmpty(StorageMgr.Instance.CommonStorage.FBID));
        Assert.Equal("", run.Errors());
    }

    [Fact]
    public void Allow_binds_and_pays_the_promised_reward_exactly_once_across_a_quit()
    {
        (int Gems, int Coins) before;
        string boundId;
        using (var fresh = new WholeGame(_folder, false))
        {
            fresh.LogIn(false);
            Assert.True(fresh.RunUntil(() => fresh.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + fresh.Errors());
            // Past the world's first tutorial, whose mask would take the prompt's taps.
            BuildGuideMgr.Instance.Reset();
            foreach (var group in new[] { 10001, 10002, 10003, 10004 })
                BuildGuideMgr.Instance.Save(group, true);
            fresh.Quit();
        }
        using (var first = new WholeGame(_folder, false))
        {
            first.LogInAgain();
            Assert.True(first.RunUntil(() => first.State == StateType.World), "the world did not open" + first.Scene());
            first.Wait(60);
            before = Purse();
            Bind(first);
            Assert.True(first.RunUntil(() => UIMgr.Instance.GetOpened<UIItemNoBox>() is { IsOpened: true }, 1200), "no reward list opened" + first.Scene());
            // Paid as the list opens; the prompt promised the first item, 50 gems.
            Assert.Equal((before.Gems + 50, before.Coins + 500), Purse());
            boundId = StorageMgr.Instance.CommonStorage.FBID;
            Assert.StartsWith("fb-", boundId);
            Assert.True(StorageMgr.Instance.GlobalStorage.SocialBindData.IsHaveFBPrizeForBind);
            Assert.Equal("", first.Errors());
            // Closed while the list still shows.
            first.Quit();
        }

        using var run = new WholeGame(_folder, false);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World), "the game did not come back" + run.Scene());
        run.Wait(60);
        Assert.Equal((before.Gems + 50, before.Coins + 500), Purse());
        Assert.Equal(boundId, StorageMgr.Instance.CommonStorage.FBID);

        // Bound already: the prompt's button answers yes and pays nothing more.
        Assert.NotNull(UIFBLoginFirst.LoadSelf("settings"));
        Assert.True(run.TapWhenShown("FirstButton", 600), "the prompt's bind button did not show" + run.Scene());
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIFBLoginFirst>() is not { IsOpened: true }, 600), "the prompt stayed open" + run.Scene());
        run.Wait(120);
        Assert.Null(UIMgr.Instance.GetOpened<UIItemNoBox>());
        Assert.Equal((before.Gems + 50, before.Coins + 500), Purse());
        Assert.Equal("", run.Errors());
    }
}
