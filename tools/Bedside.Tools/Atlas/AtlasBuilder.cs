using System.Xml;
using Bedside.Engine.Assets;
using Bedside.Tools.Pack;
using StbImageSharp;

namespace Bedside.Tools.Atlas;

/// <summary>Packs one atlas folder into pages and a sprite table, as bundle entries.</summary>
public static class AtlasBuilder
{
    private sealed record Picture(string Name, int Width, int Height, byte[] Rgba, float PixelsPerUnit, int Line)
    {
        /// <summary>Where the texels kept lie in the whole picture, and its whole size; all 0 when kept whole.</summary>
        public (int X, int Y, int FullWidth, int FullHeight) Trim { get; init; }
    }

    /// <param name="folder">the atlas folder on disk</param>
    /// <param name="display">how faults name the folder</param>
    public static Dictionary<string, byte[]>? Build(string folder, string display, List<PackFault> faults)
    {
        var atlasName = Path.GetFileName(folder.TrimEnd('/', '\\'));
        var optionsFile = Path.Combine(folder, "atlas.txt");
        var optionsDisplay = display + "/atlas.txt";
        var before = faults.Count;
        var options = AtlasOptions.Parse(File.ReadAllText(optionsFile), optionsDisplay, faults);

        var pictures = new List<Picture>();
        var files = Directory.GetFiles(folder).OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var ext = Path.GetExtension(file).ToLowerInvariant();
            var name = Path.GetFileNameWithoutExtension(file);
            var fileDisplay = display + "/" + Path.GetFileName(file);
            var sprite = options.Sprites.GetValueOrDefault(name);
            try
            {
                if (ext == ".svg")
                {
                    var scale = sprite?.Scale ?? options.Scale;
                    var (w, h, rgba, _, _) = SvgRasterizer.Draw(File.ReadAllText(file), scale);
                    pictures.Add(new Picture(name, w, h, rgba, scale, 1));
                }
                else if (ext == ".png")
                {
                    var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
                    pictures.Add(new Picture(name, image.Width, image.Height, image.Data, 1f, 1));
                }
            }
            catch (XmlException e)
            {
                faults.Add(new PackFault(fileDisplay, Math.Max(1, e.LineNumber), "malformed SVG: " + e.Message));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or IOException)
            {
                faults.Add(new PackFault(fileDisplay, 1, (ext == ".png" ? "unreadable PNG: " : "") + e.Message));
            }
        }

        foreach (var (name, s) in options.Sprites)
            if (!pictures.Exists(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)))
                faults.Add(new PackFault(optionsDisplay, s.Line, $"no sprite \"{name}\" in this atlas"));
        if (pictures.Count == 0)
            faults.Add(new PackFault(optionsDisplay, 1, "the atlas holds no SVG or PNG"));
        if (faults.Count > before)
            return null;
        for (var i = 0; i < pictures.Count; i++)
        {
            var o = options.Sprites.GetValueOrDefault(pictures[i].Name);
            // Slices are cut from the whole picture and an inset counts from its edge: those stay whole.
            if (o is null || (o.Inset == 0 && o.Border.All(x => x == 0)))
                pictures[i] = Trimmed(pictures[i]);
        }

        // Pictures of the same texels (a machine's looks that do not change with its state, a face two heads share)
        // take one place on the page, each keeping its own name, pivot and trim.
        var first = FirstOfSameTexels(pictures);
        var placed = Enumerable.Range(0, pictures.Count).Where(i => first[i] == i).ToList();
        Placement[] places;
        List<(int Width, int Height)> pages;
        try
        {
            var unique = placed.ConvertAll(i => (pictures[i].Name, pictures[i].Width, pictures[i].Height));
            var (uniquePlaces, packed) = SkylinePacker.Pack(unique, options.PageSize, options.Padding);
            pages = packed;
            var placeOf = new Dictionary<int, Placement>();
            for (var k = 0; k < placed.Count; k++)
                placeOf[placed[k]] = uniquePlaces[k];
            places = Enumerable.Range(0, pictures.Count).Select(i => placeOf[first[i]]).ToArray();
        }
        catch (InvalidOperationException e)
        {
            faults.Add(new PackFault(optionsDisplay, 1, e.Message));
            return null;
        }

        var pixels = pages.ConvertAll(p => new byte[p.Width * p.Height * 4]);
        var table = new SpriteTable { Name = atlasName };
        for (var i = 0; i < pages.Count; i++)
            table.Pages.Add(i == 0 ? atlasName + ".png" : $"{atlasName}_{i}.png");
        for (var i = 0; i < pictures.Count; i++)
        {
            var pic = pictures[i];
            var at = places[i];
            var pageWidth = pages[at.Page].Width;
            var dest = pixels[at.Page];
            for (var row = 0; row < pic.Height; row++)
                pic.Rgba.AsSpan(row * pic.Width * 4, pic.Width * 4).CopyTo(dest.AsSpan(((at.Y + row) * pageWidth + at.X) * 4));

            var o = options.Sprites.GetValueOrDefault(pic.Name) ?? new SpriteOptions(0);
            var b = new int[4];
            for (var k = 0; k < 4; k++)
                b[k] = (int)MathF.Round(o.Border[k] * pic.PixelsPerUnit);
            if (b[0] + b[2] >= pic.Width || b[1] + b[3] >= pic.Height)
                if (b[0] + b[1] + b[2] + b[3] > 0)
                    faults.Add(new PackFault(optionsDisplay, o.Line, $"the borders of \"{pic.Name}\" leave no middle part"));
            var inset = o.Inset;
            if (inset > 0 && (2 * inset >= pic.Width || 2 * inset >= pic.Height || b.Any(x => x > 0)))
                faults.Add(new PackFault(optionsDisplay, o.Line, $"\"{pic.Name}\" is {pic.Width}x{pic.Height} texels: an inset of {inset} leaves nothing, or it has borders"));
            var t = pic.Trim;
            table.Sprites.Add(new SpriteRecord(pic.Name, at.Page, at.X + inset, at.Y + inset, pic.Width - 2 * inset, pic.Height - 2 * inset,
                o.PivotX, o.PivotY, b[0], b[1], b[2], b[3], pic.PixelsPerUnit, t.X, t.Y, t.FullWidth, t.FullHeight));
        }
        if (faults.Count > before)
            return null;
        table.Sprites.Sort((a, c) => string.CompareOrdinal(a.Name, c.Name));

        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < pages.Count; i++)
            entries[table.Pages[i]] = PngWriter.Write(pages[i].Width, pages[i].Height, pixels[i]);
        entries[atlasName + AssetLoaders.AtlasExtension] = System.Text.Encoding.UTF8.GetBytes(table.ToJson());
        return entries;
    }

    /// <summary>For each picture, the first of the pictures of its size and texels (itself where it is the first).</summary>
    private static int[] FirstOfSameTexels(List<Picture> pictures)
    {
        var first = new int[pictures.Count];
        var byHash = new Dictionary<(int, int, int), List<int>>();
        for (var i = 0; i < pictures.Count; i++)
        {
            var pic = pictures[i];
            var hash = new HashCode();
            hash.AddBytes(pic.Rgba);
            var key = (pic.Width, pic.Height, hash.ToHashCode());
            first[i] = i;
            if (!byHash.TryGetValue(key, out var same))
                byHash[key] = same = [];
            foreach (var j in same)
            {
                if (pic.Rgba.AsSpan().SequenceEqual(pictures[j].Rgba))
                {
                    first[i] = j;
                    break;
                }
            }
            if (first[i] == i)
                same.Add(i);
        }
        return first;
    }

    /// <summary>
    /// The picture cut to the box of its texels that show (alpha above 0), with the clear ring of one texel round
    /// them that filtering reads where the picture has it, so that the part drawn gives the same pixels as the whole.
    /// A picture with nothing to cut stays as it is; one with nothing showing keeps a single clear texel.
    /// </summary>
    private static Picture Trimmed(Picture pic)
    {
        int x0 = pic.Width, y0 = pic.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < pic.Height; y++)
        {
            var row = pic.Rgba.AsSpan(y * pic.Width * 4, pic.Width * 4);
            for (var x = 0; x < pic.Width; x++)
            {
                if (row[x * 4 + 3] == 0)
                    continue;
                (x0, x1) = (Math.Min(x0, x), Math.Max(x1, x));
                (y0, y1) = (Math.Min(y0, y), Math.Max(y1, y));
            }
        }
        if (x1 < 0)
            (x0, y0, x1, y1) = (0, 0, 0, 0);
        else
            (x0, y0, x1, y1) = (Math.Max(0, x0 - 1), Math.Max(0, y0 - 1), Math.Min(pic.Width - 1, x1 + 1), Math.Min(pic.Height - 1, y1 + 1));
        var (w, h) = (x1 - x0 + 1, y1 - y0 + 1);
        if (w == pic.Width && h == pic.Height)
            return pic;
        var rgba = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
            pic.Rgba.AsSpan(((y0 + row) * pic.Width + x0) * 4, w * 4).CopyTo(rgba.AsSpan(row * w * 4));
        return pic with { Width = w, Height = h, Rgba = rgba, Trim = (x0, y0, pic.Width, pic.Height) };
    }
}
