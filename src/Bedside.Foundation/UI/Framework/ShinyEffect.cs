using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// A highlight that sweeps across a UI image: a soft bright band, drawn additively and clipped to the image's own
/// shape, whose place runs from the left edge (0) to the right edge (1). Code adds it to an image and moves
/// <see cref="m_Location"/> (a tween, or a clip track "ShinyEffect.m_Location"). The image becomes a mask for this,
/// so children of the image are clipped to it too.
/// </summary>
public sealed class ShinyEffect : Component
{
    public float m_Location { get; set; }
    public float m_Width { get; set; } = 0.25f;
    public float m_Softness { get; set; } = 1f;
    public float m_Brightness { get; set; } = 1f;
    public float m_Rotation { get; set; }
    public float m_Highlight { get; set; } = 1f;
    public float m_HighlightThreshold { get; set; }
    public float m_HighlightSoftFactor { get; set; }
    public Color m_ShinyColor { get; set; } = Color.White;

    private Image? image;
    private Sprite? _sprite;
    private ShineBand? _band;

    /// <summary>The image's sprite in its atlas texture: min u, min v, width and height, 0..1.</summary>
    public Vector4 spriteRect { get; private set; }

    protected override void Start() => Initialize();

    private void Initialize()
    {
        image = GetComponent<Image>();
        _sprite = image?.Sprite;
        if (image is null || _sprite is null)
            return;
        spriteRect = RectOf(_sprite);
        if (GetComponent<Mask>() is null)
            AddComponent<Mask>().ShowMaskGraphic = true;
        if (_band is null)
        {
            var o = new SceneObject("Shine", ui: true);
            o.Transform.SetParent(Transform, false);
            UIRoot.Stretch(o.RectTransform!);
            o.AddComponent<LayoutElement>().IgnoreLayout = true;
            _band = o.AddComponent<ShineBand>();
            _band.Effect = this;
            _band.RaycastTarget = false;
        }
    }

    protected override void Update()
    {
        if (image is not null && !ReferenceEquals(image.Sprite, _sprite))
            Initialize();
    }

    /// <summary>Where a sprite lies in its texture, as fractions of the texture's size.</summary>
    public static Vector4 RectOf(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Region;
        return t.Width <= 0 || t.Height <= 0 ? Vector4.Zero : new Vector4(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
    }

    /// <summary>The band itself; it draws nothing of its own rectangle but the sweep.</summary>
    public sealed class ShineBand : Graphic
    {
        // The soft edge is drawn as steps of falling brightness on both sides of the band's core.
        private const int SoftSteps = 4;

        public ShinyEffect? Effect { get; set; }

        public override void DrawGraphic(DrawContext context)
        {
            if (Effect is not { } e || e.m_Width <= 0 || e.m_Brightness <= 0)
                return;
            var rect = RectTransform.Rect;
            var width = rect.Width * e.m_Width;
            var x = rect.XMin - width + (rect.Width + 2 * width) * Math.Clamp(e.m_Location, 0, 1);
            var height = rect.Height * 2;
            var centre = new Vector3(x, rect.Center.Y, 0);
            var world = Matrix4x4.CreateRotationZ(e.m_Rotation * MathF.PI / 180) * Matrix4x4.CreateTranslation(centre) * RectTransform.WorldMatrix;
            var saved = context.State;
            context.State = saved with { Blend = BlendMode.Additive };
            var colour = e.m_ShinyColor;
            var strength = e.m_Brightness * e.m_Highlight * colour.A;
            var soft = Math.Clamp(e.m_Softness, 0, 1);
            var core = width * (1 - soft * 0.8f);
            Draw(context, world, core, height, colour, strength);
            for (var i = 1; i <= SoftSteps && soft > 0; i++)
            {
                var w = core + (width - core) * i / SoftSteps;
                Draw(context, world, w, height, colour, strength * (1 - (float)i / (SoftSteps + 1)) / SoftSteps);
            }
            context.State = saved;
        }

        private static void Draw(DrawContext context, Matrix4x4 world, float width, float height, Color colour, float strength)
        {
            var white = Texture.White;
            var c = new Color(colour.R * strength, colour.G * strength, colour.B * strength, strength);
            context.DrawQuad(white, new Rect(0, 0, white.Width, white.Height), new Rect(-width / 2, -height / 2, width, height), world, c);
        }
    }
}
