/*
 * Turns the text of a clip file into an AnimationClipSet in one forward pass. Parse walks the
 * lines that ContentText.Read has split into words: a line at level 0 opens a clip, and a line at
 * level 1 adds an event or a track to the clip opened last. ParseEvent and ParseTrack read one
 * line each and keep no state, so the current clip is what links the lines. A malformed line
 * throws, so a caller gets a whole set or none. Tracks carry only names and numbers; TrackBinding
 * ties them to scene objects later.
 */
using System.Numerics;
using Bedside.Engine.Templates;

namespace Bedside.Engine.Animation;

/// <summary>Reads a clip file (see docs/content.md) into a clip set; faults carry file and line.</summary>
public static class ClipParser
{
    public static AnimationClipSet Parse(string text, string file, string? name = null)
    {
        var set = new AnimationClipSet(name ?? Path.GetFileNameWithoutExtension(file));
        AnimationClip? clip = null;
        // Line number of each clip's header, kept so that the length check after the loop can
        // still point at it.
        var lines = new Dictionary<AnimationClip, int>();
        foreach (var line in ContentText.Read(text, file))
        {
            if (line.Level == 0)
            {
                if (line.Head != "clip")
                    throw line.Fault($"expected 'clip NAME', found '{line.Head}'");
                if (line.Words.Length < 2)
                    throw line.Fault("a clip needs a name");
                clip = new AnimationClip(line.Words[1]) { Loop = line.Flag("loop"), IsDefault = line.Flag("default") };
                // Looked up before the clip is added below, as it would otherwise find itself.
                if (set.Find(clip.Name) is not null)
                    throw line.Fault($"clip '{clip.Name}' is defined twice");
                var length = line.Option("length");
                if (length is not null)
                    clip.Length = ContentText.Number(line, length, "length");
                // Words from the third on must be known options. "length=" may be in any letter
                // case here, "loop" and "default" only in lower case.
                foreach (var w in line.Words.AsSpan(2))
                {
                    if (!w.StartsWith("length=", StringComparison.OrdinalIgnoreCase) && w is not ("loop" or "default"))
                        throw line.Fault($"unknown clip option '{w}'");
                }
                set.Add(clip);
                lines[clip] = line.Number;
                continue;
            }
            // A level 1 line before the first clip has no owner, and deeper levels have no meaning
            // in this format.
            if (clip is null || line.Level != 1)
                throw line.Fault("tracks and events belong indented under a clip line");
            if (line.Head == "event")
                clip.AddEvent(ParseEvent(line));
            else
                clip.AddTrack(ParseTrack(line));
        }
        // Without a length there is no point to wrap at; Keyframes.Passed would treat such a clip
        // as not looping.
        foreach (var c in set.Clips)
        {
            if (c.Length <= 0 && c.Loop)
                throw new ContentException(file, lines[c], $"looping clip '{c.Name}' has no length");
        }
        return set;
    }

    /// <summary>
    /// Words are counted after quotes are resolved, so a TEXT with spaces must be quoted to stay
    /// one word: event 0.5 say "hello there" has four words. Without TEXT the event carries null.
    /// </summary>
    internal static ClipEvent ParseEvent(ContentLine line)
    {
        if (line.Words.Length < 3 || line.Words.Length > 4)
            throw line.Fault("an event is 'event TIME NAME [TEXT]'");
        var t = ContentText.Number(line, line.Words[1], "event time");
        if (t < 0)
            throw line.Fault("event time is negative");
        return new ClipEvent(t, line.Words[2], line.Words.Length == 4 ? line.Words[3] : null);
    }

    private static ClipTrack ParseTrack(ContentLine line)
    {
        if (line.Words.Length < 3)
            throw line.Fault("a track is 'PATH PROPERTY TIME=VALUE ...'");
        // An empty path is how ClipTrack names the animator's own object; TrackBinding.Bind maps
        // it to the root.
        var path = line.Words[0] == "." ? "" : line.Words[0];
        var propText = line.Words[1];
        string? component = null, member = null;
        ClipProperty property;
        var dot = propText.IndexOf('.');
        // "Door.Speed" splits at its first dot into component "Door" and member "Speed"; whether
        // they exist is found out only when the track is bound. With a leading dot the text goes
        // to the switch and is refused as unknown.
        if (dot > 0)
        {
            property = ClipProperty.Member;
            component = propText[..dot];
            member = propText[(dot + 1)..];
        }
        else
        {
            property = propText.ToLowerInvariant() switch
            {
                "pos" => ClipProperty.Position,
                "x" => ClipProperty.X,
                "y" => ClipProperty.Y,
                "scale" => ClipProperty.Scale,
                "rot" => ClipProperty.Rotation,
                "size" => ClipProperty.Size,
                "color" => ClipProperty.Color,
                "alpha" => ClipProperty.Alpha,
                "active" => ClipProperty.Active,
                "sprite" => ClipProperty.Sprite,
                _ => throw line.Fault($"unknown property '{propText}' (pos, x, y, scale, rot, size, color, alpha, active, sprite or Component.Member)"),
            };
        }
        // Throws when there is no key or the times do not rise, so the arrays below meet what
        // ClipTrack's constructor and the binary search in Keyframes.KeyAt need.
        var keys = ContentText.Keys(line, 2);
        var times = new float[keys.Count];
        var values = new Vector4[keys.Count];
        string[]? sprites = property == ClipProperty.Sprite ? new string[keys.Count] : null;
        var width = 1;
        var curve = ContentText.Curve(line);
        for (var i = 0; i < keys.Count; i++)
        {
            var (t, v) = keys[i];
            times[i] = t;
            switch (property)
            {
                case ClipProperty.Position:
                    values[i] = ContentText.Numbers(line, v, "position", 2, 3, false, out var n);
                    // One key with three numbers widens the whole track, and its two-number keys
                    // then count as z = 0: "0=1,2 1=3,4,5" moves z from 0 to 5.
                    width = Math.Max(width, n);
                    break;
                case ClipProperty.Scale:
                    values[i] = ContentText.Numbers(line, v, "scale", 2, 3, true, out var m);
                    // A single uniform number also reports a count of 2, so "2" ends as 2,2,1 and
                    // depth keeps its neutral scale.
                    if (m == 2)
                        values[i].Z = 1;
                    width = 3;
                    break;
                case ClipProperty.Size:
                    values[i] = ContentText.Numbers(line, v, "size", 2, 2, false, out _);
                    break;
                case ClipProperty.Color:
                    var c = ContentText.Colour(line, v, "colour");
                    values[i] = new Vector4(c.R, c.G, c.B, c.A);
                    break;
                case ClipProperty.Active:
                    values[i] = new Vector4(ContentText.Bool(line, v, "active") ? 1 : 0);
                    break;
                case ClipProperty.Sprite:
                    // Only the form is checked here; the sprite itself is looked up when the track
                    // is bound. The key's vector stays zero, as the name carries the content.
                    if (!v.Contains(':'))
                        throw line.Fault($"sprite '{v}' is not Atlas:sprite");
                    sprites![i] = v;
                    break;
                // Just these two lower-case words are flags here. Other text falls to the default
                // case and must be a number, so a member key may be "1" but not "on".
                case ClipProperty.Member when v is "true" or "false":
                    values[i] = new Vector4(v == "true" ? 1 : 0);
                    break;
                default:
                    values[i] = new Vector4(ContentText.Number(line, v, propText));
                    break;
            }
        }
        return new ClipTrack(path, property, times, values, curve)
        {
            SpriteNames = sprites,
            ComponentName = component,
            MemberName = member,
            Width = width,
        };
    }
}
