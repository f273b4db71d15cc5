/*
 * Converts the text of a template property to the type a member needs, reporting text that does
 * not fit as a ContentException with the property's file, line and key. Parse picks the conversion
 * by target type: numbers, vectors, enums and colours come from the text alone, while sprites,
 * textures, fonts and other assets are looked up by name through the resolver or the font library.
 * Anchor and Margin stand beside it for layout shorthands that yield several values at once.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine.Text;

namespace Bedside.Engine.Templates;

/// <summary>Turns the written values of templates into the types of the members they set.</summary>
public static class TemplateValues
{
    /// <summary>
    /// Keeps '.' as the decimal point whatever the machine's culture, since ',' separates the
    /// numbers of a vector.
    /// </summary>
    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    /// <summary>Members naming another object of the tree by path rather than holding a value (interfaces name a component).</summary>
    public static bool IsReference(Type t) => t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t) || t.IsInterface;

    public static T Parse<T>(TemplateProperty p, ITemplateResolver? resolver) => (T)Parse(typeof(T), p.Value, p, resolver)!;

    /// <summary>
    /// The order of the tests matters: value types and strings are settled before the general
    /// "none" test, and the asset lookup at the end takes whatever type is left. The text comes
    /// from v, while p supplies the place and wording of errors.
    /// </summary>
    public static object? Parse(Type type, string v, TemplateProperty p, ITemplateResolver? resolver)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // For a nullable type, empty text and "none" mean null before the inner type is tried, so
        // they win even over an enum member named None.
        if (underlying is not null)
            return v.Length == 0 || v == "none" ? null : Parse(underlying, v, p, resolver);
        // Strings are taken as written, so an empty value stays an empty string and "none" stays
        // the word.
        if (type == typeof(string))
            return v;
        if (type == typeof(bool))
        {
            if (string.Equals(v, "true", StringComparison.OrdinalIgnoreCase))
                return true;
            if (string.Equals(v, "false", StringComparison.OrdinalIgnoreCase))
                return false;
            throw Bad(p, "true or false");
        }
        // Text outside the type's range fails like text that is no number: 3000000000 is refused
        // for an int but fits a long.
        if (type == typeof(int))
            return int.TryParse(v, NumberStyles.Integer, s_invariant, out var i) ? i : throw Bad(p, "a whole number");
        if (type == typeof(long))
            return long.TryParse(v, NumberStyles.Integer, s_invariant, out var l) ? l : throw Bad(p, "a whole number");
        if (type == typeof(float))
            return Number(v, p);
        if (type == typeof(double))
            return double.TryParse(v, NumberStyles.Float, s_invariant, out var d) ? d : throw Bad(p, "a number");
        if (type.IsEnum)
            return Enum(type, v, p);
        if (type == typeof(Vector2))
            return Vector2Of(v, p);
        if (type == typeof(Vector3))
        {
            var n = Numbers(v, p, 2, 3);
            // Z may be left out and is then 0: "4,5" gives (4, 5, 0).
            return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0);
        }
        if (type == typeof(Vector4))
        {
            var n = Numbers(v, p, 4, 4);
            return new Vector4(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(Color))
            return Color.TryParse(v, out var c) ? c : throw Bad(p, "a colour #rrggbb or #rrggbbaa");
        if (type == typeof(Sprite))
            return SpriteOf(v, p, resolver);
        // From here on the types name assets, for which empty text or "none" clears the member
        // instead of being looked up.
        if (v.Length == 0 || v == "none")
            return null;
        if (typeof(Texture).IsAssignableFrom(type))
            return resolver?.GetTexture(v) ?? throw new ContentException(p.File, p.LineNumber, $"unknown texture '{v}'");
        // The resolver's fonts come before the library's, so a name known to both gives the
        // resolver's. Without a resolver the library alone is asked.
        if (type == typeof(Font))
            return resolver?.GetFont(v) ?? FontLibrary.Current.FindFont(v) ?? throw new ContentException(p.File, p.LineNumber, $"unknown font '{v}'");
        if (type == typeof(FontChain))
            return FontLibrary.Current.Contains(v) ? FontLibrary.Current.Get(v) : throw new ContentException(p.File, p.LineNumber, $"unknown font '{v}'");
        // Without a resolver this fails for each name, as nothing else can supply the asset.
        return resolver?.GetAsset(type, v)
            ?? throw new ContentException(p.File, p.LineNumber, $"'{p.Key}' takes a {type.Name}, and '{v}' is none that can be found");
    }

    /// <summary>Anchor presets, or four fractions "minx,miny,maxx,maxy".</summary>
    public static (Vector2 Min, Vector2 Max) Anchor(TemplateProperty p)
    {
        // Fractions of the parent, with y rising from 0 at the bottom to 1 at the top. Equal Min
        // and Max pin the rectangle to a point; where they differ on an axis, it stretches along
        // that axis.
        Vector2 V(float x, float y) => new(x, y);
        switch (p.Value)
        {
            case "center": return (V(0.5f, 0.5f), V(0.5f, 0.5f));
            case "top": return (V(0.5f, 1), V(0.5f, 1));
            case "bottom": return (V(0.5f, 0), V(0.5f, 0));
            case "left": return (V(0, 0.5f), V(0, 0.5f));
            case "right": return (V(1, 0.5f), V(1, 0.5f));
            case "top-left": return (V(0, 1), V(0, 1));
            case "top-right": return (V(1, 1), V(1, 1));
            case "bottom-left": return (V(0, 0), V(0, 0));
            case "bottom-right": return (V(1, 0), V(1, 0));
            case "stretch": return (V(0, 0), V(1, 1));
            case "stretch-h": return (V(0, 0.5f), V(1, 0.5f));
            case "stretch-v": return (V(0.5f, 0), V(0.5f, 1));
            case "stretch-top": return (V(0, 1), V(1, 1));
            case "stretch-bottom": return (V(0, 0), V(1, 0));
            case "stretch-left": return (V(0, 0), V(0, 1));
            case "stretch-right": return (V(1, 0), V(1, 1));
        }
        if (p.Value.Contains(','))
        {
            var n = Numbers(p.Value, p, 4, 4);
            return (V(n[0], n[1]), V(n[2], n[3]));
        }
        throw Bad(p, "an anchor preset (center, top, top-left, stretch, ...) or minx,miny,maxx,maxy");
    }

    /// <summary>Insets from a stretched rectangle's edges: "all", "horizontal,vertical" or "left,top,right,bottom".</summary>
    public static (float Left, float Top, float Right, float Bottom) Margin(TemplateProperty p)
    {
        // Numbers lets three through, and the switch then refuses them. "8,4" gives left and right
        // 8, top and bottom 4.
        var n = Numbers(p.Value, p, 1, 4);
        return n.Length switch
        {
            1 => (n[0], n[0], n[0], n[0]),
            2 => (n[0], n[1], n[0], n[1]),
            4 => (n[0], n[1], n[2], n[3]),
            _ => throw Bad(p, "one, two or four numbers"),
        };
    }

    private static Vector2 Vector2Of(string v, TemplateProperty p)
    {
        // "WxH" for sizes, "x,y" for everything else.
        var x = v.IndexOf('x');
        // "320x200" splits at index 3 into 320 and 200. A comma rules out the size form, and a
        // leading 'x' has no width, so both go on to the x,y form.
        if (x > 0 && !v.Contains(','))
        {
            if (float.TryParse(v.AsSpan(0, x), NumberStyles.Float, s_invariant, out var w)
                && float.TryParse(v.AsSpan(x + 1), NumberStyles.Float, s_invariant, out var h))
                return new Vector2(w, h);
            throw Bad(p, "a size WxH");
        }
        var parts = v.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, s_invariant, out var a)
            && float.TryParse(parts[1], NumberStyles.Float, s_invariant, out var b))
            return new Vector2(a, b);
        throw Bad(p, "x,y or a size WxH");
    }

    /// <summary>
    /// Float parsing can yield infinity or NaN, from "1e40" or "NaN" for instance, and the finite
    /// test refuses both.
    /// </summary>
    private static float Number(string v, TemplateProperty p) =>
        float.TryParse(v, NumberStyles.Float, s_invariant, out var f) && float.IsFinite(f) ? f : throw Bad(p, "a number");

    /// <summary>
    /// Returns as many numbers as were written, between min and max inclusive, so callers with a
    /// range must check the length before indexing.
    /// </summary>
    private static float[] Numbers(string v, TemplateProperty p, int min, int max)
    {
        var parts = v.Split(',');
        if (parts.Length < min || parts.Length > max)
            throw Bad(p, min == max ? $"{min} numbers separated by commas" : $"{min} to {max} numbers separated by commas");
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // Split keeps empty parts, so "1,,2" fails here instead of passing as two numbers.
            // Blanks around a number are accepted.
            if (!float.TryParse(parts[i], NumberStyles.Float, s_invariant, out result[i]) || !float.IsFinite(result[i]))
                throw Bad(p, min == max ? $"{min} numbers separated by commas" : $"{min} to {max} numbers separated by commas");
        }
        return result;
    }

    private static object Enum(Type type, string v, TemplateProperty p)
    {
        // "middle-center" and "MiddleCenter" alike; numbers are not accepted, so a typo cannot pass as a value.
        var plain = v.Replace("-", "").Replace("_", "");
        // Matching against the declared names, rather than parsing the text directly, is what
        // keeps numbers and comma-joined names out.
        foreach (var name in System.Enum.GetNames(type))
        {
            if (string.Equals(name, plain, StringComparison.OrdinalIgnoreCase))
                return System.Enum.Parse(type, name);
        }
        throw Bad(p, $"one of {string.Join(", ", System.Enum.GetNames(type))}");
    }

    private static Sprite? SpriteOf(string v, TemplateProperty p, ITemplateResolver? resolver)
    {
        if (v.Length == 0 || v == "none")
            return null;
        // The last colon splits, so an atlas name may itself hold colons: "a:b:c" asks for the
        // sprite "c" in "a:b". Both sides must be non-empty.
        var colon = v.LastIndexOf(':');
        if (colon <= 0 || colon == v.Length - 1)
            throw Bad(p, "a sprite Atlas:name");
        return resolver?.GetSprite(v[..colon], v[(colon + 1)..])
            ?? throw new ContentException(p.File, p.LineNumber, $"unknown sprite '{v}'");
    }

    private static ContentException Bad(TemplateProperty p, string expected) =>
        new(p.File, p.LineNumber, $"{p.Key}={p.Value}: expected {expected}");
}
