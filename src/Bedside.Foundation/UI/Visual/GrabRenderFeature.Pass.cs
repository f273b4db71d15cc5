using Bedside.Engine;
using MyFramework;

namespace Bedside.Game.UI.Visual;

public sealed partial class GrabRenderFeature
{
    /// <summary>The copy itself: sizes the target, copies into it and publishes it.</summary>
    public sealed class CustomRenderPass
    {
        public const string mProfilerTag = "Custom Grab";

        private readonly BoxFilter? mSamplingMat;
        private GrabDownsampling mDownsampling = GrabDownsampling.None;
        private string _name = "_GrabTexture";
        private RenderTexture? _temporary;
        private RenderTexture? _own;

        public CustomRenderPass(BoxFilter? material) => mSamplingMat = material;

        public Texture? source { get; private set; }

        /// <summary>The texture the last copy went to.</summary>
        public RenderTexture? Published { get; private set; }

        /// <summary>The copy's texture between <see cref="Configure"/> and <see cref="FrameCleanup"/>; null otherwise.</summary>
        public RenderTexture? destination { get; private set; }

        public void Setup(Texture sourceImage, string destinationName, GrabDownsampling downsampling)
        {
            source = sourceImage;
            _name = destinationName;
            mDownsampling = downsampling;
        }

        /// <summary>Picks the copy's size from the camera image: a half or a quarter, without smoothing at full size.</summary>
        public void Configure(int width, int height)
        {
            var (w, h) = mDownsampling switch
            {
                GrabDownsampling.Bilinear2x => (width / 2, height / 2),
                GrabDownsampling.Box4x or GrabDownsampling.Bilinear4x => (width / 4, height / 4),
                _ => (width, height),
            };
            w = Math.Max(1, w);
            h = Math.Max(1, h);
            var rt = Temporary(w, h);
            rt.Smooth = mDownsampling != GrabDownsampling.None;
            destination = rt;
        }

        public void Execute(DrawContext context)
        {
            if (mSamplingMat is null)
            {
                Log.Error($"missing material. {nameof(CustomRenderPass)} render pass will not execute");
                return;
            }
            if (source is not { } src || destination is not { } dst)
                return;
            if (mDownsampling == GrabDownsampling.Box4x)
                mSamplingMat.Apply(context, src, dst);
            else
                context.Blit(src, new Rect(0, 0, src.Width, src.Height), dst, Color.Clear);
            Published = dst;
            GrabTextures.Set(_name, dst);
        }

        /// <summary>Gives the copy's texture back; what was drawn in it stays readable for the rest of the frame.</summary>
        public void FrameCleanup()
        {
            if (destination is null)
                return;
            if (RenderTextureFactory.Instance is { } factory && destination == _temporary)
                factory.Destroy(destination);
            destination = null;
        }

        internal void Release()
        {
            if (_own is not null)
            {
                GrabTextures.Remove(_name, _own);
                _own.Release();
            }
            _own = null;
        }

        // From the game's texture factory when it runs; otherwise the pass keeps one texture of its own.
        private RenderTexture Temporary(int w, int h)
        {
            if (RenderTextureFactory.Instance is { } factory && factory.Create(_name, w, h, 0) is { } pooled)
            {
                _temporary = pooled;
                return pooled;
            }
            _temporary = null;
            if (_own is null || _own.IsReleased)
                _own = new RenderTexture(_name, w, h);
            else if (_own.Width != w || _own.Height != h)
                _own.Resize(w, h);
            return _own;
        }
    }
}
