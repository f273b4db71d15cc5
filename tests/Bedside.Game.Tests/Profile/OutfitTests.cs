using Bedside.Game.Tests.Level;
using BiUtil;
using PlayerInfo;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class OutfitTests
{
    private static readonly ItemChangeReasonArgs s_why = new(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);

    private static ItemConfig Avatar(int id, AvatarType slot, int initial = 0) => new() { Id = id, Type = 6, Param = [(int)slot], InitialNum = initial };

    // A small outfit table: two starting hairs (the later wins), a starting dress and jacket, trousers to buy.
    private static readonly ItemConfig[] s_rows =
    [
        Avatar(21001, AvatarType.Hair, 1), Avatar(21002, AvatarType.Hair, 1), Avatar(22001, AvatarType.Dress, 1),
        Avatar(27001, AvatarType.Jacket, 1), Avatar(29003, AvatarType.Trousers), Avatar(24003, AvatarType.Glasses),
        Avatar(24000, AvatarType.Glasses), new() { Id = 801, Type = 8, InitialNum = 1 },
    ];

    private static (ProfileWorld World, PlayerInfo.Module Profile) NewProfile(Action<ProfileWorld>? before = null)
    {
        var w = new ProfileWorld();
        w.Items.InitCfg(s_rows);
        before?.Invoke(w);
        return (w, w.Profile());
    }

    [Fact]
    public void A_new_profile_takes_the_starting_outfit_and_pet()
    {
        var (w, profile) = NewProfile();
        using var _ = w;
        Assert.Equal(21002, profile.GetAvatar(AvatarType.Hair));
        Assert.Equal(22001, profile.GetAvatar(AvatarType.Dress));
        // A dress goes without jacket and trousers, whatever the table starts with.
        Assert.Equal(-1, profile.GetAvatar(AvatarType.Jacket));
        Assert.Equal(-1, profile.GetAvatar(AvatarType.Trousers));
        Assert.Equal(801, profile.Pet);
        Assert.True(w.Items.IsEnough(21001, 1));
        Assert.Equal(11, profile.Avatar!.Count);
    }

    [Fact]
    public void An_old_four_slot_outfit_is_replaced_and_its_items_taken_back()
    {
        var (w, profile) = NewProfile(static w =>
        {
            foreach (var v in (int[])[1, 2, 3, 4])
                w.Account.FashionList.Add(v);
            w.Items.Add(21001, 3, s_why);
        });
        using var _ = w;
        // Taken back, then granted anew as a starting item.
        Assert.Equal(1, w.Items.GetNum(21001));
        Assert.Equal(11, profile.Avatar!.Count);
        Assert.Equal(21002, profile.GetAvatar(AvatarType.Hair));
    }

    [Fact]
    public void A_profile_made_before_the_later_slots_gets_their_starting_items_once_and_keeps_what_it_owns()
    {
        // Saved before earrings, socks and bracelets had starting items: those slots hold nothing. The player wears
        // jacket and trousers (no dress) and owns other earrings, which stay unworn.
        ItemConfig[] rows =
        [
            .. s_rows, Avatar(29001, AvatarType.Trousers, 1), Avatar(25000, AvatarType.Earrings, 1), Avatar(25003, AvatarType.Earrings),
            Avatar(28000, AvatarType.Sock, 1), Avatar(30000, AvatarType.HandJewelry, 1), Avatar(23001, AvatarType.Shoes, 1), Avatar(23003, AvatarType.Shoes, 1),
        ];
        using var w = new ProfileWorld();
        w.Items.InitCfg(rows);
        int[] old = [-1, 21001, -1, -1, 24000, -1, -1, 27001, -1, 29001, -1];
        foreach (var v in old)
            w.Account.FashionList.Add(v);
        foreach (var id in (int[])[21001, 21002, 22001, 24000, 27001, 29001, 25003])
            w.Items.Add(id, 1, s_why);
        var profile = w.Profile();

        Assert.Equal([-1, 21001, -1, 23003, 24000, 25000, -1, 27001, 28000, 29001, 30000], profile.Avatar!.ToArray());
        foreach (var id in (int[])[25000, 28000, 30000, 23001, 23003, 25003, 22001])
            Assert.Equal(1, w.Items.GetNum(id));

        // Nothing more on the next load, and a choice made since stands.
        Assert.True(profile.SetAvatar(AvatarType.Earrings, 25003, false));
        profile.Initialize();
        Assert.Equal(25003, profile.GetAvatar(AvatarType.Earrings));
        Assert.Equal(1, w.Items.GetNum(25000));
    }

    [Fact]
    public void Trousers_replace_the_dress_and_a_dress_replaces_jacket_and_trousers()
    {
        var (w, profile) = NewProfile();
        using var _ = w;
        Assert.False(profile.SetAvatar(AvatarType.Trousers, 29003, false));
        w.Items.Add(29003, 1, s_why);
        Assert.False(profile.SetAvatar(AvatarType.Hat, 29003, false));
        Assert.True(profile.SetAvatar(AvatarType.Trousers, 29003, false));
        Assert.Equal(-1, profile.GetAvatar(AvatarType.Dress));
        Assert.Equal(0, profile.GetAvatar(AvatarType.Jacket));
        Assert.Equal(29003, profile.GetAvatar(AvatarType.Trousers));
        Assert.False(profile.SetAvatar(AvatarType.Trousers, 29003, false));

        Assert.True(profile.SetAvatar(AvatarType.Dress, 22001, false));
        Assert.Equal(-1, profile.GetAvatar(AvatarType.Jacket));
        Assert.Equal(-1, profile.GetAvatar(AvatarType.Trousers));
    }

    [Fact]
    public void Skin_names_and_the_reset_for_a_suit()
    {
        var (w, profile) = NewProfile();
        using var _ = w;
        Assert.Equal("body/01", profile.GetAvatarSkin(AvatarType.Body, -1, false));
        Assert.Equal("head/07", profile.GetAvatarSkin(AvatarType.Hair, 7, false));
        Assert.Equal("head/123", profile.GetAvatarSkin(AvatarType.Hair, 123, false));
        Assert.Equal("dress/-1", profile.GetAvatarSkin(AvatarType.Jacket - 5, -1, false));
        Assert.Null(profile.GetAvatarSkin(AvatarType.Pet, 1, false));
        w.Items.Add(24003, 1, s_why);
        Assert.True(profile.SetAvatar(AvatarType.Glasses, 24003, false));
        Assert.Equal("glasses/03", profile.GetAvatarSkin(AvatarType.Glasses, 9, true));

        profile.ClearAvatars();
        Assert.Equal(24000, profile.GetAvatar(AvatarType.Glasses));
        Assert.Equal(-1, profile.GetAvatar(AvatarType.Hair));
        Assert.True(profile.IsUsingItem(24000));
        Assert.False(profile.IsOwnedItem(24000));
        for (var i = 0; i < 11; i++)
            w.Account.FashionList[i] = -1;
        Assert.Equal(string.Concat(Enumerable.Repeat("-1,", 11)), profile.AvatarString());
    }

    [Fact]
    public void The_shipped_outfit_wears_only_what_is_owned_one_item_a_slot_and_buying_pays_before_wearing()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        try
        {
            // A new player: the starting skin, hair, nurse's dress, white clogs and cap, bare eyes, ears, ankles and
            // wrists; no jacket or trousers under the dress.
            var start = Enumerable.Range(0, 11).Select(i => profile.GetAvatar((AvatarType)i)).ToArray();
            Assert.Equal([20002, 21001, 22001, 23003, 24000, 25000, 26001, -1, 28000, -1, 30000], start);
            // Every slot offers more than one item, some owned from the start and some not.
            for (var slot = AvatarType.Body; slot <= AvatarType.HandJewelry; slot++)
                Assert.True(w.Items.GetAvatarList((int)slot).Count >= 3, slot + " offers too few items");
            Assert.Contains(w.Items.GetAvatarList((int)AvatarType.Hair), r => !profile.IsOwnedItem(r.Id));

            // Not owned: refused and nothing changes; owned: worn in place of the slot's last item.
            Assert.False(profile.SetAvatar(AvatarType.Hair, 21002, true));
            Assert.Equal(21001, profile.GetAvatar(AvatarType.Hair));
            Assert.True(profile.SetAvatar(AvatarType.Hair, 21003, true));
            Assert.True(profile.IsUsingItem(21003));
            Assert.False(profile.IsUsingItem(21001));
            Assert.Equal(3, Common.AvatarParts.PlayerPart(new PlayerOutfitAnswer(), AvatarType.Hair));

            // Bought with style coins: paid, then owned and worn. Short of coins or won only in events: nothing moves.
            // A shortage goes to the test's exchange, which opens nothing.
            TestServices.Install(TestServices.Create());
            w.Items.Add(202, 150, s_why);
            Assert.True(profile.BuyAvatar(21002));
            Assert.Equal(50, w.Items.GetNum(202));
            Assert.Equal(21002, profile.GetAvatar(AvatarType.Hair));
            Assert.False(profile.BuyAvatar(21002));
            foreach (var id in (int[])[26004, 26005])
            {
                Assert.False(profile.BuyAvatar(id));
                Assert.False(profile.IsOwnedItem(id));
            }
            Assert.Equal(26001, profile.GetAvatar(AvatarType.Hat));
            Assert.Equal(50, w.Items.GetNum(202));
        }
        finally
        {
            profile.OnRelease();
        }
    }
}
