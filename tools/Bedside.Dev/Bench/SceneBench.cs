using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Text;

namespace Bedside.Dev.Bench;

/// <summary>
/// A busy scene of the size a level shows: 400 sprites that move every frame and 40 outlined labels that ride along,
/// over a camera at the UI reference size. Stepping it builds the draw list each frame; a host, if there is one,
/// draws it.
/// </summary>
public sealed class SceneBench
{
    public const int SpriteCount = 400;
    public const int LabelCount = 40;

    private readonly Renderer[] _renderers = new Renderer[SpriteCount + LabelCount];
    private readonly Wander[] _wanderers = new Wander[SpriteCount + LabelCount];

    private sealed class Wander : Component
    {
        public float Phase;
        public Vector3 Home;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            var d = Drift(Phase);
            Transform.LocalPosition = Home + new Vector3(d.X, d.Y, 0);
        }
    }

    public SceneBench(EngineLoop loop, FontLibrary fonts)
    {
        Loop = EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();
        FontLibrary.Current = fonts;
        Camera = new SceneObject("camera").AddComponent<Camera>();
        // 768 pixels over 2 x 3.84 units: 100 pixels a unit.
        Camera.OrthographicSize = 3.84f;

        var pixels = new byte[64 * 64 * 4];
        Array.Fill(pixels, (byte)200);
        var texture = new Texture("bench", 64, 64, pixels);
        var random = new Random(7);
        for (var i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject($"sprite{i}");
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite($"s{i % 8}", texture, new Rect(0, 0, 64, 64), pixelsPerUnit: 100);
            r.SortingOrder = i % 7;
            var w = o.AddComponent<Wander>();
            w.Home = new Vector3((float)(random.NextDouble() * 12 - 6), (float)(random.NextDouble() * 7 - 3.5), 0);
            w.Phase = i * 0.1f;
            _renderers[i] = r;
            _wanderers[i] = w;
        }
        for (var i = 0; i < LabelCount; i++)
        {
            var o = new SceneObject($"label{i}");
            var label = o.AddComponent<WorldLabel>();
            label.Text = i % 2 == 0 ? $"+{10 * i} coins" : $"病人 {i}";
            label.FontSize = 0.3f;
            label.OutlineWidth = 0.03f;
            label.SortingOrder = 10;
            var w = o.AddComponent<Wander>();
            w.Home = new Vector3((float)(random.NextDouble() * 12 - 6), (float)(random.NextDouble() * 7 - 3.5), 0);
            w.Phase = i * 0.37f;
            _renderers[SpriteCount + i] = label;
            _wanderers[SpriteCount + i] = w;
        }
    }

    public EngineLoop Loop { get; }

    public Camera Camera { get; }

    /// <summary>Where a mover stands off its home at a phase, in scene units.</summary>
    public static Vector2 Drift(float phase) => new(MathF.Cos(phase) * 0.6f, MathF.Sin(phase * 1.3f) * 0.3f);

    /// <summary>The sprites, then the labels, in the order they were made (and so enabled).</summary>
    public ReadOnlySpan<Renderer> Renderers => _renderers;

    /// <summary>The home (scene units) and the current phase of the mover that carries renderer <paramref name="index"/>.</summary>
    public (Vector2 Home, float Phase) Mover(int index)
    {
        var w = _wanderers[index];
        return (new Vector2(w.Home.X, w.Home.Y), w.Phase);
    }

    /// <summary>The game's fonts from a content folder's Fonts: the Latin face first, the others as its fall-backs.</summary>
    public static FontLibrary LoadFonts(string contentDir)
    {
        var files = Directory.GetFiles(Path.Combine(contentDir, "Fonts"), "*.ttf");
        Array.Sort(files, StringComparer.Ordinal);
        var fonts = new Font[files.Length];
        for (var i = 0; i < files.Length; i++)
            fonts[i] = Font.FromFile(files[i]);
        var library = new FontLibrary();
        library.Register(FontLibrary.DefaultName, fonts);
        return library;
    }
}
