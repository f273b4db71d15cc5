/*
 * Builds the shared scene parts for the visual tests: a parsed rig with its atlas, cameras,
 * sprites, and a world with the default engine systems. UsePackedContent fills the static asset
 * and font entry points, so tests that show text or packed assets call it before they create their
 * objects. Assets and fonts are loaded once and reused by later tests, while rigs, cameras and
 * worlds are made anew on every call.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Rigs;
using Bedside.Engine.Text;
using Bedside.Game.Showcase;
using Bedside.Game.Tests.Core;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.UI.Visual;

/// <summary>Small pieces the visual tests share: a dressed-up rig, plain sprites, a camera and the packed content.</summary>
internal static class VisualFixture
{
    // Two hair skins by number, head and body families by order, a cap, a shadow slot and two clips.
    public const string RigText = """
        rig Tester  atlas=Parts
        bone root
        bone head  parent=root  pos=0,20
        slot shadow  bone=root  attach=shadow
        slot body    bone=root  attach=body
        slot head    bone=head  attach=head
        slot hair    bone=head  attach=hair
        slot cap     bone=head  attach=cap
        skin default
          shadow  shadow  region=shadow
          body    body    region=body_plain
          head    head    region=head_a
          hair    hair    region=bald
          cap     cap     region=none
        skin hair/1
          hair    hair    region=hair_1
        skin hair/2
          hair    hair    region=hair_2
        skin head/1
          head    head    region=head_a
        skin head/2
          head    head    region=head_b
        skin body/sky
          body    body    region=body_sky
        skin body/rose
          body    body    region=body_rose
        skin body/mint
          body    body    region=body_mint
        skin cap/nurse
          cap     cap     region=cap_nurse
        anim idle_1  length=1
          bone head rotate  0=0  0.5=10  1=0
        anim lie_3  length=2
          bone root rotate  0=-60
        anim wave  length=0.5
          bone head rotate  0=0  0.5=20
        """;

    /// <summary>
    /// Parses RigText and binds it to an atlas made on the spot, so every caller gets data of its
    /// own. The twelve regions are 8 by 8 squares side by side, from x = 0 to x = 88, and end at 96
    /// within the 128 wide texture.
    /// </summary>
    public static RigData Rig()
    {
        var data = RigParser.Parse(RigText, "Tester.rig");
        var atlas = new SpriteAtlas("Parts");
        var texture = new Texture("parts", 128, 16);
        var x = 0;
        foreach (var name in new[] { "shadow", "body_plain", "head_a", "head_b", "bald", "hair_1", "hair_2", "body_sky", "body_rose", "body_mint", "cap_nurse", "none" })
        {
            atlas.Add(new Sprite(name, texture, new Rect(x, 0, 8, 8)));
            x += 8;
        }
        // Fails the calling test if the binding reports anything, so the names above have to be
        // kept in step with the regions used in RigText.
        Assert.Empty(data.BindAtlas(atlas));
        return data;
    }

    /// <summary>A camera at the origin that sees 20 units up and down, so that rigs near it count as drawn.</summary>
    public static Camera Camera(float size = 20)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Four bytes per pixel, all left at zero: an 8 by 8 texture gets 256 bytes.
    /// </summary>
    public static Texture Solid(string name, int w, int h) => new(name, w, h, new byte[w * h * 4]);

    public static SpriteRenderer Sprite(string name, Vector3 at, float width, float height, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null)
            o.Transform.SetParent(parent, false);
        // Set after the parent, so attaching the object can't alter the position the caller asked
        // for.
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, Solid(name, (int)width, (int)height), new Rect(0, 0, width, height));
        return r;
    }

    /// <summary>
    /// Starts looking at the test's output folder and throws when nothing is found, so a missing
    /// content folder shows up here with its path and not later as a null reference.
    /// </summary>
    public static PackedContent Content() =>
        PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content above " + AppContext.BaseDirectory);

    /// <summary>The packed content as the game reads it: assets through the resource front, rigs and fonts ready.</summary>
    public static void UsePackedContent()
    {
        var content = Content();
        // Assets are opened by the first caller and kept, as the property is static. The two steps
        // below run on every call, so they hold even after a test that set up animation or fonts
        // differently.
        if (ResMgr.Assets is null)
            ResMgr.Assets = PackedAssets.OpenPackaged(content);
        ResMgr.Assets.UseForAnimation();
        FontLibrary.Current = s_fonts ??= BootFonts.Load(Path.Combine(content.PackagedFolder, "Fonts"));
    }

    /// <summary>
    /// Filled by the first UsePackedContent call, so the font files are read once for all tests
    /// that need them.
    /// </summary>
    private static FontLibrary? s_fonts;

    /// <summary>
    /// The caller owns the world and has to dispose it; the tests do so with a using declaration.
    /// </summary>
    public static CoreWorld World()
    {
        var w = new CoreWorld();
        EngineSystems.AddDefaults(w.Loop);
        return w;
    }
}
