/*
 * Packs content and then loads it back through PackedAssets, covering animation clips, rigs,
 * templates and the sprites they share. The path is the same throughout: write sources, run the
 * packer, wrap the output in PackedContent, then open either the shipped set or the server's set
 * of bundles. ClipLibrary and RigLibrary are static and answer from whichever PackedAssets last
 * called UseForAnimation, so that call must come before a lookup. Many checks compare object
 * identity, since sprites, atlases and rigs are meant to be shared while instantiated trees are
 * not.
 */
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;
using Bedside.Engine.UI;
using Bedside.Tools.Pack;

namespace Bedside.Tools.Tests.Pack;

/// <summary>Templates loaded by path from packed bundles and made into trees, as the game does at run time.</summary>
public sealed class PackedAssetsTests
{
    [Fact]
    public void AnimatorsAndRigsFindTheirPackedFilesAndSprites()
    {
        using var f = ContentFixture.Sample();
        // Sprite keys are written as atlas name, colon, sprite name. The rig below names its atlas
        // once by path instead, and its region gives just the sprite.
        f.Write("Common/Motion/Wink.anim", "clip wink  length=0.2\n  Icon  sprite  0=Kit:Dot  0.1=Kit:Heart\n");
        f.Write("Common/Roles/Nurse.rig", "rig Nurse  atlas=Common/SpriteAtlas/Kit\nbone root\nslot body  bone=root  attach=body\nskin default\n  body  body  region=Heart\n");
        Assert.True(f.Pack().Ok);
        var assets = PackedAssets.OpenPackaged(new PackedContent(f.Out));
        // Points the static libraries at these bundles; the Find calls below depend on it.
        assets.UseForAnimation();

        var clip = Engine.Animation.ClipLibrary.Find("Common/Motion/Wink")!.Find("wink")!;
        Assert.Equal(["Kit:Dot", "Kit:Heart"], clip.Tracks[0].SpriteNames!);
        // Identity, not equality: the animation lookup and the direct one must hand out one shared
        // sprite.
        Assert.Same(assets.GetSprite("Kit", "Dot"), Engine.Animation.ClipLibrary.FindSprite("Kit:Dot"));
        var rig = Engine.Rigs.RigLibrary.Find("Common/Roles/Nurse")!;
        var region = Assert.IsType<Engine.Rigs.RegionAttachment>(rig.DefaultSkin!.Entries[0].Attachment);
        Assert.Same(assets.GetSprite("Kit", "Heart"), region.Sprite);
        // A second lookup returns the rig already built, not a fresh parse.
        Assert.Same(rig, Engine.Rigs.RigLibrary.Find("Common/Roles/Nurse"));

        // Other bundles of the same files, read by another game: their rig draws from their own pages, and the first
        // bundles, used again, give their own rig back.
        var other = PackedAssets.OpenPackaged(new PackedContent(f.Out));
        // Moves the static libraries over to the second set, so the same path now yields a
        // different rig.
        other.UseForAnimation();
        var otherRig = Engine.Rigs.RigLibrary.Find("Common/Roles/Nurse")!;
        Assert.Same(other.GetSprite("Kit", "Heart"), Assert.IsType<Engine.Rigs.RegionAttachment>(otherRig.DefaultSkin!.Entries[0].Attachment).Sprite);
        Assert.NotSame(assets.GetSprite("Kit", "Heart"), other.GetSprite("Kit", "Heart"));
        assets.UseForAnimation();
        Assert.Same(rig, Engine.Rigs.RigLibrary.Find("Common/Roles/Nurse"));
        // An unknown sprite and a name without a colon both give null and do not throw.
        Assert.Null(assets.FindSprite("Kit:Nope"));
        Assert.Null(assets.FindSprite("NoColon"));
    }

    [Fact]
    public void TemplatesFromSeveralBundlesBuildWithTheirSpritesAndUses()
    {
        using var f = ContentFixture.Sample();
        // Badge lives in the prefabs bundle and draws from the Kit atlas bundle, so building Board
        // below reaches across three bundles.
        f.Write("Common/Prefabs/Badge.tpl", "ui Badge  size=100x40\n  sprite Star  sprite=Kit:Heart\n  text Label  text=Hi\n");
        // Map2 is left out of the game's package: only the server has its bundle.
        f.Write("Maps/Map2/Board.tpl", "ui Board\n  use Common/Prefabs/Badge First  Label.text=Yes\n  use Common/Prefabs/Badge Second  y=50\n");
        Assert.True(f.Pack().Ok);
        var content = new PackedContent(f.Out);

        // The server's folder holds Map2 as well, which Board needs.
        var server = PackedAssets.OpenServer(content, "v1_2_0");
        var board = server.Instantiate("Maps/Map2/Board");
        // Label.text=Yes overrides the first copy alone; the second keeps the template's own "Hi",
        // so an override must not leak into the shared template.
        Assert.Equal("Yes", board.Find("First/Label")!.GetComponent<Label>()!.Text);
        Assert.Equal("Hi", board.Find("Second/Label")!.GetComponent<Label>()!.Text);
        var star = board.Find("Second/Star")!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal("Heart", star.Name);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0), star.Pivot);
        // Atlases are read once: every copy shows the very same sprite.
        Assert.Same(star, board.Find("First/Star")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(server.GetAtlas("Kit"), server.GetAtlas("Kit"));
        // Each call builds a new tree, so changing one board leaves the other as it was.
        Assert.NotSame(board, server.Instantiate("Maps/Map2/Board"));

        // One entry built on its own through the same resolver.
        var bundle = server.OpenBundle("mycommon/prefabs.ab")!;
        // Here the entry is named within its bundle, without the folder path, and server.Templates
        // resolves what the template refers to.
        var badge = AssetLoaders.LoadTemplate(bundle, "Badge", server.Templates)!;
        // Comes from size=100x40 in the template.
        Assert.Equal(new System.Numerics.Vector2(100, 40), badge.RectTransform!.SizeDelta);
        // A missing entry gives null here, whereas Instantiate throws for a path it cannot
        // resolve, as the shipped set shows below.
        Assert.Null(AssetLoaders.LoadTemplate(bundle, "Nothing", server.Templates));

        var packaged = PackedAssets.OpenPackaged(content);
        // Badge does load from the shipped set, so the failure that follows is down to Board's
        // missing bundle and not to the set as a whole.
        Assert.NotNull(packaged.Instantiate("Common/Prefabs/Badge"));
        var e = Assert.Throws<ContentException>(() => packaged.Instantiate("Maps/Map2/Board"));
        Assert.Contains("unknown template", e.Message);
    }

    [Fact]
    public void TheKitButtonLoadsWithItsLabel()
    {
        // Looks the classes up by name, so the test compiles without them and is reported as
        // skipped, not failed.
        Assert.SkipWhen(ComponentTypes.Find("Button") is null || ComponentTypes.Find("Image") is null, "the button and image classes are not in this build yet");
        // The real content folder is packed into a temporary folder, which the finally block
        // removes even when an assertion fails.
        var root = Directory.CreateTempSubdirectory("bedside-kit-").FullName;
        try
        {
            Assert.True(new Packer(Path.Combine(Verbs.VerbOptions.RepoRoot, "content"), root).Run().Ok);
            var assets = PackedAssets.OpenPackaged(new PackedContent(root));
            var button = assets.Instantiate("Common/Kit/ButtonGreen");
            // A missing Label node or component ends up as null here, so the next line reports it
            // as a failed assertion and not as a null reference.
            var label = button.Find("Label")?.GetComponent<Label>();
            Assert.NotNull(label);
            // The style comes from the shared sheet, read through the same bundles.
            Assert.Equal(Color.FromHex("#2f7d3a"), label.OutlineColor);
            // Matched by type name, in keeping with the lookup by name above.
            Assert.Contains(button.Components, c => c.GetType().Name == "Button");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
