/*
 * Checks which portrait and frame sprites ComPlayerHead.Show leaves on a head made from the player
 * head prefab. Each test starts a profile in its own ProfileWorld, calls Show and reads the sprite
 * names back from the two images. Null draws what the own profile wears, while a HeadInfo draws
 * the ids it carries. An id without an icon falls back to the profile's default, and if that has
 * none either, the sprite already on the image stays.
 */
using Bedside.Engine;
using Bedside.Game.Tests.Level;
using BiUtil;
using MyXq3SDK.Asset;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class HeadPictureTests
{
    private static ComPlayerHead NewHead() => ResMgr.Instantiate("Prefabs/UI/Profile/PlayerHead")!.GetComponent<ComPlayerHead>()!;

    [Fact]
    public void The_own_head_follows_what_is_worn_and_an_unknown_item_draws_the_default()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        var head = NewHead();
        head.Show(null);
        Assert.Equal("head_01", head.PortraitImage!.Sprite!.Name);
        Assert.Equal("frame_01", head.FrameImage!.Sprite!.Name);

        // The Portrait setter ignores a head that is not owned, so the item has to be in the store
        // before it is worn; otherwise this would still draw head_01.
        w.Items.Add(4003, 1, new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        profile.Portrait = 4003;
        head.Show(null);
        Assert.Equal("head_03", head.PortraitImage.Sprite!.Name);

        // Another player's head: an id without a row draws the profile's default.
        head.Show(new HeadInfo { PortraitId = 4004, PortraitFrameId = 0 });
        Assert.Equal("head_04", head.PortraitImage.Sprite!.Name);
        Assert.Equal("frame_01", head.FrameImage.Sprite!.Name);
        head.Show(new HeadInfo { PortraitId = 123456 });
        Assert.Equal("head_01", head.PortraitImage.Sprite!.Name);
    }

    [Fact]
    public void Without_any_icon_the_template_picture_stays()
    {
        using var w = new ProfileWorld();
        // A store without head items: neither the ids nor the defaults have icons.
        w.Items.InitCfg([]);
        w.Profile();
        var parked = ResMgr.Instantiate("Prefabs/UI/Profile/PlayerHead")!;
        parked.SetActive(false);
        var head = parked.GetComponent<ComPlayerHead>()!;
        var frame = parked.Find("Frame")!.GetComponent<Bedside.Engine.UI.Image>()!;
        // A sprite that differs from the usual frame_01 shows that the frame was kept and not
        // redrawn with a default.
        frame.Sprite = ResMgr.GetSprite("Kit", "star_gold");
        head.Show(new HeadInfo { PortraitId = 4002, PortraitFrameId = 7001 });
        Assert.Equal("head_01", head.PortraitImage!.Sprite!.Name);
        // Kept before the first draw, even on a head that was never active.
        Assert.Equal("star_gold", head.FrameImage!.Sprite!.Name);
    }
}
