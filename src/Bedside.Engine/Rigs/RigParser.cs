/*
 * Turns the text of a rig into a RigData in one pass over its lines, then checks attachment names.
 * Parse reads the header, hands top-level bone and slot lines to their own methods, and opens a
 * skin or an anim whose indented lines go to ParseAttachment or ParseTimeline. Bones and slots are
 * looked up at once, so they must stand above the lines naming them; attachment names wait in a
 * pending list until the last line is read. No state outlives a call, and the first fault throws,
 * so a half-built rig is never returned.
 */
using System.Numerics;
using Bedside.Engine.Animation;
using Bedside.Engine.Templates;

namespace Bedside.Engine.Rigs;

/// <summary>Reads a rig file (see docs/content.md); faults carry file and line.</summary>
public static class RigParser
{
    /// <summary>
    /// The file argument only labels faults. TextRigSource keeps a rig after this returns, so a
    /// text that throws is not kept there, and RigLibrary.Find logs the exception and answers null.
    /// </summary>
    public static RigData Parse(string text, string file)
    {
        var lines = ContentText.Read(text, file);
        if (lines.Count == 0 || lines[0].Head != "rig" || lines[0].Level != 0)
            throw new ContentException(file, lines.Count == 0 ? 1 : lines[0].Number, "a rig file starts with 'rig NAME atlas=PATH'");
        var head = lines[0];
        if (head.Words.Length < 2)
            throw head.Fault("the rig needs a name");
        var data = new RigData(head.Words[1]) { AtlasName = head.Option("atlas") ?? "" };
        Skin? skin = null;
        RigAnimation? anim = null;

        // Attachment names are checked at the end, so that skins may follow the slots and clips naming them.
        var pending = new List<(ContentLine Line, int Slot, string Name)>();
        for (var i = 1; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Level == 0)
            {
                // A top-level line closes whatever block was open, so at most one of skin and anim
                // is set, and the indented lines below can tell by that which kind they are.
                skin = null;
                anim = null;
                switch (line.Head)
                {
                    case "bone":
                        ParseBone(data, line);
                        break;
                    case "slot":
                        var slot = ParseSlot(data, line);
                        // A slot without attach= has no name to check and starts out empty in the
                        // setup pose.
                        if (slot.AttachmentName is { } shown)
                            pending.Add((line, slot.Index, shown));
                        break;
                    case "skin":
                        skin = new Skin(Name(line, "skin"));
                        if (data.FindSkin(skin.Name) is not null)
                            throw line.Fault($"skin '{skin.Name}' is defined twice");
                        data.AddSkin(skin);
                        break;
                    case "anim":
                        anim = new RigAnimation(Name(line, "anim"));
                        if (data.FindAnimation(anim.Name) is not null)
                            throw line.Fault($"animation '{anim.Name}' is defined twice");
                        if (line.Option("length") is { } length)
                            anim.Duration = ContentText.Number(line, length, "length");
                        data.AddAnimation(anim);
                        break;
                    default:
                        throw line.Fault($"expected bone, slot, skin or anim, found '{line.Head}'");
                }
                continue;
            }
            // Reads as "wrong level, or no open block": an indented line under a bone or a slot is
            // refused here, as is one nested deeper within a skin.
            if (line.Level != 1 || skin is null && anim is null)
                throw line.Fault("only the lines of a skin or an anim are indented, by two spaces");
            if (skin is not null)
                ParseAttachment(data, skin, line);
            else
                ParseTimeline(data, anim!, line, pending);
        }
        // Each entry kept the line that used the name, so a fault found this late still points at
        // the slot or timeline to correct.
        foreach (var (line, slot, name) in pending)
        {
            if (!AnySkinHas(data, slot, name))
                throw line.Fault($"no skin has an attachment '{name}' in slot '{data.Slots[slot].Name}'");
        }
        return data;
    }

    /// <summary>
    /// One skin holding the name is enough, whichever skin it is. A region=none attachment counts
    /// too, since it is stored as an object and not as null.
    /// </summary>
    private static bool AnySkinHas(RigData data, int slot, string name)
    {
        foreach (var s in data.Skins)
        {
            if (s.GetAttachment(slot, name) is not null)
                return true;
        }
        return false;
    }

    private static string Name(ContentLine line, string what)
    {
        if (line.Words.Length < 2)
            throw line.Fault($"{what} needs a name");
        return line.Words[1];
    }

    /// <summary>
    /// The parent is looked up before the bone is added, so a bone cannot name itself or a later
    /// one, and the first bone cannot name any. Skeleton relies on parents coming before children:
    /// it links the bones and computes world transforms in a single forward pass.
    /// </summary>
    private static void ParseBone(RigData data, ContentLine line)
    {
        var name = Name(line, "bone");
        BoneData? parent = null;
        if (line.Option("parent") is { } p)
            parent = data.FindBone(p) ?? throw line.Fault($"parent bone '{p}' is not defined above");
        else if (data.Bones.Count > 0)
            throw line.Fault($"bone '{name}' needs a parent: only the first bone is the root");
        if (data.FindBone(name) is not null)
            throw line.Fault($"bone '{name}' is defined twice");
        Known(line, 2, "parent", "pos", "rot", "scale", "length");
        // Added first so that the new bone's own values serve as the defaults for options left
        // out.
        var b = data.AddBone(name, parent);
        (b.Position, b.Rotation, b.Scale) = Placement(line, b.Position, b.Rotation, b.Scale);
        if (line.Option("length") is { } length)
            b.Length = ContentText.Number(line, length, "length");
    }

    /// <summary>The pos=, rot= and scale= of a bone or an attachment; an option left out keeps the value given.</summary>
    private static (Vector2 Position, float Rotation, Vector2 Scale) Placement(ContentLine line, Vector2 position, float rotation, Vector2 scale)
    {
        if (line.Option("pos") is { } p)
            position = ContentText.Pair(line, p, "pos");
        if (line.Option("rot") is { } r)
            rotation = ContentText.Number(line, r, "rot");
        if (line.Option("scale") is { } s)
            scale = ContentText.Pair(line, s, "scale", uniform: true);
        return (position, rotation, scale);
    }

    /// <summary>
    /// Slots are drawn in their order in the rig data, the first at the back. The slot is returned
    /// so that Parse can queue its attachment name for the final check.
    /// </summary>
    private static SlotData ParseSlot(RigData data, ContentLine line)
    {
        var name = Name(line, "slot");
        var boneName = line.Option("bone") ?? throw line.Fault($"slot '{name}' needs bone=BONE");
        var bone = data.FindBone(boneName) ?? throw line.Fault($"slot '{name}' is on an unknown bone '{boneName}'");
        if (data.FindSlot(name) is not null)
            throw line.Fault($"slot '{name}' is defined twice");
        Known(line, 2, "bone", "attach", "color");
        var s = data.AddSlot(name, bone);
        s.AttachmentName = line.Option("attach");
        if (line.Option("color") is { } c)
            s.Color = ContentText.Colour(line, c, "color");
        return s;
    }

    private static void ParseAttachment(RigData data, Skin skin, ContentLine line)
    {
        if (line.Words.Length < 3)
            throw line.Fault("an attachment is 'SLOT NAME region=REGION ...'");
        // The line's first word is the slot itself, not a keyword, and the second is the
        // attachment's name within that slot.
        var slot = data.FindSlot(line.Words[0]) ?? throw line.Fault($"unknown slot '{line.Words[0]}'");
        var name = line.Words[1];
        Known(line, 2, "region", "pos", "rot", "scale", "size", "color");
        var region = line.Option("region") ?? throw line.Fault($"attachment '{name}' needs region=REGION (or region=none)");
        if (region == "none")
        {
            // An explicit empty entry differs from leaving the name out: Skeleton.GetAttachment
            // falls back to the default skin only on null, so this lets a skin hide what the
            // default skin would show.
            skin.SetAttachment(slot.Index, name, new EmptyAttachment(name));
            return;
        }
        // Only the region's name is stored here; TextRigSource has the sprites looked up after
        // parsing, through ResolveRegions.
        var a = new RegionAttachment(name, region);
        (a.Position, a.Rotation, a.Scale) = Placement(line, a.Position, a.Rotation, a.Scale);
        if (line.Option("size") is { } size)
            a.Size = ContentText.Size(line, size, "size");
        if (line.Option("color") is { } c)
            a.Color = ContentText.Colour(line, c, "color");
        skin.SetAttachment(slot.Index, name, a);
    }

    /// <summary>
    /// Targets are stored as indices into the rig's bones or slots, and times and values run in
    /// parallel, one element per key.
    /// </summary>
    private static void ParseTimeline(RigData data, RigAnimation anim, ContentLine line, List<(ContentLine, int, string)> pending)
    {
        if (line.Head == "event")
        {
            // Event lines have their own form, so they leave before the word count and key checks
            // meant for timelines.
            var e = ClipParser.ParseEvent(line);
            anim.AddEvent(new RigEvent(e.Time, e.Name, e.Argument));
            return;
        }
        if (line.Words.Length < 4 || line.Head is not ("bone" or "slot"))
            throw line.Fault("a timeline is 'bone BONE rotate|translate|scale TIME=VALUE ...' or 'slot SLOT attach|color TIME=VALUE ...'");
        var targetName = line.Words[1];
        var property = line.Words[2];
        var keys = ContentText.Keys(line, 3);
        var times = new float[keys.Count];
        var values = new Vector4[keys.Count];
        for (var i = 0; i < keys.Count; i++)
            times[i] = keys[i].Time;
        var curve = ContentText.Curve(line);
        if (line.Head == "bone")
        {
            var bone = data.FindBoneIndex(targetName);
            if (bone < 0)
                throw line.Fault($"unknown bone '{targetName}'");
            var kind = property switch
            {
                "rotate" => RigTimelineKind.Rotate,
                "translate" => RigTimelineKind.Translate,
                "scale" => RigTimelineKind.Scale,
                _ => throw line.Fault($"a bone keys rotate, translate or scale, not '{property}'"),
            };
            for (var i = 0; i < keys.Count; i++)
            {
                // Each kind is packed into one Vector4: a rotation uses X alone, a translation or
                // scale X and Y. Rotate keys 0=0 1=90 give times 0 and 1 with X values 0 and 90.
                values[i] = kind switch
                {
                    RigTimelineKind.Rotate => new Vector4(ContentText.Number(line, keys[i].Value, "rotation"), 0, 0, 0),
                    RigTimelineKind.Translate => new Vector4(ContentText.Pair(line, keys[i].Value, "translation"), 0, 0),
                    _ => new Vector4(ContentText.Pair(line, keys[i].Value, "scale", uniform: true), 0, 0),
                };
            }
            anim.AddTimeline(new RigTimeline(kind, bone, times, values, curve));
            return;
        }
        var slot = data.FindSlotIndex(targetName);
        if (slot < 0)
            throw line.Fault($"unknown slot '{targetName}'");
        switch (property)
        {
            case "attach":
                var names = new string?[keys.Count];
                for (var i = 0; i < keys.Count; i++)
                {
                    // The word none becomes a null name, meaning an empty slot, and needs no
                    // check. Keys 0=cap 1=none give the names "cap" and null, and only "cap" joins
                    // the pending list.
                    names[i] = keys[i].Value == "none" ? null : keys[i].Value;
                    if (names[i] is { } n)
                        pending.Add((line, slot, n));
                }
                // Names cannot be blended, so the curve is Step whatever the line gave; the values
                // stay zero and the names array carries the keys.
                anim.AddTimeline(new RigTimeline(RigTimelineKind.Attachment, slot, times, values, KeyCurve.Step, names));
                break;
            case "color":
                for (var i = 0; i < keys.Count; i++)
                {
                    var c = ContentText.Colour(line, keys[i].Value, "colour");
                    values[i] = new Vector4(c.R, c.G, c.B, c.A);
                }
                anim.AddTimeline(new RigTimeline(RigTimelineKind.Color, slot, times, values, curve));
                break;
            default:
                throw line.Fault($"a slot keys attach or color, not '{property}'");
        }
    }

    /// <summary>
    /// Refuses misspelt options, which would otherwise be passed over silently. Checking starts at
    /// word index first, past the names, and compares the part before '=', with case mattering:
    /// pos=3,4 is checked as "pos", while a word without '=' or starting with it is compared whole.
    /// </summary>
    private static void Known(ContentLine line, int first, params string[] keys)
    {
        for (var i = first; i < line.Words.Length; i++)
        {
            var w = line.Words[i];
            var eq = w.IndexOf('=');
            var key = eq > 0 ? w[..eq] : w;
            if (Array.IndexOf(keys, key) < 0)
                throw line.Fault($"unknown option '{key}' (expected {string.Join(", ", keys)})");
        }
    }
}
