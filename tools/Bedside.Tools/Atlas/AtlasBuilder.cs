using System.Xml;
using Bedside.Engine.Assets;
using Bedside.Tools.Pack;
using StbImageSharp;

namespace Bedside.Tools.Atlas;

/// <summary>Packs one atlas folder into pages and a sprite table, as bundle entries.</summary>
public static class AtlasBuilder
{
    private sealed record Picture(string Name, int Width, int Height, byte[] Rgba, float PixelsPerUnit, int Line);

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

        Placement[] places;
        List<(int Width, int Height)> pages;
        try
        {
            (places, pages) = ShelfPacker.Pack(pictures.ConvertAll(p => (p.Name, p.Width, p.Height)), options.PageSize, options.Padding);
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
            table.Sprites.Add(new SpriteRecord(pic.Name, at.Page, at.X + inset, at.Y + inset, pic.Width - 2 * inset, pic.Height - 2 * inset,
                o.PivotX, o.PivotY, b[0], b[1], b[2], b[3], pic.PixelsPerUnit));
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
}
