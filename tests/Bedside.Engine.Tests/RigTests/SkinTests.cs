/*
 * Checks how skins are combined, copied and swapped, and what a skeleton's slots then show. A Skin
 * maps a slot index and attachment name to an attachment, and the skeleton looks names up there
 * and falls back to the default skin. AddSkin shares the attachment objects, whereas CopySkin
 * makes new ones, which decides whether editing one skin alters another.
 */
using System.Numerics;
using Bedside.Engine.Rigs;

namespace Bedside.Engine.Tests.RigTests;

public class SkinTests
{
    [Fact]
    public void PartsCombineAndLaterPartsWin()
    {
        var data = RigFixture.Data();
        var skeleton = new Skeleton(data);
        Assert.Equal("body", RigFixture.AttachmentOf(skeleton, "body"));
        // The hair slot's setup names "hair", but the default skin has none, so it stays empty
        // until a skin brings one.
        Assert.Equal("-", RigFixture.AttachmentOf(skeleton, "hair"));

        var outfit = new Skin("Npc");
        outfit.AddSkin(data.FindSkin("hair/1")!);
        outfit.AddSkin(data.FindSkin("shirt/1")!);
        // Added last, so its "hair" replaces the one from hair/1 under the same slot and name. The
        // shirt touches another slot and stays.
        outfit.AddSkin(data.FindSkin("hair/2")!);
        skeleton.SetSkin(outfit);
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("shirt1", RigFixture.AttachmentOf(skeleton, "body"));
        Assert.Equal("hair2", RigFixture.AttachmentOf(skeleton, "hair"));
        // The outfit has no glove, so this one comes from the default skin.
        Assert.Equal("glove", RigFixture.AttachmentOf(skeleton, "glove"));

        // The hat has no setup attachment: a skin provides it, but only showing it puts it on.
        Assert.Equal("-", RigFixture.AttachmentOf(skeleton, "hat"));
        skeleton.FindSlot("hat")!.SetAttachmentByName("hat");
        Assert.Equal("cap", RigFixture.AttachmentOf(skeleton, "hat"));
    }

    [Fact]
    public void ChangingSkinSwapsShownAttachmentsOfTheSameName()
    {
        var data = RigFixture.Data();
        var skeleton = new Skeleton(data);
        Assert.True(skeleton.SetSkin("hair/1"));
        Assert.Equal("hair1", RigFixture.AttachmentOf(skeleton, "hair"));
        Assert.True(skeleton.SetSkin("hair/2"));
        Assert.Equal("hair2", RigFixture.AttachmentOf(skeleton, "hair"));
        // An unknown name returns false and leaves the current skin on.
        Assert.False(skeleton.SetSkin("hair/9"));
        Assert.Equal("hair/2", skeleton.Skin!.Name);
    }

    [Fact]
    public void CopiedSkinsStayApartAndAddedSkinsShare()
    {
        var data = RigFixture.Data();
        var source = data.FindSkin("hair/1")!;
        var shared = new Skin("shared");
        shared.AddSkin(source);
        var copied = new Skin("copied");
        copied.CopySkin(source);
        var slot = data.FindSlotIndex("hair");
        var original = (RegionAttachment)source.GetAttachment(slot, "hair")!;
        Assert.Same(original, shared.GetAttachment(slot, "hair"));
        var copy = (RegionAttachment)copied.GetAttachment(slot, "hair")!;
        Assert.NotSame(original, copy);
        // Moving the copy must leave the source at (0, 40), since other skeletons on the same data
        // would draw from it.
        copy.Position = new Vector2(99, 99);
        Assert.Equal(new Vector2(0, 40), original.Position);
        Assert.True(copied.RemoveAttachment(slot, "hair"));
        Assert.Equal(0, copied.Count);
        Assert.Equal(1, source.Count);
    }

    [Fact]
    public void RemappedCopyKeepsPlacementAndTakesTheRegionsSize()
    {
        var data = RigFixture.Data();
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("hair/1");
        var hair = skeleton.FindSlot("hair")!;
        // This sprite is 8 by 10 while hair1 is 8 by 6, so the size check below can tell which
        // region set the draw size.
        var red = RigFixture.Atlas().GetSprite("hair1_red")!;
        var before = (RegionAttachment)hair.Attachment!;
        var repainted = before.WithRegion(red);
        hair.Attachment = repainted;
        Assert.Equal(before.Position, repainted.Position);
        Assert.Equal(before.Rotation, repainted.Rotation);
        Assert.Equal(red.Size, repainted.DrawSize);
        Assert.Equal("hair", repainted.Name);

        // An animation that keys the same attachment name keeps the repainted copy.
        hair.SetAttachmentByName("hair");
        // The slot already shows an attachment named "hair", so the name is not looked up in the
        // skin again, which would bring hair1 back.
        Assert.Same(repainted, hair.Attachment);

        var made = RegionAttachment.FromRegion(red, 2f);
        // An attachment made from a bare region takes the region's name, and the single scale goes
        // to both axes.
        Assert.Equal("hair1_red", made.Name);
        Assert.Equal(new Vector2(2), made.Scale);
    }
}
