/*
 * Dresses the nurse avatar from the packed content and reads back which atlas region each rig slot
 * shows. Stage sets up the world, the services with a test outfit and the avatar under a canvas,
 * and the tests then change parts by hand or let the outfit dress it. Parts set by hand need the
 * player data switched off first, and a change becomes visible once the parts are applied. The
 * cases cover skin names, fallbacks for missing art, dress against jacket, and the full uniform.
 */
using PlayerInfo;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.UI.Visual;
using Common;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The dressed avatar on the shipped nurse rig and part atlases.</summary>
[Collection(LevelCollection.Name)]
public sealed class DressedAvatarTests
{
    /// <summary>
    /// Owns the world and the text source for one test. The services and content go in before the
    /// avatar is instantiated, because its components look for them from then on, and Dispose
    /// clears the static source so that it does not outlive the test.
    /// </summary>
    private sealed class Stage : IDisposable
    {
        public Stage(TestOutfit? outfit = null)
        {
            World = VisualFixture.World();
            World.Loop.MakeCurrent();
            World.Loop.Services[typeof(GameServices)] = TestServices.Create() with { PlayerOutfit = outfit ?? new TestOutfit() };
            VisualFixture.UsePackedContent();
            ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
            var ui = new SceneObject("UI", ui: true);
            ui.AddComponent<Canvas>();
            ui.AddComponent<CanvasScaler>();
            Root = ResMgr.Instantiate("Module/Common/Avatar/AvatarNurse", ui.Transform)!;
            Avatar = Root.Find("Avatar")!.GetComponent<Common.RigAvatar>()!;
        }

        public Bedside.Game.Tests.Core.CoreWorld World { get; }
        public SceneObject Root { get; }
        public Common.RigAvatar Avatar { get; }

        /// <summary>The picture a slot shows, as atlas:region.</summary>
        public string Shown(string slot) => (Avatar.Skeleton!.FindSlot(slot)!.Attachment as RegionAttachment)?.RegionName ?? "-";

        public void Dispose()
        {
            ResMgr.Source = null;
            World.Dispose();
        }
    }

    /// <summary>
    /// Numbers are padded to two digits, so hair 5 becomes head/05. Minus one differs by slot: a
    /// body falls back to 01, while a hat keeps -1 in its name.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.Hair, 5, "head/05")]
    [InlineData(AvatarType.Hat, -1, "hat/-1")]
    [InlineData(AvatarType.Body, -1, "body/01")]
    [InlineData(AvatarType.HandJewelry, 12, "handjewelry/12")]
    public void A_parts_skin_is_its_category_and_two_digit_number(AvatarType slot, int part, string skin) =>
        Assert.Equal(skin, AvatarParts.SkinName(slot, part));

    [Fact]
    public void Parts_are_painted_from_their_atlases_a_jacket_takes_the_dress_off_and_missing_atlases_fall_back()
    {
        using var s = new Stage();
        var a = s.Avatar;
        a.m_usePlayerData = false;
        a.m_body = 3;
        a.m_dress = 1;
        a.m_jacket = 2;
        // Hair 21005 ends up as part 5. With the last argument false nothing is relied on to be
        // painted until Apply runs, whereas the later calls passing true are checked straight
        // away.
        a.SetAvatar(AvatarType.Hair, 21005, false);
        a.Apply();
        Assert.Equal(("body03:head", "head05:hair", "dress01:body"), (s.Shown("head"), s.Shown("hair"), s.Shown("body")));
        // With a dress on, jacket and trousers are neither worn nor painted.
        Assert.Null(a.AtlasOf(AvatarType.Jacket));
        Assert.Equal("leg_white", s.Shown("leg_l"));

        // Jacket and dress exclude each other: putting on jacket 2 sets the dress to -1 and brings
        // in trousers 0, so the legs are not left bare of a part.
        a.SetAvatar(AvatarType.Jacket, 27002, true);
        Assert.Equal(-1, a.m_dress);
        Assert.Equal(("jacket02:body", "trousers00:leg_l"), (s.Shown("body"), s.Shown("leg_l")));
        Assert.Equal(0, a.m_trousers);

        // A body, hair or shoes without an atlas are worn as the default part (the shoes as the plain clogs).
        a.SetAvatar(AvatarType.Body, 9, false);
        a.SetAvatar(AvatarType.Hair, 44, false);
        a.SetAvatar(AvatarType.Shoes, 77, true);
        // The fallback is written back to the fields: body 9 becomes 1, hair 44 becomes 6 and
        // shoes 77 become 3.
        Assert.Equal((1, 6, 3), (a.m_body, a.m_head, a.m_shoes));
        Assert.Equal(("body01:head", "head06:hair", "shoes03:shoe_l"), (s.Shown("head"), s.Shown("hair"), s.Shown("shoe_l")));
        // Slots that may stay empty draw nothing for their plain variant.
        a.SetAvatar(AvatarType.Earrings, 25000, true);
        Assert.Equal("-", s.Shown("earrings"));
        a.SetAvatar(AvatarType.Earrings, 25003, true);
        Assert.Equal("earrings03:earrings", s.Shown("earrings"));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SetAvatar((AvatarType)11, 1, false));
    }

    [Fact]
    public void The_player_outfit_dresses_it_and_the_full_uniform_shows_its_effect_once()
    {
        var outfit = new TestOutfit { IsKnown = true, Parts = { [AvatarType.Body] = 20002, [AvatarType.Hair] = 21009, [AvatarType.Dress] = 22001, [AvatarType.Hat] = 26001 } };
        using var s = new Stage(outfit);
        s.World.Frame();
        var a = s.Avatar;
        Assert.Equal(("body02:head", "head09:hair", "hat01:cap"), (s.Shown("head"), s.Shown("hair"), s.Shown("cap")));
        // The suit is recognised from the parts worn together, and its effect hangs under NodeBack
        // as a single child.
        Assert.Equal(1, a.WornSuit?.Id);
        var back = s.Root.Find("NodeBack")!;
        Assert.Equal(["HeartsBack"], back.Transform.Children.Select(c => c.SceneObject.Name));
        // The greeting played at the first dressing and is not replayed by the next one.
        Assert.Equal("jieshao", a.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal("", a.m_animation);

        // Leaving the player data lets the hat be taken off by hand. One missing part ends the
        // suit and removes its effect, and returning to the player data completes it again.
        a.UsePlayerData(false);
        a.SetAvatar(AvatarType.Hat, -1, true);
        s.World.Frame();
        Assert.Null(a.WornSuit);
        Assert.Empty(back.Transform.Children);
        Assert.Equal("jieshao", a.AnimationState!.GetCurrent(0)!.Animation.Name);
        a.UsePlayerData(true);
        Assert.Equal(1, a.WornSuit?.Id);
    }
}
