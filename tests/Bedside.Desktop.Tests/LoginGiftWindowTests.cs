using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The daily login gift in the whole game: the day turns on the server's clock (moved here as the cheat panel moves
/// it), the gift is in the purse as its list opens, and a tap on the list sends it to the bars without a second grant.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoginGiftWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-gift-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    [Fact]
    public void The_gift_list_opens_on_the_first_login_of_a_later_server_day_and_grants_once()
    {
        using (var first = new WholeGame(_folder, false))
        {
            first.LogIn(false);
            Assert.True(first.RunUntil(() => first.State == StateType.World), "the world did not open" + first.Scene());
            first.Wait(120);
            // The installation day gives nothing.
            Assert.Null(UIMgr.Instance.GetOpened<UIItemNoBox>());
            first.Quit();
        }

        using var run = new WholeGame(_folder, false);
        APIMgr.Instance.OffsetTime = 25 * 3_600_000UL;
        run.LogInAgain();
        UIItemNoBox? list = null;
        Assert.True(run.RunUntil(() => (list = UIMgr.Instance.GetOpened<UIItemNoBox>()) is { IsOpened: true }, 1200), "the gift list did not open" + run.Scene());
        var coins = ItemMgr.Instance.GetNum(ClientManager.ItemCoin);
        var stamp = StorageMgr.Instance.CommonStorage.LoginRewardTime;
        Assert.True(stamp > 0, "the gift was shown before it was stamped");
        Assert.Equal(ZaZiza.LocalizationManager.Instance.GetString("giftlogin_title"), list!.SceneObject.Find("Root/Title")!.GetComponent<Bedside.Engine.UI.Label>()!.Text);

        run.Wait(60);
        run.Tap(list.SceneObject.Find("Root/Touch")!);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemNoBox>() is not { IsOpened: true }, 600), "the gift list did not close" + run.Scene());
        run.Wait(60);
        Assert.Equal(coins, ItemMgr.Instance.GetNum(ClientManager.ItemCoin));
        Assert.Equal(stamp, StorageMgr.Instance.CommonStorage.LoginRewardTime);
        Assert.Equal("", run.Errors());
    }
}
