using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// Scenery that seldom changes (a floor of many tiles) drawn once into a picture the size of the screen, which is then
/// shown as one quad for as long as nothing of it changes: a software rasteriser pays for every pixel of every quad,
/// and hundreds of overlapping tiles fill the screen several times over. The members are the sprite renderers below
/// this object, drawn in the picture in the order the cameras would draw them, in this renderer's place of the order.
/// The picture is drawn again when a member changes (sprite, place, colour, order, or enabled at all), when the view
/// or the screen's size changes, and until the host has drawn it. Drawn into a texture other than the screen (a
/// capture of the camera), the members are drawn as they are.
/// </summary>
public sealed class CachedLayer : Renderer
{
    private readonly List<SpriteRenderer> _members = new();
    private Look[] _looks = new Look[64];
    private Stamp[] _stamps = new Stamp[64];
    private int _lookCount = -1;
    private Entry[] _order = new Entry[64];
    private int _orderVersion = -1;
    private Scene? _scene;
    private RenderTexture? _picture;
    private Matrix3x2 _view;
    private Color? _backdrop;
    private int _markedFrame = -1;

    // The frame the members drawn in the picture were marked with when it was last drawn, and the last frame the
    // picture showed them in: a member whose own frame is the first counts as drawn in the second.
    private int _paintedFrame = -1;

    // Whether a member may draw otherwise than at the last look (its renderer, its world matrix or a page changed),
    // and the count of texture touches then.
    private bool _mayHaveChanged = true;
    private bool _alwaysLook;
    private int _textureTouches;

    private static int s_membershipVersion;

    /// <summary>Counts the changes of any renderer's layer, so that whatever lists the renderers left to the cameras knows when to list them again.</summary>
    internal static int MembershipVersion => Volatile.Read(ref s_membershipVersion);

    internal static void MembershipChanged() => Interlocked.Increment(ref s_membershipVersion);

    /// <summary>A member's renderer or transform says it may look otherwise now.</summary>
    internal void MemberMayHaveChanged() => _mayHaveChanged = true;

    /// <summary>The frame a member counts as drawn in, from the frame it was last marked with.</summary>
    internal int ShownFrame(int own) => own == _paintedFrame ? _markedFrame : own;

    /// <summary>The sprite renderers drawn into the picture, in the order the scene enabled them.</summary>
    public IReadOnlyList<SpriteRenderer> Members => _members;

    /// <summary>The picture of the members, once drawn.</summary>
    public RenderTexture? Picture => _picture;

    /// <summary>How many times the members were drawn into the picture.</summary>
    public int Repaints { get; private set; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _scene = SceneObject.Scene;
        _scene?.Register(this);
        _orderVersion = -1;
    }

    protected internal override void OnDisable()
    {
        _scene?.Unregister(this);
        base.OnDisable();
        Let();
        _scene = null;
    }

    protected internal override void OnDestroy()
    {
        Let();
        _picture?.Release();
        _picture = null;
    }

    /// <summary>Gives the members back to the cameras.</summary>
    private void Let()
    {
        Release();
        _members.Clear();
        Array.Clear(_stamps);
        _lookCount = -1;
        _orderVersion = -1;
    }

    /// <summary>
    /// Takes the sprite renderers enabled below this object as members, when renderers came or went since the last
    /// time. The draw system calls it before the cameras sort what they draw, so that a member is never drawn twice.
    /// </summary>
    internal void Gather(Scene scene)
    {
        if (_orderVersion == scene.OrderVersion)
            return;
        _orderVersion = scene.OrderVersion;
        Release();
        _members.Clear();
        _alwaysLook = false;
        var all = scene.Registered<Renderer>();
        var root = Transform;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is SpriteRenderer s && s.CachedIn is null && IsBelow(s.Transform, root))
            {
                s.CachedIn = this;
                _members.Add(s);
                // A transform tells one layer; another with a renderer of the same object looks at its members
                // every frame.
                var t = s.Transform;
                if (t.LookWatcher is null)
                    t.LookWatcher = this;
                else if (t.LookWatcher != this)
                    _alwaysLook = true;
            }
        }
        _mayHaveChanged = true;
        // The looks are kept: the picture is drawn again only if the members now draw anything else.
    }

    /// <summary>
    /// Gives the members back to the cameras, with the frames they count as drawn in, and stops listening to their
    /// transforms.
    /// </summary>
    private void Release()
    {
        SettleShown();
        for (var i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            if (m.CachedIn != this)
                continue;
            m.CachedIn = null;
            if (m.Transform.LookWatcher == this)
                m.Transform.LookWatcher = null;
        }
    }

    /// <summary>
    /// Gives the members shown since the picture was drawn the last frame it showed them as their own, before their
    /// frames are set or read otherwise: those marked with that frame are the ones the picture shows next.
    /// </summary>
    private void SettleShown()
    {
        if (_paintedFrame == _markedFrame)
            return;
        for (var i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            if (m.CachedIn == this && m.OwnDrawnFrame == _paintedFrame)
                m.LastDrawnFrame = _markedFrame;
        }
        _paintedFrame = _markedFrame;
    }

    private static bool IsBelow(Transform t, Transform root)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p == root)
                return true;
        }
        return false;
    }

    public override void Draw(DrawContext context)
    {
        var list = context.List;
        if (list.CurrentTarget is not null || list.Width <= 0 || list.Height <= 0)
        {
            DrawMembers(context);
            return;
        }
        // On a screen just cleared to an opaque colour the picture starts from that colour and replaces the screen
        // whole, which draws exactly what the members would have drawn over it.
        var pass = list.Passes[^1];
        Color? backdrop = pass.Start == list.Count && pass.ClearColor is { } c && c.A >= 1f ? c : null;
        var view = context.View;
        var changed = _picture is null || _picture.IsReleased || _picture.Width != list.Width || _picture.Height != list.Height
            || view != _view || backdrop != _backdrop;
        // The members' looks are taken in each frame one of them may have changed in, so that the next frame compares
        // with this one.
        changed |= TakeLooks();
        if (changed)
        {
            if (_picture is null || _picture.IsReleased)
                _picture = new RenderTexture(SceneObject.Name + " picture", list.Width, list.Height) { Smooth = false };
            else if (_picture.Width != list.Width || _picture.Height != list.Height)
                _picture.Resize(list.Width, list.Height);
            _picture.ContentVersion++;
            _view = view;
            _backdrop = backdrop;
        }
        var picture = _picture!;
        if (picture.HostContentVersion != picture.ContentVersion)
        {
            list.BeginTarget(picture, backdrop ?? Color.Clear);
            DrawMembers(context);
            list.EndTarget();
            Repaints++;
            _markedFrame = FrameClock.Current?.FrameCount ?? 0;
            _paintedFrame = _markedFrame;
        }
        else
        {
            MarkDrawn();
        }

        var state = context.State;
        context.View = Matrix3x2.Identity;
        if (backdrop is not null)
            context.State = state with { Blend = BlendMode.Opaque };
        // The quad is given y up; the screen's rows run down from its top.
        var whole = new Rect(0, 0, picture.Width, picture.Height);
        context.DrawQuad(picture, whole, whole, Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, picture.Height, 0), Color.White);
        context.View = view;
        context.State = state;
    }

    /// <summary>The members in view, in the cameras' order: layer, order, depth (farther first), then enabling.</summary>
    private void DrawMembers(DrawContext context)
    {
        SettleShown();
        var view = context.View;
        var viewRect = ViewRect(view, context.List);
        if (_order.Length < _members.Count)
            _order = new Entry[Math.Max(_members.Count, _order.Length * 2)];
        var n = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            var bounds = m.Bounds;
            if ((bounds.Width > 0 || bounds.Height > 0) && !viewRect.Overlaps(bounds))
                continue;
            _order[n++] = new Entry(m.SortingLayerRank, m.SortingOrder, m.Transform.WorldMatrix.M43, i);
        }
        var span = _order.AsSpan(0, n);
        span.Sort();
        var state = context.State;
        var alpha = context.Alpha;
        var frame = FrameClock.Current?.FrameCount ?? 0;
        foreach (var e in span)
        {
            var m = _members[e.Sequence];
            m.LastDrawnFrame = frame;
            context.View = view;
            context.State = state;
            context.Alpha = alpha;
            try
            {
                m.Draw(context);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing {m}");
            }
        }
        context.View = view;
        context.State = state;
        context.Alpha = alpha;
    }

    /// <summary>
    /// The members in view when the picture was drawn count as drawn while it shows them: those marked with the frame
    /// it was drawn in read this one (see <see cref="ShownFrame"/>).
    /// </summary>
    private void MarkDrawn() => _markedFrame = FrameClock.Current?.FrameCount ?? 0;

    /// <summary>The scene rectangle a view shows of the whole target.</summary>
    private static Rect ViewRect(Matrix3x2 view, DrawList list)
    {
        if (!Matrix3x2.Invert(view, out var inverse))
            return new Rect(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue);
        var w = list.CurrentTarget?.Width ?? list.Width;
        var h = list.CurrentTarget?.Height ?? list.Height;
        var a = Vector2.Transform(Vector2.Zero, inverse);
        var b = Vector2.Transform(new Vector2(w, h), inverse);
        var c = Vector2.Transform(new Vector2(w, 0), inverse);
        var d = Vector2.Transform(new Vector2(0, h), inverse);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// Takes what each member draws; true when anything differs from the last frame's. A member whose renderer,
    /// transform and page are at the versions of the last frame draws as it did, and its look is not taken again.
    /// </summary>
    private bool TakeLooks()
    {
        var n = _members.Count;
        var touches = Texture.Touches;
        if (!_mayHaveChanged && !_alwaysLook && touches == _textureTouches && _lookCount == n)
            return false;
        // Told before a member's next change, whatever this walk finds.
        _mayHaveChanged = false;
        _textureTouches = touches;
        var changed = _lookCount != n;
        if (_looks.Length < n)
        {
            var size = Math.Max(n, _looks.Length * 2);
            Array.Resize(ref _looks, size);
            Array.Resize(ref _stamps, size);
            changed = true;
        }
        for (var i = 0; i < n; i++)
        {
            var m = _members[i];
            var page = m.Sprite?.Texture;
            var stamp = new Stamp(m, m.LookVersion, m.Transform.CurrentVersion(), page, page?.Version ?? 0);
            if (stamp == _stamps[i])
                continue;
            _stamps[i] = stamp;
            var look = Look.Of(m);
            if (!changed && !look.Equals(_looks[i]))
                changed = true;
            _looks[i] = look;
        }
        // Members gone let go of their renderers.
        if (_lookCount > n)
            Array.Clear(_stamps, n, _lookCount - n);
        _lookCount = n;
        return changed;
    }

    /// <summary>The versions a member's look was last taken at.</summary>
    private readonly record struct Stamp(SpriteRenderer? Renderer, int Look, int Transform, Texture? Page, int PageVersion);

    /// <summary>All that decides the items a sprite renderer draws.</summary>
    private readonly record struct Look(
        Sprite? Sprite,
        Texture? Page,
        Rect Region,
        int TextureVersion,
        Matrix4x4 World,
        Color Color,
        Vector2 Size,
        float Fill,
        int Order,
        int Layer,
        int Flags
    )
    {
        public static Look Of(SpriteRenderer r) =>
            new(
                r.Sprite,
                r.Sprite?.Texture,
                r.Sprite?.Region ?? default,
                r.Sprite?.Texture.Version ?? 0,
                r.Transform.WorldMatrix,
                r.Color,
                r.Size,
                r.FillAmount,
                r.SortingOrder,
                r.SortingLayerRank,
                (r.FlipX ? 1 : 0) | (r.FlipY ? 2 : 0) | (r.Grey ? 4 : 0) | ((int)r.DrawMode << 3) | ((int)r.FillMethod << 5)
            );
    }

    private readonly record struct Entry(int Layer, int Order, float Z, int Sequence) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => DrawSystem.DrawOrder(Layer, Order, Z, Sequence, other.Layer, other.Order, other.Z, other.Sequence);
    }
}
