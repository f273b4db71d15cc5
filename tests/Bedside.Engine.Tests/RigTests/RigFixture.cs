/*
 * Supplies the rig tests with one shared rig text, an atlas that has its regions, and a short way
 * to read what a slot shows. Data parses the text and binds it to a new Atlas, so a test gets
 * objects of its own to change. Many expected values elsewhere are worked out from the numbers in
 * Person, so changing a key, position or region there shifts them.
 */
using System.Numerics;
using Bedside.Engine.Rigs;

namespace Bedside.Engine.Tests.RigTests;

/// <summary>A small person rig and an atlas of plain regions to dress it.</summary>
internal static class RigFixture
{
    public const string Person = """
        # arm of 10, hand 5 further along it
        rig Person  atlas=People
        bone root
        bone arm   parent=root  pos=10,0
        bone hand  parent=arm   pos=5,0
        slot body  bone=root  attach=body
        slot hair  bone=root  attach=hair
        slot hat   bone=root
        slot glove bone=hand  attach=glove
        skin default
          body  body   region=body  pos=0,20
          glove glove  region=glove
        skin hair/1
          hair  hair   region=hair1  pos=0,40  rot=10
        skin hair/2
          hair  hair   region=hair2  pos=0,41
          hat   hat    region=cap
        skin shirt/1
          body  body   region=shirt1  pos=0,21
        anim wave  length=1
          bone arm rotate  0=0  1=90
          bone hand scale  0=1  1=2
          slot glove attach  0=glove  0.5=none
          slot body color  0=#ffffff  1=#ffffff00
          event 0.25 lift
          event 0.75 drop
        anim walk
          bone root translate  0=0,0  0.5=0,4  1=0,0
          event 0 step
        """;

    /// <summary>
    /// Fails the calling test at once if Person names a region that Atlas lacks, rather than
    /// leaving an empty sprite to be found later.
    /// </summary>
    public static RigData Data()
    {
        var data = RigParser.Parse(Person, "Person.rig");
        var missing = data.BindAtlas(Atlas());
        Assert.Empty(missing);
        return data;
    }

    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("People");
        var texture = new Texture("people", 64, 64);
        var x = 0;
        // Person does not use hair1_red. It is there for tests that repaint an attachment with
        // another region.
        foreach (var name in new[] { "body", "glove", "hair1", "hair2", "cap", "shirt1", "hair1_red" })
        {
            // Heights grow with x so that no two regions share a size: body is 8 by 4, hair1 at x
            // = 16 is 8 by 6, and hair1_red at x = 48 is 8 by 10.
            atlas.Add(new Sprite(name, texture, new Rect(x, 0, 8, 4 + x / 8)));
            x += 8;
        }
        return atlas;
    }

    /// <summary>
    /// Reads the sprite's name and not the attachment's, because hair/1 and hair/2 both call theirs
    /// "hair". An empty slot gives "-", and an unknown slot name fails.
    /// </summary>
    public static string AttachmentOf(Skeleton s, string slot) =>
        s.FindSlot(slot)!.Attachment is RegionAttachment r ? r.Sprite!.Name : "-";
}
