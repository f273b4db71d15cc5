using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.PlayerProperties;

namespace Bedside.Game.Tests.Platform;

[Collection("server client")]
public sealed class NativeBridgeTests
{
    private sealed class CountingNative : IGameNative
    {
        public int IdAsks;
        public int SoundCalls;
        /// <summary>
        /// Null until Initialize is called, which tells a class that was never set up from one set
        /// up with two empty units.
        /// </summary>
        public (string, string)? Units;
        public string Id = "native-7";

        public string GetDeviceId()
        {
            IdAsks++;
            return Id;
        }

        public int GetVersionCode() => 12;

        public string GetVersionName() => "1.2";

        public void Initialize(string interstitialUnit, string rewardedUnit) => Units = (interstitialUnit, rewardedUnit);

        /// <summary>
        /// Answers 3 so that a reply from the device cannot be confused with the -1 the bridge
        /// gives when it does not ask.
        /// </summary>
        public int PlaySound(string name, bool loop)
        {
            SoundCalls++;
            return 3;
        }
    }

    /// <summary>Puts the native class into the services of the loop the test runs on.</summary>
    private static void Use(IGameNative native) => TestServices.Put(s => s with { Device = native });

    /// <summary>
    /// The package sought stands twice, behind a foreign entry, so the expected "first-i" and
    /// "first-r" show that the earlier match wins. That match also has keys ending in "-i", whose
    /// values must not be taken in place of the "-a" ones.
    /// </summary>
    private const string Units = """
        [{"package":"other.game","inter-a":"x1","rv-a":"x2"},
         {"package":"com.bedside.ward","inter-i":"i","rv-i":"r","inter-a":"first-i","rv-a":"first-r"},
         {"package":"com.bedside.ward","inter-a":"second-i","rv-a":"second-r"}]
        """;

    /// <summary>
    /// An unknown package, null, an object where an array is expected and text that is not JSON all
    /// end in a pair of empty strings and not in an exception.
    /// </summary>
    [Theory]
    [InlineData(Units, "com.bedside.ward", "first-i", "first-r")]
    [InlineData(Units, "no.such.package", "", "")]
    [InlineData(null, "com.bedside.ward", "", "")]
    [InlineData("{\"package\":\"com.bedside.ward\"}", "com.bedside.ward", "", "")]
    [InlineData("not json at all", "com.bedside.ward", "", "")]
    public void Advertisement_units_come_from_the_first_entry_of_the_package(string? json, string package, string inter, string rewarded) =>
        Assert.Equal((inter, rewarded), MyNativeBridge.FindUnits(json, package));

    [Fact]
    public void Set_up_hands_the_deciphered_units_to_the_native_side_once_and_keeps_its_answers()
    {
        using var world = new Core.CoreWorld();
        EncryptDecrypt.Initialize();
        var native = new CountingNative();
        Use(native);
        // SetUp is given the enciphered text, so the plain units arriving at the native side show
        // that it deciphers before it searches.
        MyNativeBridge.SetUp(native, EncryptDecrypt.Encrypt(Units));
        Assert.Equal(12, MyNativeBridge.GetVersionCode());
        Assert.Equal(("first-i", "first-r"), native.Units);
        Assert.Equal("1.2", MyNativeBridge.GetVersionName());

        // Another class is set up at its first use; an empty setting gives it no units.
        var later = new CountingNative();
        Use(later);
        // The answer is thrown away: what counts is that this is the first call through the bridge
        // since the device was exchanged, with no SetUp in between.
        _ = MyNativeBridge.IsFacebookInstalled();
        Assert.NotNull(later.Units);
        var bare = new CountingNative();
        MyNativeBridge.SetUp(bare, "");
        Assert.Equal(("", ""), bare.Units);
    }

    [Fact]
    public void A_native_sound_is_not_asked_for_while_the_game_is_silent()
    {
        using var world = new Config.TableWorld();
        var native = new CountingNative();
        Use(native);
        MyXq3SDK.Sound.SoundMgr.IsSoundClosed = true;
        // With sound closed the bridge answers -1 itself and the counter stays at 0; once it is
        // open, the device's own 3 comes back.
        Assert.Equal(-1, MyNativeBridge.PlaySound("tap", false));
        Assert.Equal(0, native.SoundCalls);
        MyXq3SDK.Sound.SoundMgr.IsSoundClosed = false;
        Assert.Equal(3, MyNativeBridge.PlaySound("tap", false));
        Assert.Equal(1, native.SoundCalls);
    }

    /// <summary>
    /// On Android the number is the API level, matched in either case, and not the release:
    /// "Android OS 11 / API-30" gives 30. Elsewhere it is the first run of digits, so 6.8.0 gives
    /// 6. Without a number the result is 0.
    /// </summary>
    [Theory]
    [InlineData("Android OS 11 / API-30 (RP1A)", true, 30)]
    [InlineData("Android OS 14 / api-34.1", true, 34)]
    [InlineData("Android OS without a level", true, 0)]
    [InlineData("Linux 6.8.0-45-generic", false, 6)]
    [InlineData("Windows", false, 0)]
    public void The_main_system_version_is_its_first_number(string os, bool android, int expected) =>
        Assert.Equal(expected, DeviceHelper.ReadMainOSVersion(os, android));

    [Fact]
    public void The_device_id_is_asked_once_and_then_read_from_the_save()
    {
        using var world = new PlatformWorld(domestic: false);
        var native = new CountingNative();
        Use(native);
        var common = world.Save.CommonStorage;
        common.DeviceID = "";
        Assert.Equal("native-7", DeviceHelper.GetDeviceId());
        // The device now answers differently, so getting the old id again proves that it came from
        // the save.
        native.Id = "changed";
        Assert.Equal("native-7", DeviceHelper.GetDeviceId());
        Assert.Equal(1, native.IdAsks);
        Assert.Equal("native-7", common.DeviceID);

        // An id already in the save wins over the device, and the count of 1 shows that the device
        // is not even asked.
        common.DeviceID = "stored";
        Assert.Equal("stored", DeviceHelper.GetDeviceId());
        Assert.Equal(1, native.IdAsks);
    }

    /// <summary>
    /// Any payment gives Paid, whatever the group. Without one, group 3 lowers the class to
    /// PayLower only when the market override is set; otherwise a PayHigher player keeps his class.
    /// Group 2 raises None to PayHigher.
    /// </summary>
    [Theory]
    // total paid, group, market override, class before, class after
    [InlineData(5UL, 3, true, PlayerPurchaseType.None, PlayerPurchaseType.Paid)]
    [InlineData(1UL, 0, false, PlayerPurchaseType.PayLower, PlayerPurchaseType.Paid)]
    [InlineData(0UL, 3, true, PlayerPurchaseType.None, PlayerPurchaseType.PayLower)]
    [InlineData(0UL, 3, true, PlayerPurchaseType.PayHigher, PlayerPurchaseType.PayLower)]
    [InlineData(0UL, 3, false, PlayerPurchaseType.PayHigher, PlayerPurchaseType.PayHigher)]
    [InlineData(0UL, 2, false, PlayerPurchaseType.None, PlayerPurchaseType.PayHigher)]
    public void The_purchase_class_follows_payments_then_the_group(ulong paid, int group, bool market, PlayerPurchaseType before, PlayerPurchaseType after)
    {
        using var world = new PlatformWorld(domestic: false);
        var common = world.Save.CommonStorage;
        var props = PlayerPropMgr.Instance;
        if (before != PlayerPurchaseType.None)
        {
            // The starting class is reached through the same refresh, with the class's own number
            // as the group, before the row's values are applied.
            common.AdUserGroup = (int)before;
            props.RefreshPlayerPurchaseType();
            Assert.Equal(before, props.PurchaseType);
        }
        common.TotalPay = paid;
        common.AdUserGroup = group;
        common.IsOverrideAdUserGroupByMarket = market;
        props.RefreshPlayerPurchaseType();
        Assert.Equal(after, props.PurchaseType);
    }

    [Fact]
    public void The_purchase_class_refreshes_every_two_minutes_and_a_second_sync_is_refused()
    {
        using var world = new PlatformWorld(domestic: false);
        var props = PlayerPropMgr.Instance;
        var answers = new List<bool>();
        props.Initialize(answers.Add);
        Assert.Empty(answers);
        props.Initialize(answers.Add);
        // The one false belongs to the second call, made while the first is still open; the first
        // callback has not been heard yet.
        Assert.Equal([false], answers);

        world.Save.CommonStorage.TotalPay = 6;
        // A frame counts at most a third of a second.
        world.Api.Frames(355, 1.0 / 3);
        // 355 thirds of a second are about 118.3 seconds, just short of the two minutes; the 8
        // frames that follow make it 121.
        Assert.NotEqual(PlayerPurchaseType.Paid, props.PurchaseType);
        world.Api.Frames(8, 1.0 / 3);
        Assert.Equal(PlayerPurchaseType.Paid, props.PurchaseType);
    }

    [Fact]
    public void A_file_is_written_whole_into_a_folder_made_for_it_and_a_bad_path_answers_false()
    {
        var root = Directory.CreateTempSubdirectory("bedside-http-").FullName;
        try
        {
            var path = Path.Combine(root, "a", "b", "file.bin");
            Assert.True(HttpManager.WriteFile(path, [1, 2, 3]));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
            // The shorter content must replace the longer one with no old bytes left behind, and
            // the folder listing below shows that no helper file remains either.
            Assert.True(HttpManager.WriteFile(path, [9]));
            Assert.Equal([9], File.ReadAllBytes(path));
            Assert.Equal(["file.bin"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));

            File.WriteAllText(Path.Combine(root, "plain"), "");
            // "plain" is a file, so no folder of that name can be made; the failure comes back as
            // false and is not thrown.
            Assert.False(HttpManager.WriteFile(Path.Combine(root, "plain", "inside.bin"), [1]));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
