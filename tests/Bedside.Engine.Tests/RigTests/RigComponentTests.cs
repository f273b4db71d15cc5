/*
 * Runs the Rig, UIRig and BoneFollower components inside a TestWorld and checks what reaches the
 * skeleton, mesh, draw list, bounds and raycast. Most tests take their rig from MakeRig, which
 * fills the component while its object is inactive and then activates it. With auto update on,
 * world frames drive the animation. With it off, a test calls Advance to move the pose and
 * RebuildMesh to refresh the pieces, so the two stages can be checked apart. Expected numbers come
 * from the placements and the one-second "wave" in RigFixture.
 */
using System.Numerics;
using Bedside.Engine.Rigs;

namespace Bedside.Engine.Tests.RigTests;

public class RigComponentTests
{
    /// <summary>
    /// Returns an active rig wearing hair/1 and looping "wave". With auto false it stays at time 0,
    /// however many frames run, until the caller advances it.
    /// </summary>
    private static Rig MakeRig(TestWorld w, bool auto = true)
    {
        var o = new SceneObject("person");
        // An inactive object holds back Awake and OnEnable, so the data, skin and animation names
        // set below are in place before the component starts up.
        o.SetActive(false);
        var rig = o.AddComponent<Rig>();
        rig.Data = RigFixture.Data();
        rig.SkinName = "hair/1";
        rig.AnimationName = "wave";
        rig.Loop = true;
        rig.AutoUpdate = auto;
        o.SetActive(true);
        return rig;
    }

    [Fact]
    public void StepsInTheFrameAndDrawsOnePictureASlot()
    {
        using var w = new TestWorld();
        var rig = MakeRig(w);
        // Body, hair and glove are shown. The hat slot has no setup attachment, so it adds no
        // piece.
        Assert.Equal(3, rig.Core.PieceCount);
        // Thirty default frames make half a second, which is 1/60 s a frame.
        w.Frames(30);
        Assert.Equal(0.5f, rig.AnimationState!.GetCurrent(0)!.TrackTime, 3);

        // Half way, the glove is off: two pictures.
        Assert.Equal(2, rig.Core.PieceCount);
        var list = new DrawList();
        list.Begin(100, 100);
        rig.Draw(new DrawContext(list));
        list.End();
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void ManualRigsMoveOnlyWhenAdvancedAndShowOnlyWhenRebuilt()
    {
        using var w = new TestWorld();
        var rig = MakeRig(w, auto: false);
        w.Frames(30);
        Assert.Equal(0f, rig.AnimationState!.GetCurrent(0)!.TrackTime);
        rig.Advance(0.6f);
        // Time 0.6 is past the glove's "none" key at 0.5, so the skeleton drops it at once. The
        // mesh still holds the three pieces of the last build until RebuildMesh reads the new
        // pose.
        Assert.Null(rig.Skeleton!.FindSlot("glove")!.Attachment);
        Assert.Equal(3, rig.Core.PieceCount);
        rig.RebuildMesh();
        Assert.Equal(2, rig.Core.PieceCount);
    }

    [Fact]
    public void TextureOverridesAndAlphaReachTheDrawList()
    {
        using var w = new TestWorld();
        var rig = MakeRig(w, auto: false);
        // The fixture's regions share one texture, so the body's page is also the page of the hair
        // and glove, and a single override repaints every item drawn.
        var page = rig.Skeleton!.FindSlot("body")!.Attachment is RegionAttachment r ? r.Sprite!.Texture : null;
        var painted = new Texture("painted", 64, 64);
        rig.Core.TextureOverrides[page!] = painted;
        // At time 0 the body's colour key is still opaque, so an item's alpha is 1 × 0.5 = 0.5.
        rig.Alpha = 0.5f;
        rig.RebuildMesh();
        var list = new DrawList();
        list.Begin(100, 100);
        rig.Draw(new DrawContext(list));
        list.End();
        foreach (var item in list.Items)
        {
            Assert.Same(painted, item.Texture);
            Assert.Equal(0.5f, item.Color.A, 3);
        }
    }

    [Fact]
    public void ACopyHasItsOwnSkeleton()
    {
        using var w = new TestWorld();
        var rig = MakeRig(w, auto: false);
        // Instantiate carries the settings over, and the copy builds a skeleton and animation
        // state of its own from them. Sharing either would let the Advance below move the source
        // rig too.
        var copy = SceneObject.Instantiate(rig.SceneObject).GetComponent<Rig>()!;
        Assert.NotSame(rig.Skeleton, copy.Skeleton);
        Assert.Equal("hair/1", copy.Skeleton!.Skin!.Name);
        copy.Advance(0.5f);
        Assert.Equal(0f, rig.AnimationState!.GetCurrent(0)!.TrackTime);
        Assert.Equal(0.5f, copy.AnimationState!.GetCurrent(0)!.TrackTime, 4);
        copy.AnimationName = "other";
        Assert.Equal("wave", rig.AnimationName);
    }

    [Fact]
    public void FollowerSitsOnItsBone()
    {
        using var w = new TestWorld();
        var rig = MakeRig(w, auto: true);
        rig.Transform.LocalPosition = new Vector3(100, 50, 0);
        var prop = new SceneObject("prop");
        // The prop is parented before the follower is added, since the parent is the only link to
        // the rig that this test gives it.
        prop.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var follower = prop.AddComponent<BoneFollower>();
        follower.BoneName = "hand";
        w.Frames(30);
        var hand = rig.Skeleton!.FindBone("hand")!;
        // At 0.5 s the arm stands at 45 degrees, so the hand is at (10 + 5·cos 45°, 5·sin 45°),
        // about (13.54, 3.54), and the prop at about (113.54, 53.54).
        Assert.Equal(100 + hand.WorldPosition.X, prop.Transform.Position.X, 3);
        Assert.Equal(50 + hand.WorldPosition.Y, prop.Transform.Position.Y, 3);
        Assert.Equal(hand.WorldRotation, prop.Transform.LocalEulerAngles.Z, 2);
        // Without this the comparison above would also pass if bone and prop both stayed at 0
        // degrees.
        Assert.True(hand.WorldRotation > 40);
    }

    [Fact]
    public void UIRigScalesRigUnitsIntoTheCanvas()
    {
        using var w = new TestWorld();
        var o = new SceneObject("avatar", ui: true);
        o.SetActive(false);
        var rig = o.AddComponent<UIRig>();
        rig.Data = RigFixture.Data();
        rig.Scale = 2;
        o.SetActive(true);
        // The body sits at (0, 20) in rig units, and Scale 2 puts it at (0, 40) on the canvas.
        // Unscaled, this point would lie above the body and miss.
        Assert.True(rig.Raycast(new Vector2(0, 40)));
        Assert.False(rig.Raycast(new Vector2(0, 200)));
    }

    [Fact]
    public void WorldBoundsFollowTheObject()
    {
        using var w = new TestWorld();
        var rig = MakeRig(w, auto: false);
        rig.Transform.LocalPosition = new Vector3(100, 0, 0);
        // Bounds are read right after the move with no frame between, so they must use the current
        // position: the body is at (100, 20), no longer at (0, 20).
        var b = rig.Bounds;
        Assert.True(b.Contains(new Vector2(100, 20)), $"{b}");
        Assert.False(b.Contains(new Vector2(0, 20)));
    }

    [Fact]
    public void SteppingAnimatorsAndRigsAllocatesNothing()
    {
        using var w = new TestWorld();
        MakeRig(w);
        var ui = new SceneObject("face", ui: true);
        var animator = ui.AddComponent<Animator>();
        animator.ClipSet = Animation.ClipParser.Parse("clip bob loop\n  . y 0=0 0.5=4 1=0\n  . scale 0=1 1=2\n", "bob.anim");
        animator.Play("bob");
        var system = w.Loop.Service<Animation.AnimationSystem>()!;
        // A few whole frames first, so that one-time setup happens before anything is measured.
        w.Frames(3);
        // The runtime may still be compiling the stepping code on a busy machine; a steady frame allocates nothing
        // once it is done, and a real allocation shows in every round.
        long allocated = -1;
        // Starting at -1 forces a first round. The loop ends at the first round that allocates
        // nothing, and only five failing rounds in a row fail the test.
        for (var round = 0; round < 5 && allocated != 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                system.Step(w.Loop);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TemplatesNameRigsByPathAndMissingRegionsAreReported()
    {
        // The missing region is logged as an error, which this test provokes on purpose and reads
        // back from the world's Errors.
        using var w = new TestWorld { ExpectErrors = true };
        var atlas = RigFixture.Atlas();
        // The source answers one path, ignoring case, because the rig asks for it in lower case.
        // Its region keys look like "People:hair2", and the part after the colon is the sprite
        // name. Swapping cap for beret leaves one region that the atlas lacks.
        using (RigLibrary.AddFirstSource(new TextRigSource(
            path => path.Equals("Tests/Roles/Person", StringComparison.OrdinalIgnoreCase) ? RigFixture.Person.Replace("region=cap", "region=beret") : null,
            key => atlas.GetSprite(key[(key.IndexOf(':') + 1)..]))))
        {
            var o = new SceneObject("person");
            o.SetActive(false);
            var rig = o.AddComponent<Rig>();
            rig.DataPath = "tests/roles/person";
            rig.SkinName = "hair/2";
            o.SetActive(true);
            // The hair of hair/2 still resolves, so one missing region does not spoil the rest of
            // the skin, and the single report names the path just as DataPath spelled it.
            Assert.Equal("hair2", RigFixture.AttachmentOf(rig.Skeleton!, "hair"));
            Assert.Equal(["rig 'tests/roles/person' shows a missing region 'People:beret'"], w.Errors);
        }
    }
}
