/*
 * Drives FBMgr's two prompts, bind and like, through the delegates it reads its conditions from:
 * unlocks, passed levels, a global number and the clock. The constructor points those delegates at
 * fields of the test, so a test changes a field and asks again without setting anything up anew.
 * What was shown and liked lives in the save's FbData and LikeUsData, which the tests partly write
 * themselves in place of the windows.
 */
using MyXq3SDK;
using MyXq3SDK.Network.API;

namespace Bedside.Game.Tests.Platform;

/// <summary>When the two social-network prompts are due, and the like's reward.</summary>
[Collection("server client")]
public sealed class SocialPromptTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 6, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly PlatformWorld _world = new(domestic: false);
    private readonly TestBuild _build = new();
    private int _passed = 1;
    /// <summary>
    /// Above the 101010 that GlobalNumber returns, so by default the level condition of the like
    /// reward is met.
    /// </summary>
    private int _maxLevel = 101020;
    private readonly HashSet<string> _unlocked = ["FBLogin", "LikeUs"];
    private DateTimeOffset _now = Noon;
    private readonly TestTexts _texts = new() { GlobalStrings = static key => key == GlobalStringConfigKey.fb_like_reward ? "101,20" : "" };

    public SocialPromptTests()
    {
        Prompts.Services = _world.Services with { Build = _build };
        // The delegate is bound to the set itself, so removing or adding a name takes effect at
        // the next question.
        Prompts.IsUnlock = _unlocked.Contains;
        Prompts.PassedLevelCount = () => _passed;
        Prompts.IsLevelPassed = id => _maxLevel >= id;
        Prompts.GlobalNumber = _ => 101010;
        // The clock reads _now at each call, so assigning the field is enough to move time.
        TestServices.Put(s => s with { Texts = _texts, Clock = new TestClock { Now = () => _now.UtcDateTime } });
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    private static FBMgr Prompts => FBMgr.Instance;

    private MyXq3SDK.Storage.GlobalStorage Global => _world.Save.GlobalStorage;

    [Fact]
    public void The_bind_prompt_shows_once_a_day_after_a_level_or_a_purchase_and_never_at_home_or_once_bound()
    {
        _passed = 0;
        Assert.False(Prompts.IsPopLoginFirst());
        Assert.True(Prompts.IsFirstBindPop);
        // No level is passed here, so the purchase flag alone makes the prompt due.
        StoreModule.Instance.PurchaseSuccess = true;
        Assert.True(Prompts.IsPopLoginFirst());
        StoreModule.Instance.PurchaseSuccess = false;
        _passed = 1;

        // Shown now: not again today, again tomorrow, and no longer the first time ever.
        Global.FbData.PopTime = CommonUtils.GetTimeStamp();
        Prompts.IsFirstBindPop = false;
        // 23:00 on the same UTC day, so still refused.
        _now = Noon.AddHours(11);
        Assert.False(Prompts.IsPopLoginFirst());
        // 01:00 on the next UTC day, only thirteen hours after the showing: the limit goes by
        // calendar day, not by a full 24 hours.
        _now = Noon.AddHours(13);
        Assert.True(Prompts.IsPopLoginFirst());
        Assert.False(Prompts.IsFirstBindPop);

        _unlocked.Remove("FBLogin");
        Assert.False(Prompts.IsPopLoginFirst());
        _unlocked.Add("FBLogin");
        _world.Save.CommonStorage.FBID = "fb-1";
        Assert.False(Prompts.IsPopLoginFirst());
        _world.Save.CommonStorage.FBID = "";
        _build.IsDomestic = true;
        Assert.False(Prompts.IsPopLoginFirst());
        Assert.False(Prompts.IsPopLikeUs());
    }

    [Fact]
    public void The_like_prompt_comes_on_three_days_at_most_and_never_once_liked()
    {
        var likes = Global.LikeUsData;
        var shown = 0;
        // Days 0, 1 and 2 each show the prompt and raise PopCount to 3; days 3 and 4 are then
        // refused, which gives the 3 expected below. The second question inside the loop covers
        // the same day.
        for (var day = 0; day < 5; day++)
        {
            _now = Noon.AddDays(day);
            if (Prompts.IsPopLikeUs())
            {
                shown++;
                likes.TimeStampForLastPop = (long)(_now.ToUnixTimeMilliseconds());
                likes.PopCount++;
                Prompts.Later();
                Assert.False(Prompts.IsPopLikeUs());
            }
        }
        Assert.Equal(3, shown);
        Assert.True(likes.IsClickedLater);

        // IsClickedLater was just seen to be true, yet with the count back at zero the prompt is
        // due again: pressing later is no lasting refusal, whereas LikeUs is.
        likes.PopCount = 0;
        _now = Noon.AddDays(9);
        Assert.True(Prompts.IsPopLikeUs());
        Prompts.LikeUs();
        Assert.False(Prompts.IsPopLikeUs());
    }

    [Theory]
    [InlineData(101012, true)]
    [InlineData(101009, false)]
    public void The_like_reward_comes_once_and_only_past_the_unlock_level(int maxLevel, bool rewarded)
    {
        _maxLevel = maxLevel;
        // Nothing is liked yet, so no reward is due, whatever the level.
        Assert.False(Prompts.AutoOpenLikePrize());
        Prompts.LikeUs();
        Assert.Equal(rewarded, Prompts.AutoOpenLikePrize());
        Assert.Equal(rewarded, Global.LikeUsData.IsPopedForPrize);
        // Only the like button asks for the reward, and a liked player is not asked to like again, so a like given
        // too early forfeits it; a reward given is not given twice.
        Assert.False(Prompts.IsPopLikeUs());
        if (rewarded)
            Assert.False(Prompts.AutoOpenLikePrize());
    }

    [Theory]
    [InlineData("https://example.org/bedside", true)]
    [InlineData("http://127.0.0.1:5000/pages/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_like_opens_only_a_web_page_in_the_browser_where_the_social_app_is_missing(string url, bool opens)
    {
        // The cast gives access to the list of opened addresses; the services were built with the
        // test browser.
        var browser = (TestBrowser)Prompts.Services!.Browser;
        _texts.GlobalStrings = key => key == GlobalStringConfigKey.facebook_url ? url : "";
        Prompts.LikeUs();
        // Only the http and https rows reach the browser. The like is recorded for each row, even
        // when no page opens.
        Assert.Equal(opens ? [url] : [], browser.Opened);
        Assert.True(Global.LikeUsData.IsLiked);
    }
}
