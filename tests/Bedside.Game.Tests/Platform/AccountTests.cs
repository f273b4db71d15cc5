/*
 * Checks how an account login settles, by scripting the server's replies. Each test builds a
 * PlatformWorld, calls LoginNew with a list that records the callback, and runs two frames so that
 * the request is posted before Answer supplies a reply. The results are then read from the
 * recorded callbacks, CurLoginStatus, the save and the preferences. A reply can finish the login,
 * or leave it waiting for a second reply.
 */
using MyXq3SDK.Account;

namespace Bedside.Game.Tests.Platform;

[Collection("server client")]
public sealed class AccountTests
{
    /// <summary>
    /// Builds a reply whose RetCode is 0 even for a refused account, so the refusal rests on Status
    /// alone. The fixed Timestamp is the value that a wiped save later shows as its install time.
    /// </summary>
    private static string Login(ulong version, int status = 0, int coupon = 0) =>
        $$"""{"RetCode":0,"RetMsg":"OK","Timestamp":1700000000000,"Version":{{version}},"Status":{{status}},"Coupon":{{coupon}}}""";

    [Theory]
    [InlineData(1, enLoginResult.enBeBanned, LoginStatus.BeBanned)]
    [InlineData(2, enLoginResult.enServerClosed, LoginStatus.BeBanned)]
    public void A_banned_or_closed_account_answers_its_status(int status, enLoginResult expected, LoginStatus after)
    {
        using var w = new PlatformWorld(domestic: false);
        var heard = new List<enLoginResult>();
        w.Account.LoginNew(heard.Add);
        w.Api.Frames(2);
        w.Answer(Login(3, status));
        // The callback tells status 1 from status 2, while both leave the same BeBanned login
        // status behind.
        Assert.Equal([expected], heard);
        Assert.Equal(after, w.Account.CurLoginStatus);
    }

    [Theory]
    [InlineData(false, 101010, true)] // overseas, played offline, never acknowledged: kept and uploaded
    [InlineData(false, 0, false)] // overseas, nothing passed: a new account starts empty
    [InlineData(true, 101010, false)] // domestic: always wiped
    public void A_new_account_keeps_only_an_overseas_save_played_offline_and_always_the_consent(bool domestic, int maxLv, bool kept)
    {
        using var w = new PlatformWorld(domestic);
        if (maxLv > 0)
            w.Save.RestaurantStorage.MaxLv = maxLv;
        w.Save.GlobalStorage.AccountData.IsAgreed = true;
        w.Prefs.SetInt(PrivacyConsent.Key, 1);
        // This key shows whether the preferences were wiped: it has nothing to do with consent, so
        // it survives only with a kept save.
        w.Prefs.SetString("unrelated", "x");
        var heard = new List<enLoginResult>();
        w.Account.LoginNew(heard.Add);
        w.Api.Frames(2);
        if (domestic)
        {
            // The domestic identity is the SDK account, which this world lacks: nothing is sent, the caller still hears.
            Assert.Equal([enLoginResult.enFail], heard);
            Assert.Equal(LoginStatus.Logout, w.Account.CurLoginStatus);
            // With no request posted there is nothing to answer, so the parsed reply goes straight
            // to the success handler.
            w.Account.OnLoginSucc(System.Text.Json.JsonSerializer.Deserialize<MyXq3SDK.Network.API.MyLoginResult>(Login(0), MyXq3SDK.Network.API.ApiJson.Options));
        }
        else
            w.Answer(Login(0));

        Assert.Equal(kept ? maxLv : 0, w.Save.RestaurantStorage.MaxLv);
        Assert.Equal(!kept, !w.Prefs.HasKey("unrelated"));
        Assert.True(w.Prefs.HasKey(PrivacyConsent.Key));
        Assert.True(w.Save.GlobalStorage.AccountData.IsAgreed);
        Assert.Equal(1, w.Prefs.GetInt("AgreeGamePrivacy"));
        // A wiped save takes the server's time as its install time; a kept one keeps the time of its first login.
        Assert.Equal(!kept, w.Save.CommonStorage.InstallTime == 1700000000000ul);
        Assert.NotEqual(0ul, w.Save.CommonStorage.InstallTime);
        if (!domestic)
        {
            Assert.Equal([enLoginResult.enSucc], heard);
            // Kept or new, the save goes up at once.
            Assert.Contains(w.Api.Transport.Posts, p => p.Url.EndsWith("/setstoragedata", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Only_the_latest_login_decides()
    {
        using var w = new PlatformWorld(domestic: false);
        var first = new List<enLoginResult>();
        var second = new List<enLoginResult>();
        w.Account.LoginNew(first.Add);
        w.Account.LoginNew(second.Add);
        w.Api.Frames(2);
        // The second login does not withdraw the first one's request, so two replies will come in.
        Assert.Equal(2, w.Api.Transport.Posts.Count);
        w.Answer(Login(0));
        Assert.Empty(first);
        // A successful reply to the overtaken login changes nothing: the status still waits on the
        // second.
        Assert.Equal(LoginStatus.Locking, w.Account.CurLoginStatus);
        w.Answer("not json at all");
        Assert.Empty(first);
        Assert.Equal([enLoginResult.enFail], second);
        Assert.Equal(LoginStatus.Logout, w.Account.CurLoginStatus);
    }

    [Fact]
    public void A_failed_download_of_the_newer_save_fails_the_login_and_uploads_nothing()
    {
        using var w = new PlatformWorld(domestic: false);
        w.Save.RestaurantStorage.MaxLv = 101003;
        var heard = new List<enLoginResult>();
        w.Account.LoginNew(heard.Add);
        w.Api.Frames(2);
        // Version 5000 makes the login fetch the server's save first, so the caller hears nothing
        // until a second reply arrives.
        w.Answer(Login(5000));
        Assert.Empty(heard);
        w.Answer("""{"RetCode":-1,"RetMsg":"busy"}""");
        Assert.Equal([enLoginResult.enFail], heard);
        Assert.Equal(LoginStatus.Logout, w.Account.CurLoginStatus);
        Assert.False(w.Save.IsSetVersionData);
        // Asks for a sync and runs 2100 frames, so that an upload merely delayed would still show
        // up among the posts.
        w.Save.IsForceSyncServer = true;
        w.Api.Frames(60 * 35);
        Assert.DoesNotContain(w.Api.Transport.Posts, p => p.Url.EndsWith("/setstoragedata", StringComparison.Ordinal));
    }
}
